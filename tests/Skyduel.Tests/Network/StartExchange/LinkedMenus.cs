/*
 * Drives the start data exchange of a host and a client without a real network. A test builds the
 * pair, calls Watch on the sides whose results it needs, then Connect, then Run for some seconds
 * of simulated time. Run is what moves everything: messages and timeouts advance only as frames
 * are stepped. Without a client exchange, the client stays silent and the test writes raw lines on
 * its link.
 */
using System.Text;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Network;
using Skyduel.Platform;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Network.StartExchange;

/// <summary>Two menus in one process joined by an in-memory link, each with its exchange, stepped frame by frame.</summary>
internal sealed class LinkedMenus : IDisposable
{
    private const float Frame = 1f / 60;

    public LinkedMenus(LinkConditions conditions, int seed = 11, bool clientExchange = true)
    {
        Host = new Side(new World(new WorldOptions { Seed = seed }), isMaster: true);
        Client = new Side(new World(new WorldOptions { Seed = seed + 1 }), isMaster: false);
        (HostLink, ClientLink) = InMemorySerialLink.CreatePair(Host.World, Client.World, conditions, seed);
        // An exchange takes its world and link in the constructor, so both sides and the link pair
        // have to exist first.
        Host.Exchange = new StartDataExchange(Host.World, HostLink);
        Client.Exchange = clientExchange ? new StartDataExchange(Client.World, ClientLink) : null;
        ClientLink.BytesReceived += bytes => ClientReceived.Add(Encoding.UTF8.GetString(bytes));
        ClientLink.DeviceDisconnected += _ => ClientDisconnected = true;
    }

    public Side Host { get; }

    public Side Client { get; }

    public InMemorySerialLink HostLink { get; }

    public InMemorySerialLink ClientLink { get; }

    public List<string> ClientReceived { get; } = new();

    public bool ClientDisconnected { get; private set; }

    public void Connect()
    {
        // The host opens its server before the client tries to connect; without a server the
        // attempt fails.
        HostLink.CreateServer(LinkOptions.SERVICE_UUID);
        ClientLink.ConnectToServer(LinkOptions.SERVICE_UUID, "127.0.0.1:47820");
    }

    public void Run(double seconds)
    {
        // The small allowance keeps rounding in the sum from adding a frame: Run(0.05) steps
        // three. Within a frame, a side steps its world, pumps its link and then updates its
        // exchange, the host before the client.
        for (var t = 0.0; t < seconds - 1e-9; t += Frame)
        {
            Host.World.Step(Frame);
            HostLink.Pump();
            Host.Exchange!.Update();
            Client.World.Step(Frame);
            ClientLink.Pump();
            Client.Exchange?.Update();
        }
    }

    public void Dispose()
    {
        Host.Exchange?.Dispose();
        Client.Exchange?.Dispose();
    }

    internal sealed class Side
    {
        public Side(World world, bool isMaster)
        {
            World = world;
            Session = GameSession.Of(world);
            // Services and the master role are set before an exchange is built on this world.
            Session.Services = new GameServices { Analytics = Analytics };
            Session.Setup.IsMaster = isMaster;
            // Logging is recorded from here on, so unlike results and failures it needs no call to
            // Watch.
            world.Log.Written += (level, line) => Log.Add((level, line));
        }

        public World World { get; }

        public GameSession Session { get; }

        public RecordingAnalytics Analytics { get; } = new();

        public List<(LogLevel Level, string Line)> Log { get; } = new();

        public StartDataExchange? Exchange { get; set; }

        public List<StartDataExchangeResult> Results { get; } = new();

        public List<string> Failures { get; } = new();

        /// <summary>
        /// Needs an exchange, and records only what happens after the call, so call it before
        /// Connect.
        /// </summary>
        public void Watch()
        {
            Exchange!.Completed += Results.Add;
            Exchange.Failed += Failures.Add;
        }
    }
}
