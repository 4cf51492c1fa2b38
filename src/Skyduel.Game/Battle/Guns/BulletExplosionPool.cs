namespace Skyduel.Battle;

/// <summary>
/// The battle's pool of bullet explosions (kept on the session), one queue per bullet effect under the holder "Bullet Explosion
/// Pool"; a clone returns itself <see cref="LIFETIME"/> second after it is switched on. Built like
/// <see cref="BulletPool"/> by this component when the battle scene starts; templates should be inactive.
/// </summary>
public sealed class BulletExplosionPool : Behaviour
{
    public const string HOLDER_NAME = "Bullet Explosion Pool";
    public const int INITIAL_COUNT = 20;
    public const int GROW_COUNT = 10;
    public const float LIFETIME = 1f;

    private static readonly Action<PooledExplosion> ReturnOwn = e => ReturnExplosionToPool(e.GameObject, e.Kind);

    public Template? StandardExplosion { get; set; }

    public Template? FireExplosion { get; set; }

    public Template? IceExplosion { get; set; }

    public static bool IsBuilt => Pool.IsBuilt;

    public static GameObject? Holder => Pool.Holder;

    /// <summary>An inactive explosion; switching it on plays it and starts its way back to the pool.</summary>
    public static GameObject GetExplosion(PartType effect) => Pool.Get(effect).GameObject;

    public static void ReturnExplosionToPool(GameObject explosion, PartType effect)
    {
        var pooled = explosion.IsAlive() ? explosion.GetComponent<PooledExplosion>() : null;
        if (pooled != null)
        {
            GameSession.Of(explosion.World).Pools.BulletExplosions.Return(pooled, effect);
        }
    }

    public static int AvailableCount(PartType effect) => Pool.AvailableCount(effect);

    public static int CreatedCount(PartType effect) => Pool.CreatedCount(effect);

    protected override void Start()
    {
        if (StandardExplosion == null)
        {
            World.Log.Error("BulletExplosionPool: no standard explosion template; the pool is not built.");
            return;
        }

        var pools = GameSession.Of(World).Pools;
        pools.BulletExplosionsOwner = this;
        var pool = pools.BulletExplosions;
        pool.Build(
            World,
            [
                (PartType.Standard, StandardExplosion),
                (PartType.FireBullet, FireExplosion ?? StandardExplosion),
                (PartType.FreezingBullet, IceExplosion ?? StandardExplosion),
            ],
            key => clone => clone.Bind(LIFETIME, key, pool.Holder!.Transform, ReturnOwn));
    }

    protected override void OnDestroy()
    {
        var pools = GameSession.Of(World).Pools;
        if (pools.BulletExplosionsOwner == this)
        {
            pools.BulletExplosions.Reset();
            pools.BulletExplosionsOwner = null;
        }
    }

    private static KeyedPool<PooledExplosion> Pool => GameSession.Current.Pools.BulletExplosions;
}
