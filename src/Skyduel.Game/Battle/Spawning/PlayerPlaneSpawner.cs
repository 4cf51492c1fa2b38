namespace Skyduel.Battle;

/// <summary>
/// Creates the local player's plane at the start of a battle and after every loss, from
/// <see cref="PlayerPlaneData"/>, and counts the player's deaths.
/// </summary>
public sealed class PlayerPlaneSpawner : HostPlaneSpawner
{
    public const string POOL_NAME = "Player Planes";

    /// <summary>The player's current plane, for the pilot spawner and other components; none while there is none.</summary>
    public static GameObject? Plane => GameSession.Current.Sides.PlayerPlane;

    /// <summary>Plane templates indexed by <see cref="PlanesNames"/>; set before the spawner wakes.</summary>
    public Template[] PlaneTemplateSet { get; set; } = [];

    /// <summary>The healing effect fitted to every plane; set before the spawner wakes.</summary>
    public Template? HealingEffect { get; set; }

    /// <summary>The scene's controls, which steer and fire the plane; set before the spawner wakes.</summary>
    public BattleControls? Controls { get; set; }

    protected override string PoolName => POOL_NAME;

    protected override PlaneLoadout Loadout => GameSession.Of(World).Player;

    protected override int Deaths
    {
        get => GameSession.Of(World).Counters.NumberPlayerDeath;
        set => GameSession.Of(World).Counters.NumberPlayerDeath = value;
    }

    protected override GameObject? PublishedPlane
    {
        get => GameSession.Of(World).Sides.PlayerPlane;
        set => GameSession.Of(World).Sides.PlayerPlane = value;
    }

    internal static bool IsLinkedClient => GameSession.Current.Setup.IsLinkedClient;

    // The battle's first plane is made here, with the scene.
    protected override void Awake()
    {
        _characterType = CharacterType.Player;
        SetUp(new PlaneAssembler(new PlayerPlaneSide(GameSession.Of(World).Setup, Controls), HealingEffect), PlaneTemplateSet);
    }

    protected override void Start()
    {
        Controls?.ShowSteering(GameVariables.TurnByJoystick);
        SpawnPlane(0f);
    }
}
