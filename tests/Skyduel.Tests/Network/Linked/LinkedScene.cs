using System.Text;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Network;
using Skyduel.Platform;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Network.Linked;

/// <summary>
/// One device's battle scene against a linked opponent, with the peer's end of an in-memory link in the test's
/// hands: the test sends transmissions as the peer would and reads what this device writes.
/// </summary>
internal sealed class LinkedScene
{
    public const float Frame = 1f / 60f;

    public LinkedScene(bool isMaster = true, int seed = 5)
    {
        World = new World(new WorldOptions { Seed = seed });
        Peer = new World(new WorldOptions { Seed = seed + 1 });
        World.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        var session = GameSession.Of(World);
        session.Setup.IsMaster = isMaster;
        session.Setup.EnemyType = CharacterType.Avatar;
        (Link, PeerLink) = InMemorySerialLink.CreatePair(World, Peer, LinkConditions.Perfect, seed);
        PeerLink.BytesReceived += bytes => Written.Add(Encoding.UTF8.GetString(bytes));
        PeerLink.CreateServer(LinkOptions.SERVICE_UUID);
        Link.ConnectToServer(LinkOptions.SERVICE_UUID, "127.0.0.1:47820");
        Game = SkyduelGame.Install(World, new GameServices { Link = Link });
        Run(3);
        World.Scenes.LoadScene(1);
        Run(3);
    }

    public World World { get; }

    public World Peer { get; }

    public SkyduelGame Game { get; }

    public InMemorySerialLink Link { get; }

    public InMemorySerialLink PeerLink { get; }

    /// <summary>Every transmission this device wrote, as text.</summary>
    public List<string> Written { get; } = new();

    public GameSession Session => GameSession.Of(World);

    public DataReceiver Receiver => World.Services.Get<DataReceiver>();

    public void Receive(string transmission)
    {
        World.MakeCurrent();
        Receiver.ParseMessage(Encoding.UTF8.GetBytes(transmission));
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
            Peer.Step(Frame);
            PeerLink.Pump();
        }

        World.MakeCurrent();
    }

    public void RunSeconds(double seconds) => Run((int)Math.Ceiling(seconds / Frame));

    /// <summary>This device's plane, in play, and its id.</summary>
    public (GameObject Plane, int Id) OwnPlane()
    {
        var plane = PlayerPlaneSpawner.Plane!;
        return (plane, plane.GetComponent<PlaneHealth>()!.Id);
    }
}
