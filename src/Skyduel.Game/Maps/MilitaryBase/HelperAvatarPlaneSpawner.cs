using Skyduel.Battle;
using Skyduel.Network;
using Skyduel.Parts;

namespace Skyduel.Maps;

/// <summary>
/// Shows the helper plane on the client of a linked battle: each Create HelperPlane from the device that flies it
/// takes the copy from this spawner's pool under the announced id. The copy follows the received moves, draws the
/// shots announced for it, and goes when its destroy arrives; it never makes a helper by itself.
/// </summary>
public sealed class HelperAvatarPlaneSpawner : Behaviour
{
    private readonly Action<GameObject> _build;
    private readonly Action<GameObject> _fitLife;
    private readonly RemoteMapObjects.Handler _onCreate;
    private ObjectPool? _pool;
    private HelperSide _side = HelperSide.Bot;
    private GameObject? _plane;
    private int _pendingId;

    public HelperAvatarPlaneSpawner()
    {
        _build = BuildPlane;
        _fitLife = FitPlane;
        _onCreate = OnCreate;
    }

    /// <summary>The side the helper fights for on the device that flies it; set before the spawner wakes.</summary>
    public CharacterType MainType { get; set; } = CharacterType.Bot;

    /// <summary>The helper's look; set before the spawner wakes.</summary>
    public Template? PlaneTemplate { get; set; }

    /// <summary>The healing effect fitted to the copy; set before the spawner wakes.</summary>
    public Template? HealingEffect { get; set; }

    /// <summary>The copy in play, or none.</summary>
    public GameObject? Plane => _plane.InPlay() && _plane.GetComponent<PlaneHealth>() is { IsDestroyed: false } ? _plane : null;

    /// <summary>
    /// Shows the helper announced under <paramref name="id"/>. An id already registered is ignored; a second
    /// helper while a copy lives replaces it.
    /// </summary>
    public void SpawnPlane(int id)
    {
        if (_pool == null)
        {
            return;
        }

        var registry = GameSession.Of(World).Objects;
        if (registry.CheckContainsObjectByID(id))
        {
            World.Log.Warning($"HelperAvatarPlaneSpawner: id {id} is already registered; no copy made.");
            return;
        }

        if (Plane is { } old)
        {
            old.GetComponent<PlaneHealth>()?.Destroy();

            // A destroy still on its way for the old copy must not find it again as the new one.
            _pool.Prewarm(_pool.CreatedCount + 1);
        }

        _pendingId = id;
        _plane = _pool.Get(new Vector3(_side.SpawnPoint, 0f), 0f, null, _fitLife);
    }

    protected override void Awake()
    {
        _side = HelperSide.Of(MainType);
        if (PlaneTemplate != null)
        {
            _pool = new ObjectPool(World, "Helper Plane Copies", PlaneTemplate, _build, HostPlaneSpawner.HIT_ROOM);
            _pool.Prewarm(1);
        }
    }

    // The receiver is made after the map's objects, so it is looked up once everything has woken.
    protected override void Start() => World.Services.Find<RemoteMapObjects>()?.OnCreate(ObjectType.HelperPlane, _onCreate);

    private bool OnCreate(LinkMessage message, ObjectData? objectData)
    {
        if (objectData == null && IsActiveAndEnabled)
        {
            SpawnPlane(message.Id);
        }

        return true;
    }

    private void BuildPlane(GameObject plane)
    {
        var world = plane.World;
        var healing = HealingEffect != null ? world.Instantiate(HealingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        plane.GetOrAddComponent<ObjectData>();
        plane.GetOrAddComponent<RemoteObjectMover>();
        var copyHealth = plane.GetOrAddComponent<HelperPlaneHealth>();
        copyHealth.IsCopy = true;
        copyHealth.Init(healing?.GetComponent<ParticleEmitter>());

        // The look's own gun is for a helper flown here; the copy only draws what the helper fires.
        if (plane.GetComponent<HostShot>() is { } hostGun)
        {
            hostGun.Enabled = false;
        }

        plane.GetOrAddComponent<AvatarShot>();
        plane.GetOrAddComponent<SingleAvatarShot>();
        BulletEffectsFitter.Build(Fit(plane));
    }

    private void FitPlane(GameObject plane)
    {
        var session = GameSession.Of(plane.World);
        plane.Transform.LocalScale = _side.Scale;
        var entry = session.Objects.AddAvatarObject(plane, _pendingId);
        var health = plane.GetOrAddComponent<HelperPlaneHealth>();
        health.CharacterType = CharacterType.HelperPlane;
        health.Armor = HelperPlaneHealth.HELPER_ARMOR;
        entry.Mover = plane.GetOrAddComponent<RemoteObjectMover>();
        entry.Destroyer = health;
        entry.ObjectState = null;

        // The drawn bullets fly as fast as the helper's real ones.
        plane.GetOrAddComponent<AvatarShot>().Init(_pendingId, _side.SideDirection, HelperHostPlaneSpawner.BULLET_SPEED);
        BulletEffectsFitter.Fit(Fit(plane) with { Id = _pendingId, Health = health });
    }

    private static PlaneFit Fit(GameObject plane)
    {
        var session = GameSession.Of(plane.World);
        return new PlaneFit(plane, CharacterType.HelperPlane, session.Player, session.Enemy, PartTemplates.Of(plane.World));
    }

}
