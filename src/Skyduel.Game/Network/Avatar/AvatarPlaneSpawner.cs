using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// Shows the opponent's plane of a linked battle: each of his Create Plane messages takes a copy from this
/// spawner's pools (one per model), where his plane starts. It counts his losses for the score: a plane lost
/// while no pilot of his is out and none got home, and a pilot lost while no plane copy exists. The copy's
/// respawns are his device's business; this never makes a plane by itself. A world service while it exists.
/// </summary>
public sealed class AvatarPlaneSpawner : PlaneSpawner
{
    public const string POOL_NAME = "Avatar Planes";

    private readonly Action<GameObject> _build;
    private readonly Action<GameObject> _fitLife;
    private ObjectPool?[] _planePools = [];
    private AvatarPlaneAssembler? _assembler;
    private bool _skyDiverExist;
    private Vector2 _spawnVector = PlayerPlaneSide.ClientSpawnPoint;
    private Vector2 _scale = Vector2.One;
    private int _shotDirection = -1;
    private int _pendingId;

    // A loss counted here may turn out to be none on his device: his pilot jumped, or got home, just before our
    // shot landed, and the news was on its way. These remember the last counted loss so it can be taken back.
    private bool _planeLossCounted;
    private Vector2 _lostAt;
    private int _killedPilotId;
    private int _homeBoundPilotId;

    // The handlers are made with the spawner, so that no copy's life makes one.
    public AvatarPlaneSpawner()
    {
        _build = BuildPlane;
        _fitLife = FitPlane;
    }

    /// <summary>Plane templates indexed by <see cref="PlanesNames"/>; set before the spawner wakes.</summary>
    public Template[] PlaneTemplateSet { get; set; } = [];

    /// <summary>The healing effect fitted to every copy; set before the spawner wakes.</summary>
    public Template? HealingEffect { get; set; }

    /// <summary>The spawner of the opponent's pilot copies; set before the spawner wakes.</summary>
    public AvatarSkyDiverSpawner? SkyDiverSpawner { get; set; }

    /// <summary>The current plane copy; none once it is destroyed (it may wait out a received destroy first).</summary>
    public GameObject? Plane =>
        _plane.InPlay() && _plane.GetComponent<PlaneHealth>() is { IsDestroyed: false } ? _plane : null;

    /// <summary>Where the copies appear: where the opponent's own plane starts on his device.</summary>
    public Vector2 SpawnVector => _spawnVector;

    public Vector2 Scale => _scale;

    public int ShotDirection => _shotDirection;

    public bool SkyDiverExists => _skyDiverExist;

    /// <summary>The pool of <paramref name="model"/>, once made (for tests and diagnostics).</summary>
    public ObjectPool? PoolOf(PlanesNames model) => model >= 0 && (int)model < _planePools.Length ? _planePools[(int)model] : null;

    /// <summary>
    /// Shows the opponent's new plane under <paramref name="id"/>. An id already registered is ignored; a second
    /// plane while a copy lives replaces it, the old one ending as if its destroy had come.
    /// </summary>
    public void SpawnPlane(int id)
    {
        var session = GameSession.Of(World);
        if (_assembler == null || PlaneTemplateSet.Length == 0)
        {
            return;
        }

        if (session.Objects.CheckContainsObjectByID(id))
        {
            World.Log.Warning($"AvatarPlaneSpawner: id {id} is already registered; no copy made.");
            return;
        }

        var model = (int)session.Enemy.PlaneNumber;
        if (model < 0 || model >= PlaneTemplateSet.Length)
        {
            World.Log.Warning($"AvatarPlaneSpawner: plane number {model} has no template; plane 0 used.");
            model = 0;
        }

        var pool = PlanePool(model);
        if (Plane is { } old)
        {
            old.GetComponent<PlaneHealth>()?.Destroy();

            // A destroy still on its way for the old copy must not find it again as the new one.
            pool.Prewarm(pool.CreatedCount + 1);
        }

        _pendingId = id;
        _planeLossCounted = false;
        _killedPilotId = 0;
        _homeBoundPilotId = 0;
        var plane = pool.Get(new Vector3(_spawnVector, 0f), 0f, null, _fitLife);
        _plane = plane;
        _skyDiverReachedHangar = false;
        OnPlaneSpawned();
    }

