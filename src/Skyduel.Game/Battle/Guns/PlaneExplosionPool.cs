namespace Skyduel.Battle;

/// <summary>
/// The process-wide pool of plane explosions under the holder "Plane Explosion Pool": <see cref="COUNT"/> clones
/// that never grow, each returning itself <see cref="LIFETIME"/> seconds after it is switched on. Built by this
/// component, its template set by the scene, when the battle scene starts; the template should be inactive.
/// </summary>
public sealed class PlaneExplosionPool : Behaviour
{
    public const string HOLDER_NAME = "Plane Explosion Pool";
    public const int COUNT = 10;
    public const float LIFETIME = 2f;

    private static readonly Action<PooledExplosion> ReturnOwn = e => ReturnExplosionToPool(e.GameObject);
    private static Queue<PooledExplosion>? _poolContainer;
    private static GameObject? _holder;
    private static PlaneExplosionPool? _owner;

    public Template? StandardExplosion { get; set; }

    public static bool IsBuilt => _holder.IsAlive() && _poolContainer != null;

    public static GameObject? Holder => _holder;

    public static int AvailableCount => _poolContainer?.Count ?? 0;

    /// <summary>A free explosion, or null when all are showing (or there is no pool): the caller goes on without one.</summary>
    public static GameObject? GetExplosion()
    {
        if (!IsBuilt)
        {
            return null;
        }

        while (_poolContainer!.Count > 0)
        {
            var explosion = _poolContainer.Dequeue();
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
        if (!IsBuilt)
        {
            return;
        }

        explosion.Transform.SetParent(_holder!.Transform);
        ((IPooled)pooled).InPool = true;
        _poolContainer!.Enqueue(pooled);
    }

    public static void Reset()
    {
        _poolContainer = null;
        _holder = null;
        _owner = null;
    }

    protected override void Start()
    {
        Reset();
        if (StandardExplosion == null)
        {
            World.Log.Error("PlaneExplosionPool: no explosion template; planes will explode without one.");
            return;
        }

        _owner = this;
        var holder = World.CreateObject(HOLDER_NAME);
        _holder = holder;
        _poolContainer = PoolQueueFactory.CreateQueue<PooledExplosion>(StandardExplosion, holder.Transform, COUNT, clone =>
        {
            ((IPooled)clone).InPool = true;
            clone.Bind(LIFETIME, PartType.Standard, holder.Transform, ReturnOwn);
        });
    }

    protected override void OnDestroy()
    {
        if (_owner == this)
        {
            Reset();
        }
    }
}
