using System.Collections;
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
    public static readonly Vector2 SpawnPoint = new(10f, 6f);

    private readonly WaitForSeconds _wait = new(0f);
    private Template[] _planeTemplates = [];
    private BotSkyDiverSpawner? _botSkyDiverSpawner;
    private Template? _sensorTemplate;
    private Template? _healingEffect;
    private Vector2 _spawnVector = SpawnPoint;

    /// <summary>The bot's current plane.</summary>
    public static GameObject? Plane { get; private set; }

    /// <summary>Plane templates indexed by <see cref="PlanesNames"/>, the scene's pilot spawner, the sensor group and the healing effect.</summary>
    public void Init(Template[] planeTemplates, BotSkyDiverSpawner? botSkyDiverSpawner, Template sensorTemplate, Template? healingEffect)
    {
        _planeTemplates = planeTemplates;
        _botSkyDiverSpawner = botSkyDiverSpawner;
        _sensorTemplate = sensorTemplate;
        _healingEffect = healingEffect;
    }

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
        StartRoutine(SpawnPlane(0f));
    }

    protected override void OnDestroy()
    {
        if (Plane != null && Plane.IsDestroyed)
        {
            Plane = null;
        }
    }

    protected override IEnumerator SpawnPlane(float delay)
    {
        if (!_skyDiverReachedHangar)
        {
            BattleData.NumberEnemyDeath++;
            if (BattleData.NumberEnemyDeath >= GameVariables.numberDeathForEnd)
            {
                yield break;
            }
        }

        if (delay > 0f)
        {
            _wait.Seconds = delay;
            yield return _wait;
        }

        if (Plane.IsAlive() || _planeTemplates.Length == 0)
        {
            yield break;
        }

        CreatePlane();
    }

    private void CreatePlane()
    {
        var number = EnemyPlaneData.PlaneNumber;
        if (number < 0 || number >= _planeTemplates.Length)
        {
            World.Log.Warning($"BotPlaneSpawner: enemy plane number {number} has no template; plane 0 used.");
            number = 0;
        }

        var plane = World.Instantiate(_planeTemplates[number], new Vector3(_spawnVector, 0f));
        _plane = plane;
        Plane = plane;
        var entry = ObjectsStorage.AddHostObject(plane);
        var id = entry.Id;
        entry.ObjectState = plane.GetComponent<PlaneState>() ?? plane.AddComponent<PlaneState>();

        var gun = plane.GetComponent<HostShot>() ?? plane.AddComponent<HostShot>();
        gun.Init(id, -1, EnemyPlaneData.BulletSpeed, EnemyPlaneData.Damage, EnemyPlaneData.Cooldown);

        var sensors = _sensorTemplate != null
            ? World.Instantiate(_sensorTemplate, plane.Transform.Position, 0f, plane.Transform).GetComponent<CollisionPredictor>()
            : null;
        sensors ??= plane.AddComponent<CollisionPredictor>();
        AddPilot(plane, gun, sensors);

        var mover = plane.AddComponent<BotPlaneMover>();
        mover.SetPlaneData(EnemyPlaneData.Acceleration, EnemyPlaneData.MinSpeed, EnemyPlaneData.MaxSpeed, EnemyPlaneData.MaxFallSpeed, EnemyPlaneData.RotationSpeed);

        var healing = _healingEffect != null ? World.Instantiate(_healingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        var health = plane.AddComponent<BotPlaneHealth>();
        health.Init(_botSkyDiverSpawner, CharacterType.Bot);
        health.Init(healing?.GetComponent<ParticleEmitter>());
        entry.Destroyer = health;

        _skyDiverReachedHangar = false;
        SetParts(plane, id, health, gun);
        OnPlaneSpawned();
    }

    private static void AddPilot(GameObject plane, HostShot gun, CollisionPredictor sensors)
    {
        if (EnemyPlaneData.Mode == (int)BotMode.Tournament)
        {
            plane.AddComponent<TournamentBotAI>().Init(gun, sensors);
        }
        else
        {
            plane.AddComponent<TrainingBotAI>().Init(gun, sensors);
        }
    }

    internal static void ResetStatic() => Plane = null;
}
