using Skyduel.Battle;
using Skyduel.Network;
using Skyduel.Parts;

namespace Skyduel.Maps;

/// <summary>
/// Flies the helper plane on the device that runs the world: the first helper 2 s after its side has a plane,
/// and a new one 2.2 s after each is shot down, again only once its side has a plane. The helper is announced
/// over the link and sends its moves like a plane; its losses are its own side, which no score counts. In a
/// linked battle a helper of the bot's side fights for the opponent.
/// </summary>
public sealed class HelperHostPlaneSpawner : Behaviour
{
    public const float FIRST_DELAY = 2f;

    /// <summary>After a loss: this, then the spawn delay.</summary>
    public const float RESPAWN_CHECK_DELAY = 0.2f;

    public const float BULLET_SPEED = 30f;
    public const int DAMAGE = 15;
    public const float COOLDOWN = 3f;

    private readonly Action<GameObject> _build;
    private readonly Action<GameObject> _fitLife;
    private readonly Action<CharacterType> _onPlaneDestroying;
    private ObjectPool? _pool;
    private HelperSide _side = HelperSide.Bot;
    private GameObject? _plane;
    private bool _spawnStarted;
    private float _spawnDelay;
    private bool _mainPlaneSeen;
    private float _respawnCheck = -1f;

    public HelperHostPlaneSpawner()
    {
        _build = BuildPlane;
        _fitLife = FitPlane;
        _onPlaneDestroying = PlaneDestroying;
    }

    /// <summary>The side the helper fights for, Player or Bot; set before the spawner wakes.</summary>
    public CharacterType MainType { get; set; } = CharacterType.Bot;

    /// <summary>The helper's look; set before the spawner wakes.</summary>
    public Template? PlaneTemplate { get; set; }

    /// <summary>The healing effect fitted to the helper; set before the spawner wakes.</summary>
    public Template? HealingEffect { get; set; }

    /// <summary>The helper in play, or none.</summary>
    public GameObject? Plane => _plane.InPlay() && _plane.GetComponent<PlaneHealth>() is { IsDestroyed: false } ? _plane : null;

    public bool SpawnStarted => _spawnStarted;

    public HelperSide HelperSide => _side;

    /// <summary>Helpers made so far (for tests: a battle reuses one).</summary>
    public int PlanesMade => _pool?.CreatedCount ?? 0;

    protected override void Awake()
    {
        _side = HelperSide.Of(MainType);
        if (PlaneTemplate != null)
        {
            _pool = new ObjectPool(World, "Helper Planes", PlaneTemplate, _build, HostPlaneSpawner.HIT_ROOM);
            _pool.Prewarm(1);
        }
    }

    protected override void OnEnable() => GameSession.Of(World).Events.PlaneDestroying += _onPlaneDestroying;

    protected override void OnDisable() => GameSession.Of(World).Events.PlaneDestroying -= _onPlaneDestroying;

    protected override void Start() => SpawnPlane(FIRST_DELAY);

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (_respawnCheck >= 0f)
        {
            _respawnCheck -= dt;
            if (_respawnCheck < 0f && Plane == null && !_spawnStarted)
            {
                SpawnPlane(FIRST_DELAY);
            }
        }

        if (!_spawnStarted)
        {
            return;
        }

        // The delay runs from the moment the main side has a plane.
        if (!_mainPlaneSeen)
        {
            _mainPlaneSeen = MainPlane.InPlay();
            return;
        }

        _spawnDelay -= dt;
        if (_spawnDelay <= 0f)
        {
            CreatePlane();
            _spawnStarted = false;
        }
    }

    private GameObject? MainPlane
    {
        get
        {
            var session = GameSession.Of(World);
            if (_side.MainType == CharacterType.Player)
            {
                return session.Sides.PlayerPlane;
            }

            // In a linked battle the bot's side is the opponent's.
            return session.Setup.EnemyType == CharacterType.Avatar ? World.Services.Find<AvatarPlaneSpawner>()?.Plane : session.Sides.BotPlane;
        }
    }

    private void SpawnPlane(float delay)
    {
        _spawnStarted = true;
        _spawnDelay = delay;
        _mainPlaneSeen = false;
    }

    private void PlaneDestroying(CharacterType side)
    {
        if (side == CharacterType.HelperPlane)
        {
            _respawnCheck = RESPAWN_CHECK_DELAY;
        }
    }

    private void CreatePlane()
    {
        if (_pool == null || Plane != null)
        {
            return;
        }

        _plane = _pool.Get(new Vector3(_side.SpawnPoint, 0f), 0f, null, _fitLife);
    }

    /// <summary>Once per helper: what it carries beyond its look.</summary>
    private void BuildPlane(GameObject plane)
    {
        var world = plane.World;
        var healing = HealingEffect != null ? world.Instantiate(HealingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        plane.GetOrAddComponent<ObjectData>();
        plane.GetOrAddComponent<PlaneState>();
        plane.GetOrAddComponent<HostShot>();
        plane.GetOrAddComponent<HelperPlaneHealth>().Init(healing?.GetComponent<ParticleEmitter>());

        // The pilot before the mover, so the frame's heading is set before the plane moves.
        plane.GetOrAddComponent<HelperPlaneAI>();
        plane.GetOrAddComponent<HelperPlaneMover>();
        BulletEffectsFitter.Build(Fit(plane));
    }

    /// <summary>Every life, before the helper wakes: registered, armed, given its pilot, announced.</summary>
    private void FitPlane(GameObject plane)
    {
        var session = GameSession.Of(plane.World);
        plane.Transform.LocalScale = _side.Scale;
        var entry = session.Objects.AddHostObject(plane);
        var id = entry.Id;
        var health = plane.GetOrAddComponent<HelperPlaneHealth>();
        health.CharacterType = CharacterType.HelperPlane;
        health.Armor = HelperPlaneHealth.HELPER_ARMOR;
        entry.Destroyer = health;
        entry.ObjectState = plane.GetOrAddComponent<PlaneState>();

        var gun = plane.GetOrAddComponent<HostShot>();
        gun.Init(id, _side.SideDirection, BULLET_SPEED, DAMAGE, COOLDOWN);

        // It flies like the player's plane, whichever side it helps.
        var player = session.Player;
        var mover = plane.GetOrAddComponent<HelperPlaneMover>();
        mover.Init(_side.SideDirection);
        mover.SetPlaneData(player.Acceleration, player.MinSpeed, player.MaxSpeed, player.MaxFallSpeed, player.RotationSpeed);
        plane.GetOrAddComponent<HelperPlaneAI>().Init(gun, _side.MainType);

        DataSender.SendEvent(MessageType.Create, ObjectType.HelperPlane, id);
        BulletEffectsFitter.Fit(Fit(plane) with { Id = id, Gun = gun, Health = health, Mover = mover });
    }

    private static PlaneFit Fit(GameObject plane)
    {
        var session = GameSession.Of(plane.World);
        return new PlaneFit(plane, CharacterType.HelperPlane, session.Player, session.Enemy, PartTemplates.Of(plane.World));
    }

}
