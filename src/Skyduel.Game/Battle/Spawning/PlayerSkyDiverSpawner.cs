using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>Bails the player out: while the parachute button is held in a manned plane, the pilot jumps.</summary>
public sealed class PlayerSkyDiverSpawner : HostSkyDiverSpawner
{
    public const string POOL_NAME = "Player Sky Divers";

    private BattleControls? _controls;

    /// <summary>The player's current pilot.</summary>
    public static GameObject? SkyDiver { get; private set; }

    /// <summary>The pilot template and the scene's controls; the battle's first pilot is made here, with the scene.</summary>
    public void Init(Template skyDiverTemplate, BattleControls controls)
    {
        _controls = controls;
        SetSkyDiverTemplate(skyDiverTemplate);
    }

    protected override string PoolName => POOL_NAME;

    protected override void Start() => _characterType = CharacterType.Player;

    protected override void Update()
    {
        if (_controls == null || !_controls.ParachuteButton.IsPresed)
        {
            return;
        }

        var plane = PlayerPlaneSpawner.Plane;
        if (!plane.InPlay() || plane.GetComponent<HostPlaneMover>() is not { PilotJumped: false } mover)
        {
            return;
        }

        Jump(plane, mover);
    }

    protected override void PilotGone(CharacterType characterType)
    {
        base.PilotGone(characterType);
        if (characterType == _characterType)
        {
            SkyDiver = null;
        }
    }

    protected override void AssembleSkyDiver(GameObject skyDiver)
    {
        skyDiver.AddComponent<ObjectData>();
        if (skyDiver.GetComponent<Network.SkyDiverState>() == null)
        {
            skyDiver.AddComponent<Network.SkyDiverState>();
        }

        skyDiver.AddComponent<PlayerSkyDiverMover>();
        if (skyDiver.GetComponent<SkyDiverDestroyer>() == null)
        {
            skyDiver.AddComponent<SkyDiverDestroyer>();
        }
    }

    private void Jump(GameObject plane, HostPlaneMover planeMover)
    {
        if (_controls == null || TakeSkyDiver(plane.Transform.Position) is not { } pilot)
        {
            return;
        }

        _skyDiver = pilot;
        SkyDiver = pilot;

        var entry = ObjectsStorage.AddHostObject(pilot);
        entry.ObjectState = pilot.GetComponent<Network.SkyDiverState>() ?? pilot.AddComponent<Network.SkyDiverState>();

        var sideDirection = PlayerPlaneSpawner.IsLinkedClient ? -1 : 1;
        var mover = pilot.GetComponent<PlayerSkyDiverMover>() ?? pilot.AddComponent<PlayerSkyDiverMover>();

        var destroyer = pilot.GetComponent<SkyDiverDestroyer>() ?? pilot.AddComponent<SkyDiverDestroyer>();
        destroyer.Init(CharacterType.Player);
        entry.Destroyer = destroyer;

        mover.Init(_controls.Joystick, _controls.ParachuteButton, _controls.LeftArrow, _controls.RightArrow, destroyer, sideDirection);
        DataSender.SendEvent(MessageType.Create, ObjectType.SkyDiver, entry.Id);

        // The event marks the plane as abandoned only while its mover listens; a mover switched off (a paused
        // tournament, the result panel) must not let a second pilot out.
        planeMover.PilotJumped = true;
        OnSkyDiverJumped();
    }

    internal static void ResetStatic() => SkyDiver = null;
}
