using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// Fires the drawn bullets of the opponent's copy: aimed at a reported target, or, with none reported, only along
/// a line where his device's prediction would have named nothing (so no hit it did not see is drawn).
/// </summary>
internal sealed class AvatarMuzzle
{
    /// <summary>Closer than this to its target a shot has no direction.</summary>
    public const float MIN_AIM_DISTANCE = 0.00001f;

    private readonly HitPrediction _prediction;

    public AvatarMuzzle(PhysicsWorld physics) => _prediction = new HitPrediction(physics);

    /// <summary>
    /// Fires one bullet from each of <paramref name="barrels"/>: all along the line from the copy's position
    /// <paramref name="from"/> to a reported target (none when it is gone), or with no target, each barrel only when
    /// its own line is clear, since one may be clear while the other's is blocked.
    /// </summary>
    public void Fire(World world, in BulletData data, Vector2 from, int targetId, ReadOnlySpan<Vector2> barrels)
    {
        if (targetId != SingleAvatarShot.NO_TARGET)
        {
            if (TryTarget(world, targetId, out var target))
            {
                var aim = Aim(from, target);
                foreach (var barrel in barrels)
                {
                    Fire(data, barrel, aim);
                }
            }

            return;
        }

        foreach (var barrel in barrels)
        {
            if (!LineBlocked(barrel, data.Direction, data.ShooterId))
            {
                Fire(data, barrel, data.Direction);
            }
        }
    }

    /// <summary>The registered target's position, if <paramref name="targetId"/> names one that exists.</summary>
    private static bool TryTarget(World world, int targetId, out Vector2 position)
    {
        var entry = GameSession.Of(world).Objects.GetObjectByID(targetId);
        if (!entry.IsAlive())
        {
            position = default;
            return false;
        }

        position = entry.Transform.Position2D;
        return true;
    }

    /// <summary>Unit vector from <paramref name="from"/> to <paramref name="to"/>; zero when they (nearly) meet.</summary>
    private static Vector2 Aim(Vector2 from, Vector2 to)
    {
        var delta = to - from;
        var length = delta.Length();
        return length < MIN_AIM_DISTANCE ? Vector2.Zero : delta / length;
    }

    /// <summary>
    /// True when a ray from <paramref name="start"/> meets a hittable object with an id, which the peer's own
    /// prediction would have named. Walls and ground report id 0 there as here, so they block nothing.
    /// </summary>
    private bool LineBlocked(Vector2 start, Vector2 direction, int shooterId) =>
        _prediction.Predict(start, direction, shooterId) != SingleAvatarShot.NO_TARGET;

    /// <summary>A pooled bullet of the shot's effect, started at <paramref name="position"/> along <paramref name="direction"/>.</summary>
    private static void Fire(in BulletData data, Vector2 position, Vector2 direction)
    {
        var bullet = BulletPool.GetBullet(data.Effect);
        var t = bullet.Transform;
        t.Position = new Vector3(position, t.Position.Z);
        bullet.StartMoving(new BulletData(direction.X, direction.Y, data.Speed, data.ShooterId, data.Damage, data.Effect));
    }
}