    protected override void Awake()
    {
        _characterType = CharacterType.Avatar;
        World.Services.Set(this);
        var setup = GameSession.Of(World).Setup;

        // The opponent starts where this device's plane would start on the other side of the link.
        if (!setup.IsMaster)
        {
            _spawnVector = PlayerPlaneSide.HostSpawnPoint;
            _scale = new Vector2(-1f, 1f);
            _shotDirection = 1;
        }

        _assembler = new AvatarPlaneAssembler(HealingEffect);
        _planePools = new ObjectPool?[PlaneTemplateSet.Length];
        var model = (int)GameSession.Of(World).Enemy.PlaneNumber;
        if (model >= 0 && model < PlaneTemplateSet.Length)
        {
            PlanePool(model).Prewarm(1);
        }
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    protected override void PlaneDestroying(CharacterType characterType)
    {
        if (characterType != _characterType)
        {
            return;
        }

        if (_plane.IsAlive())
        {
            _lostAt = _plane.Transform.Position2D;
        }

        _plane = null;
        if (!_skyDiverExist && !_skyDiverReachedHangar)
        {
            GameSession.Of(World).Counters.NumberEnemyDeath++;
            _planeLossCounted = true;
        }
    }

    /// <summary>
    /// His pilot jumped before the plane copy fell here: the loss counted with the plane is taken back, and the
    /// pilot is shown where the copy was lost. False when no such loss was counted.
    /// </summary>
    public bool TakeBackPlaneLoss(out Vector2 lostAt)
    {
        lostAt = _lostAt;
        if (!_planeLossCounted || Plane != null || _skyDiverExist)
        {
            return false;
        }

        _planeLossCounted = false;
        GameSession.Of(World).Counters.NumberEnemyDeath--;
        World.Log.Info("AvatarPlaneSpawner: his pilot had jumped before the plane fell here; that loss is taken back.");
        return true;
    }

    /// <summary>
    /// His pilot <paramref name="id"/> is home on his device: the copy walks in a moment later, and a shot that
    /// catches it meanwhile kills nobody he has.
    /// </summary>
    public void PilotHeadingHome(int id) => _homeBoundPilotId = id;

    /// <summary>His pilot <paramref name="id"/>, killed here, had got home on his device first: that loss is taken back.</summary>
    public void PilotHomeAfterAll(int id)
    {
        if (id == 0 || id != _killedPilotId)
        {
            return;
        }

        _killedPilotId = 0;
        _skyDiverReachedHangar = true;
        GameSession.Of(World).Counters.NumberEnemyDeath--;
        World.Log.Info("AvatarPlaneSpawner: his pilot had got home before he fell here; that loss is taken back.");
    }

    protected override void SkyDiverCreated(CharacterType characterType, GameObject skyDiver)
    {
        if (characterType == _characterType)
        {
            _skyDiverExist = true;
        }
    }

    protected override void SkyDiverDestroyed(CharacterType characterType)
    {
        if (characterType != _characterType)
        {
            return;
        }

        _skyDiverExist = false;
        var pilotId = SkyDiverSpawner?.LastPilotId ?? 0;
        if (pilotId != 0 && pilotId == _homeBoundPilotId)
        {
            _skyDiverReachedHangar = true;
            return;
        }

        if (Plane == null)
        {
            GameSession.Of(World).Counters.NumberEnemyDeath++;
            _killedPilotId = pilotId;
        }
    }

    protected override void SkyDiverInHangar(CharacterType characterType)
    {
        if (characterType != _characterType)
        {
            return;
        }

        _skyDiverReachedHangar = true;
        _skyDiverExist = false;
    }

    private ObjectPool PlanePool(int model) =>
        _planePools[model] ??= new ObjectPool(World, POOL_NAME + " " + PlaneTemplateSet[model].Name, PlaneTemplateSet[model], _build, HostPlaneSpawner.HIT_ROOM);

    private void BuildPlane(GameObject plane) => _assembler!.Build(plane);

    private void FitPlane(GameObject plane) => _assembler!.Fit(plane, _pendingId, _scale, _shotDirection);
}
