using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Menu.Link;

/// <summary>
/// Two whole games in one process, each with one end of an in-memory link and of an in-memory discovery, started
/// with the given launches and stepped frame by frame in turn, as two copies on one network would run.
/// </summary>
internal sealed class LinkedGames
{
    public const float Frame = 1f / 60f;

    public LinkedGames(GameLaunch hostLaunch, GameLaunch clientLaunch, int seed = 5)
    {
        var hostWorld = NewWorld(seed);
        var clientWorld = NewWorld(seed + 1);
        (HostLink, ClientLink) = InMemorySerialLink.CreatePair(hostWorld, clientWorld, LinkConditions.Perfect, seed);
        (HostDiscovery, ClientDiscovery) = InMemoryLinkDiscovery.CreatePair();
        Host = SkyduelGame.Install(hostWorld, new GameServices { Link = HostLink, Discovery = HostDiscovery, Analytics = HostAnalytics }, hostLaunch);
        Client = SkyduelGame.Install(clientWorld, new GameServices { Link = ClientLink, Discovery = ClientDiscovery, Analytics = ClientAnalytics }, clientLaunch);
        hostWorld.Log.Written += (_, line) => HostLog.Add(line);
        clientWorld.Log.Written += (_, line) => ClientLog.Add(line);
    }

    public SkyduelGame Host { get; }

    public SkyduelGame Client { get; }

    public InMemorySerialLink HostLink { get; }

    public InMemorySerialLink ClientLink { get; }

    public InMemoryLinkDiscovery HostDiscovery { get; }

    public InMemoryLinkDiscovery ClientDiscovery { get; }

    public RecordingAnalytics HostAnalytics { get; } = new();

    public RecordingAnalytics ClientAnalytics { get; } = new();

    public List<string> HostLog { get; } = new();

    public List<string> ClientLog { get; } = new();

    public static GameLaunch Hosting(bool autopilot = true) => new() { HostLink = true, Autopilot = autopilot, Headless = autopilot };

    public static GameLaunch Joining(string address = "127.0.0.1:47820", bool autopilot = true) =>
        new() { JoinAddress = address, Autopilot = autopilot, Headless = autopilot };

    /// <summary>Steps both games in turn until <paramref name="done"/> holds or <paramref name="seconds"/> have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            if (done())
            {
                return true;
            }

            Host.Step(Frame);
            Client.Step(Frame);
        }

        return done();
    }

    /// <summary>Steps one game alone.</summary>
    public static bool RunUntil(SkyduelGame game, Func<bool> done, double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            if (done())
            {
                return true;
            }

            game.Step(Frame);
        }

        return done();
    }

    public static World NewWorld(int seed)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new SilentAudioBackend() });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        return world;
    }

    public static LinkConnectionView Panel(SkyduelGame game) => game.World.Services.Find<LinkConnectionView>()!;

    public static StartBattleView Start(SkyduelGame game) => game.World.Services.Find<StartBattleView>()!;

    /// <summary>The game's copy waits for its peer (or tries to join one) with the waiting panel up.</summary>
    public static bool Waiting(SkyduelGame game) => game.World.Services.Find<LinkConnection>() is { IsWaiting: true };
}
