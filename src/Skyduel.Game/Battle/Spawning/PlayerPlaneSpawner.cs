using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>Creates the local player's plane at the start of a battle and after every loss.</summary>
public sealed class PlayerPlaneSpawner : HostPlaneSpawner
{
    public const string POOL_NAME = "Player Planes";

    private Template? _healingEffect;
    private BattleControls? _controls;
    private Vector2 _spawnVector = new(-10f, 6f);
    private Vector2 _scale = new(-1f, 1f);
    private int _shotDirection = 1;

    /// <summary>The player's current plane, for the pilot spawner and other components; none while there is none.</summary>
    public static GameObject? Plane { get; private set; }

    /// <summary>
    /// Plane templates indexed by <see cref="PlanesNames"/>, the healing effect, and the scene's controls. The
    /// battle's first plane is made here, with the scene.
    /// </summary>
    public void Init(Template[] planeTemplates, Template healingEffect, BattleControls controls)
    {
        _healingEffect = healingEffect;
        _controls = controls;
        SetPlaneTemplates(planeTemplates, Model(planeTemplates.Length));
    }

    protected override string PoolName => POOL_NAME;

    protected override int Deaths
    {
        get => BattleData.NumberPlayerDeath;
        set => BattleData.NumberPlayerDeath = value;
    }

    protected override bool PlaneInPlay => Plane.InPlay();

    protected override void Start()
    {
        _controls?.ShowSteering(GameVariables.TurnByJoystick);
        _characterType = CharacterType.Player;
        if (IsLinkedClient)
        {
            _shotDirection = -1;
            _spawnVector = new Vector2(10f, 6f);
            _scale = new Vector2(1f, 1f);
        }

        SpawnPlane(0f);
    }

    protected override void OnDestroy()
    {
        if (Plane == _plane || (Plane != null && Plane.IsDestroyed))
        {
            Plane = null;
        }
    }

    internal static bool IsLinkedClient =>
        EnemyPlaneData.Type == (int)CharacterType.Avatar && !PlayerPlaneData.IsMaster;

    protected override void PlaneGone() => Plane = null;

    protected override void AssemblePlane(GameObject plane)
    {
        var healing = _healingEffect != null ? World.Instantiate(_healingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        plane.AddComponent<ObjectData>();
        if (plane.GetComponent<PlaneState>() == null)
        {
            plane.AddComponent<PlaneState>();
        }

        plane.AddComponent<PlayerPlaneHealth>().Init(healing?.GetComponent<ParticleEmitter>());
        plane.AddComponent<PlayerShotInput>();
        plane.AddComponent<PlayerPlaneMover>();
        if (PlayerPlaneData.Ability == (int)AbilityType.DoubleShot && plane.GetComponent<DoubleHostShot>() == null)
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

        var number = Model(templates.Count);
        var plane = TakePlane(number, new Vector3(_spawnVector, 0f));
        plane.Transform.LocalScale = _scale;
        _plane = plane;
        Plane = plane;

        var entry = ObjectsStorage.AddHostObject(plane);
        var id = entry.Id;

        var health = plane.GetComponent<PlayerPlaneHealth>() ?? plane.AddComponent<PlayerPlaneHealth>();
        entry.Destroyer = health;
        entry.ObjectState = plane.GetComponent<PlaneState>() ?? plane.AddComponent<PlaneState>();

        var controls = _controls;
        var trigger = plane.GetComponent<PlayerShotInput>() ?? plane.AddComponent<PlayerShotInput>();
        trigger.Init(controls?.ShotButton);

        var hostShot = plane.GetComponent<HostShot>()
            ?? throw new InvalidOperationException($"Plane template '{templates[number].Name}' has no HostShot.");
        hostShot.Init(id, _shotDirection, PlayerPlaneData.BulletSpeed, PlayerPlaneData.Damage, PlayerPlaneData.Cooldown);

        var mover = plane.GetComponent<PlayerPlaneMover>() ?? plane.AddComponent<PlayerPlaneMover>();
        if (controls != null)
        {
            mover.Init(controls.Joystick, controls.LeftArrow, controls.RightArrow, controls.SpeedDown);
        }

        mover.SetPlaneData(PlayerPlaneData.Acceleration, PlayerPlaneData.MinSpeed, PlayerPlaneData.MaxSpeed, PlayerPlaneData.MaxFallSpeed, PlayerPlaneData.RotationSpeed);

        _skyDiverReachedHangar = false;
        DataSender.SendEvent(MessageType.Create, ObjectType.Plane, id);
        SetParts(plane, id, health, hostShot);
        OnPlaneSpawned();
    }

    /// <summary>
    /// Fits the plane's ability. Only the abilities the battle knows so far change anything: a double shot
    /// replaces the gun's variant; the reserve parachute is the pilot's business.
    /// </summary>
    public void SetParts(GameObject plane, int id, PlaneHealth planeHealth, HostShot hostShot)
    {
        if (PlayerPlaneData.Ability == (int)AbilityType.DoubleShot)
        {
            hostShot.SetShotVariant(plane.GetComponent<DoubleHostShot>() ?? plane.AddComponent<DoubleHostShot>());
        }
    }

    private static int Model(int count) => Math.Clamp(PlayerPlaneData.PlaneNumber, 0, Math.Max(0, count - 1));

    internal static void ResetStatic() => Plane = null;
}
