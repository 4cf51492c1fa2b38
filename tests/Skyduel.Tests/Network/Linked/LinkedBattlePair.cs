using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Hangar;
using Skyduel.Menu;
using Skyduel.Network;
using Skyduel.Platform;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Network.Linked;

/// <summary>
/// Two whole games in one process joined by an in-memory link, each flown by the autopilot: they connect,
/// exchange start data, load the battle and fly it to its end, stepped frame by frame in turn.
/// </summary>
internal sealed class LinkedBattlePair
{
    public const float Frame = 1f / 60f;

    public LinkedBattlePair(int seed, LinkConditions conditions, int deathsForEnd = 1)
    {
        Host = new Side(seed, isMaster: true, deathsForEnd);
        Client = new Side(seed + 1000, isMaster: false, deathsForEnd: 5);
        (HostLink, ClientLink) = InMemorySerialLink.CreatePair(Host.World, Client.World, conditions, seed);
        Host.Install(HostLink);
        Client.Install(ClientLink);
    }

    public Side Host { get; }

    public Side Client { get; }

    public InMemorySerialLink HostLink { get; }

    public InMemorySerialLink ClientLink { get; }

    /// <summary>Frames stepped on each side since the pair was made.</summary>
    public int Frames { get; private set; }

    /// <summary>Connects, exchanges start data and loads the battle on both sides; false if that did not happen within <paramref name="seconds"/>.</summary>
    public bool StartBattle(double seconds = 10)
    {
        Step();
        Host.SetBattleLength();
        Client.SetBattleLength();
        var hostReady = false;
        var clientReady = false;
        using var hostExchange = new StartDataExchange(Host.World, HostLink);
        using var clientExchange = new StartDataExchange(Client.World, ClientLink);
        hostExchange.Completed += _ => hostReady = true;
        clientExchange.Completed += _ => clientReady = true;
        HostLink.CreateServer(LinkOptions.SERVICE_UUID);
        ClientLink.ConnectToServer(LinkOptions.SERVICE_UUID, "127.0.0.1:47820");
        for (var t = 0.0; t < seconds && !(hostReady && clientReady); t += Frame)
        {
            Step();
            hostExchange.Update();
            clientExchange.Update();
        }

        if (!(hostReady && clientReady))
        {
            return false;
        }

        Host.World.Scenes.LoadScene(1);
        Client.World.Scenes.LoadScene(1);
        Step();
        return true;
    }

    /// <summary>Steps both games until both battles have ended, or <paramref name="seconds"/> of game time went by.</summary>
    public bool RunToEnd(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            if (Host.Game.EndReason != null && Client.Game.EndReason != null)
            {
                return true;
            }

            Step();
        }

        return Host.Game.EndReason != null && Client.Game.EndReason != null;
    }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            Step();
        }
    }

    /// <summary>One frame of each game in turn, each followed by its link's events.</summary>
    public void Step()
    {
        Host.Game.Step(Frame);
        Client.Game.Step(Frame);
        Frames++;
    }

    internal sealed class Side
    {
        public Side(int seed, bool isMaster, int deathsForEnd)
        {
            World = new World(new WorldOptions { Seed = seed });
            World.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
            var session = GameSession.Of(World);
            session.Setup.IsMaster = isMaster;
            session.Setup.EnemyType = CharacterType.Avatar;
            session.Setup.Mode = BotMode.Training;
            _deathsForEnd = deathsForEnd;
        }

        private readonly int _deathsForEnd;

        public World World { get; }

        public SkyduelGame Game { get; private set; } = null!;

        public GameSession Session => GameSession.Of(World);

        public List<string> Warnings { get; } = new();

        /// <summary>The host's battle length, set once the menu has woken (its first day shortens battles); the client takes it from the start data.</summary>
        public void SetBattleLength() => Session.Variables.NumberDeathForEnd = _deathsForEnd;

        public void Install(ISerialLink link)
        {
            // Components listen to the current world's session events when they are switched on.
            World.MakeCurrent();
            World.Log.Written += (level, line) =>
            {
                if (level >= LogLevel.Warning)
                {
                    Warnings.Add(line);
                }
            };
            Game = SkyduelGame.Install(World, new GameServices { Link = link });
            PlayerPlaneDataConfigurator.Configurate(Session);
            var pilot = World.CreateObject("Autopilot");
            World.DontDestroyOnLoad(pilot);
            pilot.AddComponent<PlayerAutopilot>();
        }

        /// <summary>Player score : enemy score as this side's summary shows it.</summary>
        public string Score => $"{Session.Variables.PlayerScore}:{Session.Variables.EnemyScore}";
    }
}
