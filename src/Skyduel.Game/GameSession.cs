using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Managers;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel;

/// <summary>
/// The game's state of one world: what outlives scenes (the run's variables, the save record, the language, the
/// outside services) and what belongs to the battle under way (counters, loadouts, events, pools, the registry
/// and the link's send buffer). The world holds it as a service, made the first time anything asks for it, so a
/// new world is a new game. The records the game is known by (<see cref="GameVariables"/>, <see cref="BattleData"/>,
/// <see cref="PlayerPlaneData"/>, ...) are static facades onto the current world's session.
/// </summary>
public sealed class GameSession
{
    private GameSession(World world) => World = world;

    public World World { get; }

    /// <summary>The session of the world current on this thread (the one being stepped).</summary>
    public static GameSession Current => Of(World.Current);

    /// <summary>The session of <paramref name="world"/>, begun when first asked for.</summary>
    public static GameSession Of(World world) => world.Services.Find<GameSession>() ?? Begin(world);

    /// <summary>The outside services the game runs with; the host sets them when it installs the game.</summary>
    public GameServices Services { get; set; } = new();

    public RunVariables Variables { get; } = new();

    public BattleCounters Counters { get; } = new();

    /// <summary>Who the coming battle is against, and this device's part in a linked battle.</summary>
    public BattleSetup Setup { get; } = new();

    /// <summary>The local player's plane for the coming battle.</summary>
    public PlaneLoadout Player { get; } = new(PlaneLoadout.PLAYER_NAME);

    /// <summary>The opponent's plane for the coming battle.</summary>
    public PlaneLoadout Enemy { get; } = new(PlaneLoadout.ENEMY_NAME);

    public BattleEvents Events { get; } = new();

    /// <summary>Each side's plane and pilot in play.</summary>
    public SidesInPlay Sides { get; } = new();

    public BattlePools Pools { get; } = new();

    public BotTraits BotTraits { get; } = new();

    public ObjectRegistry Objects { get; } = new();

    public LinkOutbox Outbox { get; } = new();

    public SaveState Save { get; } = new();

    public LocalizationState Localization { get; } = new();

    /// <summary>The long-lived manager group has been switched on in this run.</summary>
    public bool ManagersActivated { get; set; }

    /// <summary>The internet connection came back (true) or dropped (false).</summary>
    public event Action<bool>? NetworkStatusChanged;

    public void RaiseNetworkStatusChanged(bool isConnected) => NetworkStatusChanged?.Invoke(isConnected);

    /// <summary>The connectivity checker has a fresh network date.</summary>
    public event Action? DateUpdated;

    public void RaiseDateUpdated() => DateUpdated?.Invoke();

    private static GameSession Begin(World world)
    {
        var session = new GameSession(world);
        world.Services.Set(session);
        return session;
    }
}
