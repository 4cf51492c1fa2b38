namespace Skyduel.Battle;

/// <summary>
/// A side simulated on this device. A respawn starts 1.5 s after the later of two events: the plane is gone, and
/// the pilot is gone (or never left). A death is counted when that respawn starts, unless the pilot got home.
/// Planes come from this spawner's pools, one per model: a plane is built and fitted with the side's components
/// once (<see cref="AssemblePlane"/>), and each life only sets it up again.
/// </summary>
public abstract class HostPlaneSpawner : PlaneSpawner
{
    public const float RESPAWN_DELAY = 1.5f;

    /// <summary>Hit explosions that may stick to one plane at once, with room to spare.</summary>
    public const int HIT_ROOM = 8;

    protected bool _skyDiverExist;

    private Template[] _planeTemplates = [];
    private ObjectPool?[] _planePools = [];
    private readonly Action<GameObject> _assemble;
    private readonly Action<int> _spawnDue;

    // A pending respawn belongs to the spawner's time in the scene: switching it off drops the respawn, as it
    // would stop a routine.
    private int _spawnTicket;

    // The handlers are made with the spawner, so that no loss or respawn makes one.
    protected HostPlaneSpawner()
    {
        _assemble = AssemblePlane;
        _spawnDue = SpawnDue;
    }

    /// <summary>Plane templates indexed by <see cref="PlanesNames"/>.</summary>
    protected IReadOnlyList<Template> PlaneTemplates => _planeTemplates;

    /// <summary>The side's deaths in <see cref="BattleData"/>.</summary>
    protected abstract int Deaths { get; set; }

    /// <summary>The side's current plane, if it is in play.</summary>
    protected abstract bool PlaneInPlay { get; }

    /// <summary>Creates and fits the side's plane.</summary>
    protected abstract void CreatePlane();

    /// <summary>Adds what the side's planes carry beyond their template, once per plane, before it first wakes.</summary>
    protected abstract void AssemblePlane(GameObject plane);

    /// <summary>Names the holders of this side's waiting planes.</summary>
    protected abstract string PoolName { get; }

    /// <summary>Takes the plane templates; <paramref name="prewarmModel"/>, if valid, gets its first plane made now.</summary>
    protected void SetPlaneTemplates(Template[] planeTemplates, int prewarmModel)
    {
        _planeTemplates = planeTemplates;
        _planePools = new ObjectPool?[planeTemplates.Length];
        if (prewarmModel >= 0 && prewarmModel < planeTemplates.Length)
        {
            PlanePool(prewarmModel).Prewarm(1);
        }
    }

    /// <summary>A plane of <paramref name="model"/> (a valid index) switched on at <paramref name="position"/> for a new life.</summary>
    protected GameObject TakePlane(int model, Vector3 position) => PlanePool(model).Get(position);

    /// <summary>The pool of <paramref name="model"/>, made when first needed (for tests and diagnostics).</summary>
    public ObjectPool? PoolOf(int model) => model >= 0 && model < _planePools.Length ? _planePools[model] : null;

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
        PlaneGone();
        if (!_skyDiverExist)
        {
            SpawnPlane(RESPAWN_DELAY);
        }
    }

    /// <summary>The side's plane has been destroyed; a side that publishes its plane forgets it here.</summary>
    protected virtual void PlaneGone()
    {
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

    private ObjectPool PlanePool(int model)
    {
        return _planePools[model] ??= new ObjectPool(World, PoolName + " " + _planeTemplates[model].Name, _planeTemplates[model], _assemble, HIT_ROOM);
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
