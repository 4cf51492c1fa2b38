namespace Skyduel.Battle;

/// <summary>
/// The process-wide pool of plane bullets, one queue per bullet effect under the holder "Bullet Pool". The
/// battle scene's pool object (this component, its three templates set by the scene) builds it when it starts;
/// a kind without a template uses the standard bullet. Templates should be inactive and carry a
/// <see cref="Bullet"/> (one is added otherwise) and, for the tracer, a <see cref="TrailRenderer"/>.
/// </summary>
public sealed class BulletPool : Behaviour
{
    public const string HOLDER_NAME = "Bullet Pool";
    public const int INITIAL_COUNT = 20;
    public const int GROW_COUNT = 10;

    private static readonly KeyedPool<Bullet> Pool = new(HOLDER_NAME, INITIAL_COUNT, GROW_COUNT);
    private static BulletPool? _owner;

    public Template? StandardBullet { get; set; }

    public Template? FireBullet { get; set; }

    public Template? IceBullet { get; set; }

    public static bool IsBuilt => Pool.IsBuilt;

    public static GameObject? Holder => Pool.Holder;

    public static Bullet GetBullet(PartType effect) => Pool.Get(effect);

    public static void ReturnBulletToPool(Bullet bullet, PartType effect) => Pool.Return(bullet, effect);

    /// <summary>Bullets of <paramref name="effect"/> waiting in the pool.</summary>
    public static int AvailableCount(PartType effect) => Pool.AvailableCount(effect);

    /// <summary>Bullets of <paramref name="effect"/> made since the pool was built.</summary>
    public static int CreatedCount(PartType effect) => Pool.CreatedCount(effect);

    /// <summary>Forgets the pool (a new battle scene builds it again).</summary>
    public static void Reset()
    {
        Pool.Reset();
        _owner = null;
    }

    protected override void Start()
    {
        if (StandardBullet == null)
        {
            World.Log.Error("BulletPool: no standard bullet template; the pool is not built.");
            return;
        }

        _owner = this;
        Pool.Build(World, [
            (PartType.Standard, StandardBullet),
            (PartType.FireBullet, FireBullet ?? StandardBullet),
            (PartType.FreezingBullet, IceBullet ?? StandardBullet),
        ]);
    }

    protected override void OnDestroy()
    {
        if (_owner == this)
        {
            Reset();
        }
    }
}
