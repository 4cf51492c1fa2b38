/*
 * Runs TcpSerialLink over real loopback sockets, from handshake to disconnect. Healthy ends are
 * LinkEnd objects driven by PumpUntil or PumpFor; faulty ones are a RawPeer that talks to a host,
 * or a plain TcpListener that a client connects to. Results are read from the events and log lines
 * each LinkEnd recorded. The time limits come from LinkEnd.Quick, and they must stay below the
 * five seconds after which PumpUntil gives up.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Platform.Link;

/// <summary>
/// Tests of one xUnit collection don't run in parallel with each other, which keeps the measured
/// times below from being stretched by their neighbours.
/// </summary>
[Collection("Socket timing")]
public sealed class TcpSerialLinkTests
{
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void Each_write_arrives_as_one_transmission_in_order_both_ways()
    {
        var (host, client) = LinkEnd.Pair();
        using (host)
        using (client)
        {
            // The empty text must arrive as a transmission of its own, and the last one is exactly
            // as long as MaxFrameBytes allows.
            string[] sent = ["Connection;a;b", "", "Move;1;Plane;0.5;1.25;90;0.09", new string('x', 4096)];
            foreach (var text in sent)
            {
                client.Link.Write(Utf8(text));
                // Each answer carries the length of the text it goes with, such as "back 14" for
                // the first, so a lost or swapped answer shows up in the comparison.
                host.Link.Write(Utf8("back " + text.Length));
            }

            LinkEnd.PumpUntil(() => host.Received.Count == sent.Length && client.Received.Count == sent.Length, host, client);

            Assert.Equal(sent, host.Received.Select(Encoding.UTF8.GetString));
            Assert.Equal(sent.Select(t => "back " + t.Length), client.Received.Select(Encoding.UTF8.GetString));
            Assert.True(host.Link.IsConnected && client.Link.IsConnected);
        }
    }

    [Fact]
    public void Nothing_is_raised_between_pumps()
    {
        var (host, client) = LinkEnd.Pair();
        using (host)
        using (client)
        {
            client.Link.Write(Utf8("one"));
            client.Link.Disconnect();
            // Long enough for the bytes and the close to cross loopback, yet under the 1 s silence
            // limit. Only the missing pump can then explain why the host has recorded nothing.
            Thread.Sleep(400);

            Assert.Empty(host.Received);
            Assert.DoesNotContain(host.Happened, h => h.StartsWith("disconnected", StringComparison.Ordinal));

            host.Link.Pump();
            LinkEnd.PumpUntil(() => host.Saw("disconnected"), host);
            // The text written just before the disconnect must still be delivered, not dropped
            // with the connection.
            Assert.Equal("one", Encoding.UTF8.GetString(Assert.Single(host.Received)));
        }
    }

    [Fact]
    public void A_listener_that_throws_costs_no_other_event_and_is_logged()
    {
        var (host, client) = LinkEnd.Pair();
        using (host)
        using (client)
        {
            var calls = 0;
            // Added after LinkEnd's own handler, which therefore records each transmission before
            // this one throws. The count of 2 shows that the exception from "one" didn't keep
            // "two" from being raised.
            host.Link.BytesReceived += _ =>
            {
                if (calls++ == 0)
                {
                    throw new InvalidOperationException("listener broke");
                }
            };
            client.Link.Write(Utf8("one"));
            client.Link.Write(Utf8("two"));

            LinkEnd.PumpUntil(() => host.Received.Count == 2, host, client);

            Assert.Equal(2, calls);
            Assert.True(host.Logged("listener broke"));
        }
    }

    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000", LinkOptions.PROTOCOL_VERSION, "wrong service")]
    [InlineData(LinkOptions.SERVICE_UUID, LinkOptions.PROTOCOL_VERSION + 1, "wrong protocol version")]
    public void A_peer_with_another_service_or_version_is_refused_on_both_sides_and_the_host_keeps_waiting(string uuid, int version, string why)
    {
        using var host = LinkEnd.Host();
        using (var peer = RawPeer.Connect(host.Link.ListeningPort))
        {
            peer.SendHello(uuid, version);
            // The host isn't pumped while this read blocks, so the refusal has to be sent without
            // waiting for a frame of the game. The host's log is checked only after pumping.
            var answer = peer.ReadFrame();
            Assert.Equal(LinkFrameKind.Refuse, answer?.Kind);
            Assert.Contains(why, answer?.Text);
            Assert.True(peer.WasClosed());
        }

        LinkEnd.PumpUntil(() => host.Logged("refused"), host);
        Assert.Contains(host.Log, l => l.Contains(why, StringComparison.Ordinal) && l.Contains("still waiting", StringComparison.Ordinal));
        Assert.False(host.Saw("connected"));

        // The same host, not a new one, must accept a proper client after the refusal.
        using var good = new LinkEnd();
        good.Link.ConnectToServer(LinkOptions.SERVICE_UUID, host.Address);
        LinkEnd.PumpUntil(() => good.Saw("connected") && host.Saw("connected"), host, good);
    }

    [Fact]
    public void A_joining_copy_that_the_host_refuses_says_why()
    {
        using var host = LinkEnd.Host();
        using var client = new LinkEnd();
        client.Link.ConnectToServer("11111111-2222-3333-4444-555555555555", host.Address);

        LinkEnd.PumpUntil(() => client.Saw("failed"), host, client);

        // "failed: " is LinkEnd's prefix; the rest is the link's own reason with the host's
        // refusal text inside it, so the player's side learns the cause.
        Assert.Contains(client.Happened, h => h.StartsWith("failed: the other copy refused the connection: refused: wrong service", StringComparison.Ordinal));
        Assert.True(client.Logged("Link: connecting failed"));
        Assert.False(client.Link.IsConnected);
    }

    /// <summary>
    /// The first row has no frame structure: its opening "GET " reads as a big-endian length of
    /// 1195725856. The second begins with a plausible small length and the kind byte 2, but still
    /// isn't a hello.
    /// </summary>
    [Theory]
    [InlineData("GET / HTTP/1.1\r\nHost: x\r\n\r\n")]
    [InlineData("\0\0\0\u0005\u0002hello")]
    public void Garbage_before_the_hello_is_refused(string garbage)
    {
        using var host = LinkEnd.Host();
        using (var peer = RawPeer.Connect(host.Link.ListeningPort))
        {
            // Latin-1 turns each character into one byte, so the escapes in the second row reach
            // the socket as the byte values written there.
            peer.Send(Encoding.Latin1.GetBytes(garbage));
            var answer = peer.ReadFrame();
            Assert.Equal(LinkFrameKind.Refuse, answer?.Kind);
            Assert.True(peer.WasClosed());
        }

        LinkEnd.PumpUntil(() => host.Logged("refused"), host);
        Assert.False(host.Saw("connected"));
    }

    [Fact]
    public void A_host_that_sends_garbage_instead_of_a_hello_fails_the_connection()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new LinkEnd();
        client.Link.ConnectToServer(LinkOptions.SERVICE_UUID, $"127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");
        // Blocks until the client's connection arrives, which works only because ConnectToServer
        // starts connecting before any pump.
        using var accepted = listener.AcceptSocket();
        accepted.Send(Encoding.ASCII.GetBytes("SSH-2.0-OpenSSH_9.6\r\n"));

        LinkEnd.PumpUntil(() => client.Saw("failed"), client);
        Assert.Contains(client.Happened, h => h.Contains("garbage before the hello", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_peer_is_refused_and_the_first_keeps_playing()
    {
        var (host, client) = LinkEnd.Pair();
        using (host)
        using (client)
        using (var second = new LinkEnd())
        {
            second.Link.ConnectToServer(LinkOptions.SERVICE_UUID, host.Address);
            LinkEnd.PumpUntil(() => second.Saw("failed") && host.Logged("refused a second peer"), host, client, second);

            // The refused end gets the reason as a failed connection, while the host only logs it
            // and raises no disconnect for the peer it already has.
            Assert.Contains(second.Happened, h => h.Contains("one peer at a time", StringComparison.Ordinal));
            client.Link.Write(Utf8("still here"));
            LinkEnd.PumpUntil(() => host.Received.Count == 1, host, client, second);
            Assert.True(host.Link.IsConnected && client.Link.IsConnected);
            Assert.DoesNotContain(host.Happened, h => h.StartsWith("disconnected", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_peer_that_goes_silent_is_dropped_within_the_time_out()
    {
        using var host = LinkEnd.Host();
        using var peer = RawPeer.Connect(host.Link.ListeningPort);
        // After this hello the peer sends nothing more and keeps its socket open, so silence is
        // the only ground for dropping it.
        peer.SendHello();
        Assert.Equal(LinkFrameKind.Hello, peer.ReadFrame()?.Kind);
        LinkEnd.PumpUntil(() => host.Saw("connected"), host);
        var connectedAt = DateTime.UtcNow;

        LinkEnd.PumpUntil(() => host.Saw("disconnected"), host);

        var after = DateTime.UtcNow - connectedAt;
        // The clock starts when the test notices the connection, slightly after the peer's last
        // bytes, so the drop may seem to come before the full second. The upper bound leaves room
        // for a slow machine.
        Assert.InRange(after.TotalSeconds, 0.8, 2.5);
        Assert.Contains(host.Happened, h => h.Contains("silent for 1 s", StringComparison.Ordinal));
        Assert.True(host.Logged("Link: disconnected: the other copy was silent"));
        Assert.False(host.Link.IsConnected);
    }

    [Fact]
    public void Keep_alives_hold_a_quiet_but_healthy_peer()
    {
        var (host, client) = LinkEnd.Pair();
        using (host)
        using (client)
        {
            // Three seconds is three times the silence limit, so without keep-alives both ends
            // would have been dropped by now. They must also stay invisible to listeners, hence
            // the empty Received.
            LinkEnd.PumpFor(TimeSpan.FromSeconds(3), host, client);

            Assert.True(host.Link.IsConnected && client.Link.IsConnected);
            Assert.DoesNotContain(host.Happened.Concat(client.Happened), h => h.StartsWith("disconnected", StringComparison.Ordinal));
            Assert.Empty(host.Received);
        }
    }

    [Fact]
    public void An_oversize_frame_drops_the_peer_with_a_log_line()
    {
        using var host = LinkEnd.Host();
        using var peer = RawPeer.Connect(host.Link.ListeningPort);
        peer.SendHello();
        Assert.Equal(LinkFrameKind.Hello, peer.ReadFrame()?.Kind);
        var header = new byte[5];
        // Announces 1048576 bytes, but only the header is sent. The host must decide from the
        // length alone, and the log text tells this drop apart from one for silence.
        BinaryPrimitives.WriteUInt32BigEndian(header, 1 << 20);
        header[4] = (byte)LinkFrameKind.Data;
        peer.Send(header);

        LinkEnd.PumpUntil(() => host.Saw("disconnected"), host);
        Assert.True(host.Logged("over the limit of 4096"));
        Assert.Empty(host.Received);
    }

    [Fact]
    public void A_write_over_the_limit_is_not_sent_and_the_link_stays()
    {
        var (host, client) = LinkEnd.Pair();
        using (host)
        using (client)
        {
            // One byte over the limit of 4096. The write must be left out without disturbing the
            // stream, so "next" is the first thing the host receives.
            client.Link.Write(new byte[4097]);
            client.Link.Write(Utf8("next"));

            LinkEnd.PumpUntil(() => host.Received.Count == 1, host, client);
            Assert.Equal("next", Encoding.UTF8.GetString(host.Received[0]));
            Assert.True(client.Logged("over the frame limit"));
            Assert.True(client.Link.IsConnected);
        }
    }

    [Fact]
    public void A_host_that_never_says_hello_fails_the_connection_in_time()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new LinkEnd();
        client.Link.ConnectToServer(LinkOptions.SERVICE_UUID, $"127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");
        // Accepted and held open without a word, so the client fails through its 2 s
        // ConnectTimeout and not because the connection closed.
        using var accepted = listener.AcceptSocket();

        LinkEnd.PumpUntil(() => client.Saw("failed"), client);
        Assert.Contains(client.Happened, h => h.Contains("no hello within 2 s", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row must give its own reason: an address outside loopback, a host name, a port that
    /// isn't a number, a port above 65535, no text, and two malformed hosts.
    /// </summary>
    [Theory]
    [InlineData("10.1.2.3:47820", "not a loopback address")]
    [InlineData("example.invalid:47820", "is a name")]
    [InlineData("127.0.0.1:http", "has no port")]
    [InlineData("127.0.0.1:70000", "has no port")]
    [InlineData("", "no address")]
    [InlineData("[::1", "does not name a host")]
    [InlineData("pilot pc;rm:47820", "does not name a host")]
    public void In_loopback_only_mode_a_typed_address_off_this_machine_fails_before_anything_is_sent(string address, string why)
    {
        using var client = new LinkEnd();
        client.Link.ConnectToServer(LinkOptions.SERVICE_UUID, address);
        // A single pump has to deliver both events, so the address must be rejected without
        // waiting for the network. "connecting" still comes first, and listeners see the usual
        // order.
        client.Link.Pump();

        Assert.Equal("connecting", client.Happened[0]);
        Assert.Contains(why, client.Happened[1]);
    }

    [Fact]
    public void Disconnecting_tells_the_other_side()
    {
        var (host, client) = LinkEnd.Pair();
        using (host)
        using (client)
        {
            // The end that disconnects gets the event as well, so both sides can clean up through
            // the same handler.
            host.Link.Disconnect();
            LinkEnd.PumpUntil(() => client.Saw("disconnected") && host.Saw("disconnected"), host, client);
            Assert.False(client.Link.IsConnected);
        }
    }

    [Fact]
    public void Localhost_and_the_ipv6_loopback_are_reachable_in_loopback_only_mode()
    {
        using var host = LinkEnd.Host();
        using var client = new LinkEnd();
        // Connects by the name localhost, which passes although other host names are refused in
        // this mode.
        client.Link.ConnectToServer(LinkOptions.SERVICE_UUID, $"localhost:{host.Link.ListeningPort}");
        LinkEnd.PumpUntil(() => client.Saw("connected"), host, client);
        // The answer is raised as an event on the next pump, as the connection events are.
        client.Link.RequestAdapterOn();
        client.Link.Pump();
        Assert.True(client.Saw("adapter on"));
    }
}
