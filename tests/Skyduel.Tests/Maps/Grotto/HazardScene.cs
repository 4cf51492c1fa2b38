using System.Text;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Network;
using Skyduel.Platform;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Maps.Grotto;

/// <summary>
/// A battle scene on the meadow with a small map of hazards built on top through the registry, as a map file
/// would bring them: a bot battle, or one device of a linked battle with the peer's end in the test's hands.
/// </summary>
internal sealed class HazardScene
{
    public const float Frame = 1f / 60f;

    private readonly InMemorySerialLink? _peerLink;
    private readonly World? _peer;

    private HazardScene(string mapJson, int seed, bool linked, bool isMaster)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        var session = GameSession.Of(World);
        session.Setup.IsMaster = isMaster;
        session.Setup.EnemyType = linked ? CharacterType.Avatar : CharacterType.Bot;
        var services = new GameServices();
        if (linked)
        {
            _peer = new World(new WorldOptions { Seed = seed + 1 });
            (var link, _peerLink) = InMemorySerialLink.CreatePair(World, _peer, LinkConditions.Perfect, seed);
            _peerLink.BytesReceived += bytes => Written.Add(Encoding.UTF8.GetString(bytes));
            _peerLink.CreateServer(LinkOptions.SERVICE_UUID);
            link.ConnectToServer(LinkOptions.SERVICE_UUID, "127.0.0.1:47820");
            services = new GameServices { Link = link };
        }

        Game = SkyduelGame.Install(World, services);
        var map = MapBuilder.Parse(new MemoryStream(Encoding.UTF8.GetBytes(mapJson)), "test map");
        World.Scenes.Register(1, w =>
        {
            BattleSceneBuilder.Build(w, 0);
            Map = MapBuilder.Build(w, map, Skyduel.Maps.MapComponentRegistry.Default());
        });
        Run(3);
        World.Scenes.LoadScene(1);
        Run(3);
    }

    public World World { get; }

    public SkyduelGame Game { get; }

    public BuiltMap? Map { get; private set; }

    /// <summary>Every transmission this device wrote, as text (linked scenes).</summary>
    public List<string> Written { get; } = new();

    public string AllWritten => string.Join("|", Written);

    public GameSession Session => GameSession.Of(World);

    public static HazardScene Bot(string mapJson, int seed = 3) => new(mapJson, seed, linked: false, isMaster: true);

    public static HazardScene Linked(string mapJson, bool isMaster, int seed = 3) => new(mapJson, seed, linked: true, isMaster);

    public T Find<T>(string objectName) where T : class =>
        Map!.Root.Transform.Find(objectName)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    public void Receive(string transmission)
    {
        World.MakeCurrent();
        World.Services.Get<DataReceiver>().ParseMessage(Encoding.UTF8.GetBytes(transmission));
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
            if (_peer != null)
            {
                _peer.Step(Frame);
                _peerLink!.Pump();
            }
        }

        World.MakeCurrent();
    }

    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    /// <summary>Runs frame by frame until <paramref name="done"/> holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Run(1);
        }

        return done();
    }

    /// <summary>This device's plane, held in place so only what the test does moves it.</summary>
    public GameObject HeldPlayerPlane()
    {
        var plane = GameSession.Of(World).Sides.PlayerPlane ?? throw new InvalidOperationException("No player plane.");
        plane.GetComponent<HostPlaneMover>()!.Enabled = false;
        return plane;
    }
}
