using Skyduel.Network;

namespace Skyduel.Battle;

/// <summary>Bails the player out: while the parachute button is held in a manned plane, the pilot jumps.</summary>
public sealed class PlayerSkyDiverSpawner : HostSkyDiverSpawner
{
    public const string POOL_NAME = "Player Sky Divers";

    /// <summary>The player's current pilot.</summary>
    public static GameObject? SkyDiver => GameSession.Current.Sides.PlayerSkyDiver;

    /// <summary>The pilot template; set before the spawner wakes, which makes the battle's first pilot with the scene.</summary>
    public Template? SkyDiverTemplate { get; set; }

    /// <summary>The scene's controls: the parachute button bails out, the rest steer the pilot; set before the spawner wakes.</summary>
    public BattleControls? Controls { get; set; }

    protected override string PoolName => POOL_NAME;

    protected override void Awake()
    {
        _characterType = CharacterType.Player;
        if (SkyDiverTemplate != null)
        {
            SetSkyDiverTemplate(SkyDiverTemplate);
        }
    }

    protected override void Update()
    {
        if (Controls == null || !Controls.ParachuteButton.IsPresed)
        {
            return;
        }

        var plane = GameSession.Of(World).Sides.PlayerPlane;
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
            GameSession.Of(World).Sides.PlayerSkyDiver = null;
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

    protected override void FitSkyDiver(GameObject pilot)
    {
        var entry = ObjectsStorage.AddHostObject(pilot);
        entry.ObjectState = pilot.GetComponent<Network.SkyDiverState>() ?? pilot.AddComponent<Network.SkyDiverState>();

        var sideDirection = GameSession.Of(World).Setup.IsLinkedClient ? -1 : 1;
        var mover = pilot.GetOrAddComponent<PlayerSkyDiverMover>();
        var destroyer = pilot.GetOrAddComponent<SkyDiverDestroyer>();
        destroyer.Init(CharacterType.Player);
        entry.Destroyer = destroyer;

        var controls = Controls;
        mover.Init(controls?.Joystick, controls?.ParachuteButton, controls?.LeftArrow, controls?.RightArrow, destroyer, sideDirection);
        DataSender.SendEvent(MessageType.Create, ObjectType.SkyDiver, entry.Id);
    }

    private void Jump(GameObject plane, HostPlaneMover planeMover)
    {
        if (TakeSkyDiver(plane.Transform.Position) is not { } pilot)
        {
            return;
        }

        _skyDiver = pilot;
        GameSession.Of(World).Sides.PlayerSkyDiver = pilot;

        // The event marks the plane as abandoned only while its mover listens; a mover switched off (a paused
        // tournament, the result panel) must not let a second pilot out.
        planeMover.PilotJumped = true;
        OnSkyDiverJumped();
    }
}
