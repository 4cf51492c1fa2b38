namespace Skyduel.Battle;

/// <summary>
/// The battle's pool of plane explosions (kept on the session) under the holder "Plane Explosion Pool":
/// <see cref="COUNT"/> clones that never grow, each returning itself <see cref="LIFETIME"/> seconds after it is
/// switched on. Built by this component, its template set by the scene, when the battle scene starts; the
/// template should be inactive.
/// </summary>
public sealed class PlaneExplosionPool : Behaviour
{
    public const string HOLDER_NAME = "Plane Explosion Pool";
    public const int COUNT = 10;
    public const float LIFETIME = 2f;

    private static readonly Action<PooledExplosion> ReturnOwn = e => ReturnExplosionToPool(e.GameObject);

    public Template? StandardExplosion { get; set; }

    public static bool IsBuilt => IsBuiltIn(Pools);

    public static GameObject? Holder => Pools.PlaneExplosionsHolder;

    public static int AvailableCount => Pools.PlaneExplosions?.Count ?? 0;

    private static BattlePools Pools => GameSession.Current.Pools;

    /// <summary>A free explosion, or null when all are showing (or there is no pool): the caller goes on without one.</summary>
    public static GameObject? GetExplosion()
    {
        var pools = Pools;
        if (!IsBuiltIn(pools))
        {
            return null;
        }

        var queue = pools.PlaneExplosions!;
        while (queue.Count > 0)
        {
            var explosion = queue.Dequeue();
            if (explosion.IsAlive())
            {
                ((IPooled)explosion).InPool = false;
                return explosion.GameObject;
            }
        }

        return null;
    }

    public static void ReturnExplosionToPool(GameObject explosion)
    {
        var pooled = explosion.IsAlive() ? explosion.GetComponent<PooledExplosion>() : null;
        if (pooled == null || ((IPooled)pooled).InPool)
        {
            return;
        }

        explosion.SetActive(false);
        var pools = GameSession.Of(explosion.World).Pools;
        if (!IsBuiltIn(pools))
        {
            return;
        }

        explosion.Transform.SetParent(pools.PlaneExplosionsHolder!.Transform);
        ((IPooled)pooled).InPool = true;
        pools.PlaneExplosions!.Enqueue(pooled);
    }

    protected override void Start()
    {
        var pools = GameSession.Of(World).Pools;
        Forget(pools);
        if (StandardExplosion == null)
        {
            World.Log.Error("PlaneExplosionPool: no explosion template; planes will explode without one.");
            return;
        }

        pools.PlaneExplosionsOwner = this;
        var holder = World.CreateObject(HOLDER_NAME);
        pools.PlaneExplosionsHolder = holder;
        pools.PlaneExplosions = PoolQueueFactory.CreateQueue<PooledExplosion>(StandardExplosion, holder.Transform, COUNT, clone =>
        {
            ((IPooled)clone).InPool = true;
            clone.Bind(LIFETIME, PartType.Standard, holder.Transform, ReturnOwn);
        });
    }

    protected override void OnDestroy()
    {
        var pools = GameSession.Of(World).Pools;
        if (pools.PlaneExplosionsOwner == this)
        {
            Forget(pools);
        }
    }

    private static bool IsBuiltIn(BattlePools pools) => pools.PlaneExplosionsHolder.IsAlive() && pools.PlaneExplosions != null;

    private static void Forget(BattlePools pools)
    {
        pools.PlaneExplosions = null;
        pools.PlaneExplosionsHolder = null;
        pools.PlaneExplosionsOwner = null;
    }
}
