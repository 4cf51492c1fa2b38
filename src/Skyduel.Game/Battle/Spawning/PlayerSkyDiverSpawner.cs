using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>Bails the player out: while the parachute button is held in a manned plane, the pilot jumps.</summary>
public sealed class PlayerSkyDiverSpawner : HostSkyDiverSpawner
{
    private Template? _skyDiverTemplate;
    private BattleControls? _controls;

    /// <summary>The player's current pilot.</summary>
    public static GameObject? SkyDiver { get; private set; }

    public void Init(Template skyDiverTemplate, BattleControls controls)
    {
        _skyDiverTemplate = skyDiverTemplate;
        _controls = controls;
    }

    protected override void Start() => _characterType = CharacterType.Player;

    protected override void Update()
    {
        if (_controls == null || !_controls.ParachuteButton.IsPresed)
        {
            return;
        }

        var plane = PlayerPlaneSpawner.Plane;
        if (!plane.IsAlive() || plane.GetComponent<HostPlaneMover>() is not { PilotJumped: false } mover)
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

    private void Jump(GameObject plane, HostPlaneMover planeMover)
    {
        if (_skyDiverTemplate == null || _controls == null)
        {
            return;
        }

        var pilot = World.Instantiate(_skyDiverTemplate, plane.Transform.Position);
        _skyDiver = pilot;
        SkyDiver = pilot;

        var entry = ObjectsStorage.AddHostObject(pilot);
        entry.ObjectState = pilot.GetComponent<Network.SkyDiverState>() ?? pilot.AddComponent<Network.SkyDiverState>();

        var sideDirection = PlayerPlaneSpawner.IsLinkedClient ? -1 : 1;
        var mover = pilot.AddComponent<PlayerSkyDiverMover>();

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
