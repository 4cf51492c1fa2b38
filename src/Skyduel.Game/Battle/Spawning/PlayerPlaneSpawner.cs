using System.Collections;
using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>Creates the local player's plane at the start of a battle and after every loss.</summary>
public sealed class PlayerPlaneSpawner : HostPlaneSpawner
{
    private Template[] _planeTemplates = [];
    private Template? _healingEffect;
    private BattleControls? _controls;
    private Vector2 _spawnVector = new(-10f, 6f);
    private Vector2 _scale = new(-1f, 1f);
    private int _shotDirection = 1;
    private readonly WaitForSeconds _wait = new(0f);

    /// <summary>The player's current plane, for the pilot spawner and other components.</summary>
    public static GameObject? Plane { get; private set; }

    /// <summary>Plane templates indexed by <see cref="PlanesNames"/>, the healing effect, and the scene's controls.</summary>
    public void Init(Template[] planeTemplates, Template healingEffect, BattleControls controls)
    {
        _planeTemplates = planeTemplates;
        _healingEffect = healingEffect;
        _controls = controls;
    }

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

        StartRoutine(SpawnPlane(0f));
    }

    protected override void OnDestroy()
    {
        if (Plane != null && Plane.IsDestroyed)
        {
            Plane = null;
        }
    }

    internal static bool IsLinkedClient =>
        EnemyPlaneData.Type == (int)CharacterType.Avatar && !PlayerPlaneData.IsMaster;

    protected override IEnumerator SpawnPlane(float delay)
    {
        if (!_skyDiverReachedHangar)
        {
            BattleData.NumberPlayerDeath++;
            if (BattleData.NumberPlayerDeath >= GameVariables.numberDeathForEnd)
            {
                yield break;
            }
        }

        if (delay > 0f)
        {
            _wait.Seconds = delay;
            yield return _wait;
        }

        if (Plane.IsAlive())
        {
            yield break;
        }

        CreatePlane();
    }

    private void CreatePlane()
    {
        var number = Math.Clamp(PlayerPlaneData.PlaneNumber, 0, _planeTemplates.Length - 1);
        var plane = World.Instantiate(_planeTemplates[number], new Vector3(_spawnVector, 0f));
        plane.Transform.LocalScale = _scale;
        _plane = plane;
        Plane = plane;

        var entry = ObjectsStorage.AddHostObject(plane);
        var id = entry.Id;

        var healing = _healingEffect != null ? World.Instantiate(_healingEffect, plane.Transform.Position, 0f, plane.Transform) : null;
        var health = plane.AddComponent<PlayerPlaneHealth>();
        health.Init(healing?.GetComponent<ParticleEmitter>());
        entry.Destroyer = health;
        entry.ObjectState = plane.GetComponent<PlaneState>() ?? plane.AddComponent<PlaneState>();

        var controls = _controls;
        var trigger = plane.AddComponent<PlayerShotInput>();
        if (controls != null)
        {
            trigger.Init(controls.ShotButton);
        }

        var hostShot = plane.GetComponent<HostShot>()
            ?? throw new InvalidOperationException($"Plane template '{_planeTemplates[number].Name}' has no HostShot.");
        hostShot.Init(id, _shotDirection, PlayerPlaneData.BulletSpeed, PlayerPlaneData.Damage, PlayerPlaneData.Cooldown);

        var mover = plane.AddComponent<PlayerPlaneMover>();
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

    internal static void ResetStatic() => Plane = null;
}
