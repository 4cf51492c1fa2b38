using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Bots;

/// <summary>
/// Creates the bot's plane from <see cref="EnemyPlaneData"/> at the start of a battle and after every loss: gun,
/// sensors, the pilot the battle's mode calls for, mover and health. Each loss of a plane whose pilot did not
/// get home counts in <see cref="BattleData.NumberEnemyDeath"/>.
/// </summary>
public sealed class BotPlaneSpawner : HostPlaneSpawner
{
    public const string POOL_NAME = "Bot Planes";

    public static readonly Vector2 SpawnPoint = new(10f, 6f);

    private BotSkyDiverSpawner? _botSkyDiverSpawner;
    private Template? _sensorTemplate;
    private Template? _healingEffect;
    private Vector2 _spawnVector = SpawnPoint;

    /// <summary>The bot's current plane; none while there is none.</summary>
    public static GameObject? Plane { get; private set; }

    /// <summary>
    /// Plane templates indexed by <see cref="PlanesNames"/>, the scene's pilot spawner, the sensor group and the
    /// healing effect. The battle's first plane is made here, with the scene.
    /// </summary>
    public void Init(Template[] planeTemplates, BotSkyDiverSpawner? botSkyDiverSpawner, Template sensorTemplate, Template? healingEffect)
    {
        _botSkyDiverSpawner = botSkyDiverSpawner;
        _sensorTemplate = sensorTemplate;
        _healingEffect = healingEffect;
        SetPlaneTemplates(planeTemplates, EnemyPlaneData.PlaneNumber);
    }

    protected override string PoolName => POOL_NAME;

    protected override int Deaths
    {
        get => BattleData.NumberEnemyDeath;
        set => BattleData.NumberEnemyDeath = value;
    }

    protected override bool PlaneInPlay => Plane.InPlay();

    /// <summary>
    /// Fits the plane's ability. Only the abilities the battle knows so far change anything: a double shot
    /// replaces the gun's variant; the reserve parachute is the pilot's business.
    /// </summary>
    public void SetParts(GameObject plane, int id, PlaneHealth health, HostShot gun)
    {
        if (EnemyPlaneData.Ability == (int)AbilityType.DoubleShot)
        {
            gun.SetShotVariant(plane.GetComponent<DoubleHostShot>() ?? plane.AddComponent<DoubleHostShot>());
        }
    }

    protected override void Start()
    {
        _characterType = CharacterType.Bot;
        SpawnPlane(0f);
    }

    protected override void OnDestroy()
    {
        if (Plane == _plane || (Plane != null && Plane.IsDestroyed))
        {
            Plane = null;
        }
    }

    protected override void PlaneGone() => Plane = null;

    protected override void AssemblePlane(GameObject plane)
    {
        plane.AddComponent<ObjectData>();
        if (plane.GetComponent<PlaneState>() == null)
        {
            plane.AddComponent<PlaneState>();
        }

        if (plane.GetComponent<HostShot>() == null)
        {
            plane.AddComponent<HostShot>();
        }

        if (_sensorTemplate != null)
        {
            World.Instantiate(_sensorTemplate, plane.Transform.Position, 0f, plane.Transform);
        }

        if (plane.GetComponentInChildren<CollisionPredictor>() == null)
        {
            plane.AddComponent<CollisionPredictor>();
        }

        AddPilot(plane);
        plane.AddComponent<BotPlaneMover>();

        var healing = _healingEffect != null ? World.Instantiate(_healingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        plane.AddComponent<BotPlaneHealth>().Init(healing?.GetComponent<ParticleEmitter>());
        if (EnemyPlaneData.Ability == (int)AbilityType.DoubleShot && plane.GetComponent<DoubleHostShot>() == null)
        {
            plane.AddComponent<DoubleHostShot>();
        }
    }

    protected override void CreatePlane()
    {
        var templates = PlaneTemplates;
        if (templates.Count == 0)
        {
            return;
        }

        var number = EnemyPlaneData.PlaneNumber;
        if (number < 0 || number >= templates.Count)
        {
            World.Log.Warning($"BotPlaneSpawner: enemy plane number {number} has no template; plane 0 used.");
            number = 0;
        }

        var plane = TakePlane(number, new Vector3(_spawnVector, 0f));
        _plane = plane;
        Plane = plane;
        var entry = ObjectsStorage.AddHostObject(plane);
        var id = entry.Id;
        entry.ObjectState = plane.GetComponent<PlaneState>() ?? plane.AddComponent<PlaneState>();

        var gun = plane.GetComponent<HostShot>() ?? plane.AddComponent<HostShot>();
        gun.Init(id, -1, EnemyPlaneData.BulletSpeed, EnemyPlaneData.Damage, EnemyPlaneData.Cooldown);

        var sensors = plane.GetComponentInChildren<CollisionPredictor>() ?? plane.AddComponent<CollisionPredictor>();
        FitPilot(plane, gun, sensors);

        var mover = plane.GetComponent<BotPlaneMover>() ?? plane.AddComponent<BotPlaneMover>();
        mover.SetPlaneData(EnemyPlaneData.Acceleration, EnemyPlaneData.MinSpeed, EnemyPlaneData.MaxSpeed, EnemyPlaneData.MaxFallSpeed, EnemyPlaneData.RotationSpeed);

        var health = plane.GetComponent<BotPlaneHealth>() ?? plane.AddComponent<BotPlaneHealth>();
        health.Init(_botSkyDiverSpawner, CharacterType.Bot);
        entry.Destroyer = health;

        _skyDiverReachedHangar = false;
        SetParts(plane, id, health, gun);
        OnPlaneSpawned();
    }

    private static bool IsTournament => EnemyPlaneData.Mode == (int)BotMode.Tournament;

    private static void AddPilot(GameObject plane)
    {
        if (IsTournament)
        {
            plane.AddComponent<TournamentBotAI>();
        }
        else
        {
            plane.AddComponent<TrainingBotAI>();
        }
    }

    /// <summary>The pilot the battle's mode calls for flies; a plane built for the other mode keeps that one off.</summary>
    private static void FitPilot(GameObject plane, HostShot gun, CollisionPredictor sensors)
    {
        var tournament = plane.GetComponent<TournamentBotAI>();
        var training = plane.GetComponent<TrainingBotAI>();
        if (IsTournament)
        {
            (tournament ?? plane.AddComponent<TournamentBotAI>()).Init(gun, sensors);
            if (training != null)
            {
                training.Enabled = false;
            }
        }
        else
        {
            (training ?? plane.AddComponent<TrainingBotAI>()).Init(gun, sensors);
            if (tournament != null)
            {
                tournament.Enabled = false;
            }
        }
    }

    internal static void ResetStatic() => Plane = null;
}
