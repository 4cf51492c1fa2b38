namespace Skyduel.Battle;

/// <summary>
/// The battle's pools of bullets and explosions, on the session. The battle scene's pool components build them
/// when they start and forget them when they go with the scene; their static operations
/// (<see cref="BulletPool.GetBullet"/>, ...) reach the pools here.
/// </summary>
public sealed class BattlePools
{
    internal KeyedPool<Bullet> Bullets { get; } = new(BulletPool.HOLDER_NAME, BulletPool.INITIAL_COUNT, BulletPool.GROW_COUNT);

    internal BulletPool? BulletsOwner { get; set; }

    internal KeyedPool<PooledExplosion> BulletExplosions { get; } =
        new(BulletExplosionPool.HOLDER_NAME, BulletExplosionPool.INITIAL_COUNT, BulletExplosionPool.GROW_COUNT);

    internal BulletExplosionPool? BulletExplosionsOwner { get; set; }

    internal Queue<PooledExplosion>? PlaneExplosions { get; set; }

    internal GameObject? PlaneExplosionsHolder { get; set; }

    internal PlaneExplosionPool? PlaneExplosionsOwner { get; set; }

    /// <summary>What a bullet's ray crossed this frame: one buffer for the world's bullets, which move one at a time.</summary>
    internal List<RaycastHit> RayHits { get; } = new(16);
}
