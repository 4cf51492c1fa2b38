using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// Creates the bot's plane from <see cref="EnemyPlaneData"/> at the start of a battle and after every loss. Each
/// loss of a plane whose pilot did not get home counts in <see cref="BattleData.NumberEnemyDeath"/>.
/// </summary>
public sealed class BotPlaneSpawner : HostPlaneSpawner
{
    public const string POOL_NAME = "Bot Planes";

    /// <summary>The bot's current plane; none while there is none.</summary>
    public static GameObject? Plane => GameSession.Current.Sides.BotPlane;

    /// <summary>Plane templates indexed by <see cref="PlanesNames"/>; set before the spawner wakes.</summary>
    public Template[] PlaneTemplateSet { get; set; } = [];

    /// <summary>The scene's pilot spawner, which bails the bot out; set before the spawner wakes.</summary>
    public BotSkyDiverSpawner? SkyDiverSpawner { get; set; }

    /// <summary>The sensor group cloned onto every plane; set before the spawner wakes.</summary>
    public Template? SensorTemplate { get; set; }

    /// <summary>The healing effect fitted to every plane; set before the spawner wakes.</summary>
    public Template? HealingEffect { get; set; }

    protected override string PoolName => POOL_NAME;

    protected override PlaneLoadout Loadout => GameSession.Of(World).Enemy;

    protected override int Deaths
    {
        get => GameSession.Of(World).Counters.NumberEnemyDeath;
        set => GameSession.Of(World).Counters.NumberEnemyDeath = value;
    }

    protected override GameObject? PublishedPlane
    {
        get => GameSession.Of(World).Sides.BotPlane;
        set => GameSession.Of(World).Sides.BotPlane = value;
    }

    // The battle's first plane is made here, with the scene.
    protected override void Awake()
    {
        _characterType = CharacterType.Bot;
        var side = new BotPlaneSide(GameSession.Of(World).Setup, SensorTemplate, SkyDiverSpawner);
        SetUp(new PlaneAssembler(side, HealingEffect), PlaneTemplateSet);
    }

    protected override void Start() => SpawnPlane(0f);
}
