using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>Two drawn bullets per reported shot, above and below the copy's axis (the double-shot ability).</summary>
public sealed class DoubleAvatarShot : Behaviour, IAvatarShotVariant
{
    private readonly float _bulletStartOffset = 0.1f;
    private readonly float _bulletVerticalOffset = 0.2f;
    private AvatarMuzzle? _muzzle;

    // Made when the copy first wakes, so that its first shot in battle builds nothing.
    protected override void Awake() => _muzzle = new AvatarMuzzle(World.Physics);

    public void Shot(BulletData bulletData, int targetID)
    {
        _muzzle ??= new AvatarMuzzle(World.Physics);
        AudioManager.Instance?.ShotPlane();
        var position = Transform.Position2D;
        var ahead = position + bulletData.Direction * _bulletStartOffset;
        var up = Transform.Up * _bulletVerticalOffset;
        var upper = ahead + up;
        var lower = ahead - up;
        if (targetID != SingleAvatarShot.NO_TARGET)
        {
            if (AvatarMuzzle.TryTarget(World, targetID, out var target))
            {
                var aim = AvatarMuzzle.Aim(position, target);
                AvatarMuzzle.Fire(bulletData, upper, aim);
                AvatarMuzzle.Fire(bulletData, lower, aim);
            }

            return;
        }

        // Each barrel asks for itself: one may be clear while the other's line is blocked.
        if (!_muzzle.LineBlocked(upper, bulletData.Direction, bulletData.ShooterId))
        {
            AvatarMuzzle.Fire(bulletData, upper, bulletData.Direction);
        }

        if (!_muzzle.LineBlocked(lower, bulletData.Direction, bulletData.ShooterId))
        {
            AvatarMuzzle.Fire(bulletData, lower, bulletData.Direction);
        }
    }
}
