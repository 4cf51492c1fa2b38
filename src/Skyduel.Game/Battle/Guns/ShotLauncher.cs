using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>Launches one pooled bullet and tells the linked device where it is predicted to strike.</summary>
internal static class ShotLauncher
{
    public static Bullet Launch(in BulletData bulletData, Vector2 position, HitPrediction prediction)
    {
        var bullet = BulletPool.GetBullet(bulletData.Effect);
        var t = bullet.Transform;
        t.Position = new Vector3(position, t.Position.Z);
        bullet.StartMoving(bulletData);
        var targetId = prediction.Predict(position, bulletData.Direction, bulletData.ShooterId);
        DataSender.SendEvent(MessageType.Create, ObjectType.Bullet, bulletData.ShooterId, targetId);
        return bullet;
    }
}
