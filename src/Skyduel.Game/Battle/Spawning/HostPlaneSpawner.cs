namespace Skyduel.Battle;

/// <summary>
/// A side simulated on this device. A respawn starts 1.5 s after the later of two events: the plane is gone, and
/// the pilot is gone (or never left). A death is counted when that respawn starts, unless the pilot got home.
/// Planes come from this spawner's pools, one per model, and the side's <see cref="PlaneAssembler"/> makes them
/// what they are: it builds each plane once and fits it for every life before the plane wakes.
/// </summary>
public abstract class HostPlaneSpawner : PlaneSpawner
{
    public const float RESPAWN_DELAY = 1.5f;

    /// <summary>Hit explosions that may stick to one plane at once, with room to spare.</summary>
    public const int HIT_ROOM = 8;

    protected bool _skyDiverExist;

    private Template[] _planeTemplates = [];
    private ObjectPool?[] _planePools = [];
    private PlaneAssembler? _assembler;
    private readonly Action<GameObject> _build;
    private readonly Action<GameObject> _fitLife;
    private readonly Action<int> _spawnDue;

    // A pending respawn belongs to the spawner's time in the scene: switching it off drops the respawn, as it
    // would stop a routine.
    private int _spawnTicket;

    // The handlers are made with the spawner, so that no loss or respawn makes one.
    protected HostPlaneSpawner()
    {
        _build = BuildPlane;
        _fitLife = FitPlane;
        _spawnDue = SpawnDue;
    }

    /// <summary>What makes this side's planes; none before the spawner is set up.</summary>
    public PlaneAssembler? Assembler => _assembler;

    /// <summary>The loadout this side's planes are built from.</summary>
    protected abstract PlaneLoadout Loadout { get; }

    /// <summary>The side's deaths in <see cref="BattleData"/>.</summary>
    protected abstract int Deaths { get; set; }

    /// <summary>The side's plane as published on the session for other components.</summary>
    protected abstract GameObject? PublishedPlane { get; set; }

    /// <summary>Names the holders of this side's waiting planes.</summary>
    protected abstract string PoolName { get; }

    /// <summary>The side's current plane, if it is in play.</summary>
    protected bool PlaneInPlay => PublishedPlane.InPlay();

    /// <summary>
    /// Takes the side's assembler and the plane templates, indexed by <see cref="PlanesNames"/>; the loadout's
    /// model gets its first plane made now, with the scene.
    /// </summary>
    protected void SetUp(PlaneAssembler assembler, Template[] planeTemplates)
    {
        _assembler = assembler;
        _planeTemplates = planeTemplates;
        _planePools = new ObjectPool?[planeTemplates.Length];
        var model = (int)Loadout.PlaneNumber;
        if (model >= 0 && model < planeTemplates.Length)
        {
            PlanePool(model).Prewarm(1);
        }
    }

    /// <summary>The pool of <paramref name="model"/>, made when first needed (for tests and diagnostics).</summary>
    public ObjectPool? PoolOf(PlanesNames model) => model >= 0 && (int)model < _planePools.Length ? _planePools[(int)model] : null;

    /// <summary>
    /// Fits the plane's ability (and, as they come, its parts and the opponent's bullet effects); the assembler does it.
    /// </summary>
    public void SetParts(GameObject plane, int id, PlaneHealth planeHealth, HostShot hostShot) =>
        _assembler?.SetParts(plane, id, planeHealth, hostShot, Loadout);

    /// <summary>
    /// Counts a death if due (and stops there once the side has reached the battle's limit), waits
    /// <paramref name="delay"/> seconds and creates the side's plane, unless one flies by then. With no delay the
    /// plane is made at once.
    /// </summary>
    protected void SpawnPlane(float delay)
    {
        if (!_skyDiverReachedHangar)
        {
            Deaths++;
            if (Deaths >= GameVariables.numberDeathForEnd)
            {
                return;
            }
        }

        if (delay <= 0f)
        {
            SpawnIfNone();
            return;
        }

        DelayedInvoker.TryInvoke(_spawnDue, _spawnTicket, delay);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!GameObject.ActiveInHierarchy)
        {
            _spawnTicket++;
        }
    }

    protected override void PlaneDestroying(CharacterType characterType)
    {
        if (characterType != _characterType)
        {
            return;
        }

        _plane = null;
        PublishedPlane = null;
        if (!_skyDiverExist)
        {
            SpawnPlane(RESPAWN_DELAY);
        }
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
        if (!_plane.InPlay())
        {
            SpawnPlane(RESPAWN_DELAY);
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
        if (!_plane.InPlay())
        {
            SpawnPlane(RESPAWN_DELAY);
        }
    }

    protected override void OnDestroy()
    {
        if (PublishedPlane == _plane || (PublishedPlane != null && PublishedPlane.IsDestroyed))
        {
            PublishedPlane = null;
        }
    }

    private ObjectPool PlanePool(int model)
    {
        return _planePools[model] ??= new ObjectPool(World, PoolName + " " + _planeTemplates[model].Name, _planeTemplates[model], _build, HIT_ROOM);
    }

    private void BuildPlane(GameObject plane) => _assembler!.Build(plane, Loadout);

    private void FitPlane(GameObject plane) => _assembler!.Fit(plane, Loadout);

    /// <summary>Takes a plane of the loadout's model from its pool, fitted for the life, and tells the battle.</summary>
    private void CreatePlane()
    {
        if (_planeTemplates.Length == 0 || _assembler == null)
        {
            return;
        }

        var model = (int)Loadout.PlaneNumber;
        if (model < 0 || model >= _planeTemplates.Length)
        {
            World.Log.Warning($"{GetType().Name}: plane number {model} has no template; plane 0 used.");
            model = 0;
        }

        var plane = PlanePool(model).Get(new Vector3(_assembler.Side.SpawnPoint, 0f), 0f, null, _fitLife);
        _plane = plane;
        PublishedPlane = plane;
        _skyDiverReachedHangar = false;
        OnPlaneSpawned();
    }

    private void SpawnDue(int ticket)
    {
        if (ticket == _spawnTicket && GameObject.IsAlive() && GameObject.ActiveInHierarchy)
        {
            SpawnIfNone();
        }
    }

    private void SpawnIfNone()
    {
        if (!PlaneInPlay)
        {
            CreatePlane();
        }
    }
}
