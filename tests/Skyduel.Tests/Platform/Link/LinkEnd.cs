/*
 * Wraps one TcpSerialLink for a test: the constructor subscribes to its events and its log, and
 * turns each into an entry in a list the test can search. Host starts a listening end, and Pair
 * adds a second end that connects to the host's address. The link raises its events as it is
 * pumped, so PumpUntil and PumpFor stand in for the game loop, and an end that isn't passed to
 * them stays unpumped.
 */
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Platform.Link;

/// <summary>A TCP link on loopback with everything it raised written down, pumped by the test as a frame would.</summary>
internal sealed class LinkEnd : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so hosts don't collide. The silence limit of 1 s
    /// holds six full keep-alive intervals of 150 ms, so one late keep-alive doesn't drop a healthy
    /// peer.
    /// </summary>
    public static readonly LinkOptions Quick = new()
    {
        Port = 0,
        LoopbackOnly = true,
        ConnectTimeout = TimeSpan.FromSeconds(2),
        SilenceTimeout = TimeSpan.FromSeconds(1),
        KeepAliveInterval = TimeSpan.FromMilliseconds(150),
        MaxFrameBytes = 4096,
    };

    public LinkEnd(LinkOptions? options = null)
    {
        var log = new GameLog();
        // Subscribed before the link is built, so lines logged during its construction are kept
        // too.
        log.Written += (_, line) => Log.Add(line);
        Link = new TcpSerialLink(options ?? Quick, log);
        Link.BytesReceived += bytes => Received.Add(bytes);
        Link.ServerStarted += () => Happened.Add("server started");
        Link.ConnectingToServer += () => Happened.Add("connecting");
        Link.DeviceConnected += () => Happened.Add("connected");
        Link.ConnectionFailed += reason => Happened.Add("failed: " + reason);
        Link.DeviceDisconnected += reason => Happened.Add("disconnected: " + reason);
        Link.AdapterSwitchedOn += () => Happened.Add("adapter on");
    }

    public TcpSerialLink Link { get; }

    public List<byte[]> Received { get; } = new();

    public List<string> Happened { get; } = new();

    public List<string> Log { get; } = new();

    /// <summary>
    /// Read afresh on each call, because with port 0 the number is known only once the server
    /// listens.
    /// </summary>
    public string Address => $"127.0.0.1:{Link.ListeningPort}";

    /// <summary>
    /// Matches the beginning only: "connected" finds neither "connecting" nor "disconnected: ...",
    /// while "failed" finds "failed: " with whatever reason follows.
    /// </summary>
    public bool Saw(string start) => Happened.Exists(h => h.StartsWith(start, StringComparison.Ordinal));

    public bool Logged(string part) => Log.Exists(l => l.Contains(part, StringComparison.Ordinal));

    public static LinkEnd Host(LinkOptions? options = null)
    {
        var host = new LinkEnd(options);
        host.Link.CreateServer(LinkOptions.SERVICE_UUID);
        host.Link.Pump();
        Assert.True(host.Saw("server started"), string.Join("\n", host.Happened.Concat(host.Log)));
        return host;
    }

    /// <summary>A host and a client that have exchanged their hellos.</summary>
    public static (LinkEnd Host, LinkEnd Client) Pair(LinkOptions? options = null)
    {
        var host = Host(options);
        var client = new LinkEnd(options);
        client.Link.ConnectToServer(LinkOptions.SERVICE_UUID, host.Address);
        // Both ends are pumped, since each must raise its own event before the pair is usable.
        PumpUntil(() => host.Saw("connected") && client.Saw("connected"), host, client);
        return (host, client);
    }

    /// <summary>Pumps the ends like frames of a running game until <paramref name="done"/> holds; fails after a few seconds.</summary>
    public static void PumpUntil(Func<bool> done, params LinkEnd[] ends)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // The condition is tested before the first pump, so one that already holds returns without
        // pumping.
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                Assert.Fail("timed out; " + string.Join(" | ", ends.Select(e => string.Join(", ", e.Happened) + " / " + string.Join(", ", e.Log))));
            }

            Thread.Sleep(5);
            foreach (var end in ends)
            {
                end.Link.Pump();
            }
        }
    }

    /// <summary>Pumps for <paramref name="time"/>.</summary>
    public static void PumpFor(TimeSpan time, params LinkEnd[] ends)
    {
        var until = DateTime.UtcNow + time;
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
            foreach (var end in ends)
            {
                end.Link.Pump();
            }
        }
    }

    public void Dispose() => Link.Dispose();
}
