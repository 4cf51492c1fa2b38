namespace Skyduel.Battle;

/// <summary>
/// The battle's pool of plane bullets (kept on the session), one queue per bullet effect under the holder "Bullet Pool". The
/// battle scene's pool object (this component, its three templates set by the scene) builds it when it starts;
/// a kind without a template uses the standard bullet. Templates should be inactive and carry a
/// <see cref="Bullet"/> (one is added otherwise) and, for the tracer, a <see cref="TrailRenderer"/>.
/// </summary>
public sealed class BulletPool : Behaviour
{
    public const string HOLDER_NAME = "Bullet Pool";
    public const int INITIAL_COUNT = 20;
    public const int GROW_COUNT = 10;

    public Template? StandardBullet { get; set; }

    public Template? FireBullet { get; set; }

    public Template? IceBullet { get; set; }

    public static bool IsBuilt => Pool.IsBuilt;

    public static GameObject? Holder => Pool.Holder;

    public static Bullet GetBullet(PartType effect) => Pool.Get(effect);

    public static void ReturnBulletToPool(Bullet bullet, PartType effect) => GameSession.Of(bullet.World).Pools.Bullets.Return(bullet, effect);

    /// <summary>Bullets of <paramref name="effect"/> waiting in the pool.</summary>
    public static int AvailableCount(PartType effect) => Pool.AvailableCount(effect);

    /// <summary>Bullets of <paramref name="effect"/> made since the pool was built.</summary>
    public static int CreatedCount(PartType effect) => Pool.CreatedCount(effect);

    protected override void Start()
    {
        if (StandardBullet == null)
        {
            World.Log.Error("BulletPool: no standard bullet template; the pool is not built.");
            return;
        }

        var pools = GameSession.Of(World).Pools;
        pools.BulletsOwner = this;
        pools.Bullets.Build(World, [
            (PartType.Standard, StandardBullet),
            (PartType.FireBullet, FireBullet ?? StandardBullet),
            (PartType.FreezingBullet, IceBullet ?? StandardBullet),
        ]);
    }

    protected override void OnDestroy()
    {
        var pools = GameSession.Of(World).Pools;
        if (pools.BulletsOwner == this)
        {
            // A new battle scene builds the pool again.
            pools.Bullets.Reset();
            pools.BulletsOwner = null;
        }
    }

    private static KeyedPool<Bullet> Pool => GameSession.Current.Pools.Bullets;
}
