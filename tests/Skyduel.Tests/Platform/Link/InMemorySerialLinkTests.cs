/*
 * Checks the simulated serial link that joins two ends in memory, without sockets or real waiting.
 * The fixture owns a clock that moves one frame at a time and pumps both ends after each step, so
 * delays, stalls and reordering can be measured exactly and repeat for a given seed. What the
 * client receives is noted with its arrival time, and disconnects at both ends go into a second
 * list. The last test connects the ends by hand, to cover joining and failing to join.
 */
using System.Text;
using Skyduel.Platform;

namespace Skyduel.Tests.Platform.Link;

public sealed class InMemorySerialLinkTests
{
    /// <summary>
    /// Sixty steps a second; an arrival can be noted up to one such step after it falls due.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>Two ends on one hand-driven clock; the client's arrivals written down with their time.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Both ends read Now through the lambdas, so moving the property moves time for the pair.
        /// The handlers are attached before ConnectNow so that no event is missed.
        /// </summary>
        public Fixture(LinkConditions conditions, int seed = 7)
        {
            (Host, Client) = InMemorySerialLink.CreatePair(() => Now, () => Now, conditions, seed);
            Client.BytesReceived += bytes => Arrivals.Add((Now, Encoding.UTF8.GetString(bytes)));
            Client.DeviceDisconnected += reason => Events.Add("disconnected: " + reason);
            Host.DeviceDisconnected += reason => Events.Add("host disconnected: " + reason);
            Host.ConnectNow();
        }

        public double Now { get; private set; }

        public InMemorySerialLink Host { get; }

        public InMemorySerialLink Client { get; }

        public List<(double At, string Text)> Arrivals { get; } = new();

        public List<string> Events { get; } = new();

        public void Send(string text) => Host.Write(Encoding.UTF8.GetBytes(text));

        /// <summary>Steps both ends for <paramref name="seconds"/>, sending a Move batch every 0.09 s when asked.</summary>
        public void Run(double seconds, bool sendMoves = false)
        {
            var nextSend = Now;
            var end = Now + seconds;
            var n = 0;
            // The small margin absorbs rounding from adding up frames, which could otherwise cause
            // one extra step.
            while (Now < end - 1e-9)
            {
                if (sendMoves && Now >= nextSend)
                {
                    Send($"Move;1;Plane;{n++}");
                    // The next time is counted from the planned one and not from Now, so rounding
                    // up to whole frames does not slow the average rate.
                    nextSend += 0.09;
                }

                // Time moves first, then the host and the client are pumped, so a write made
                // before the step can arrive within it.
                Now += Frame;
                Host.Pump();
                Client.Pump();
            }
        }
    }

    [Fact]
    public void A_perfect_link_delivers_each_write_whole_on_the_next_pump_and_nothing_before()
    {
        var link = new Fixture(LinkConditions.Perfect);
        link.Host.Pump();
        link.Client.Pump();
        link.Send("Create;1;Bullet;x");
        // An empty write is a message too and must arrive as an empty one, not disappear.
        link.Send("");

        Assert.Empty(link.Arrivals);
        link.Run(Frame);
        Assert.Equal(["Create;1;Bullet;x", ""], link.Arrivals.Select(a => a.Text));
    }

    [Fact]
    public void Delay_and_jitter_make_arrivals_late_but_never_out_of_order()
    {
        var link = new Fixture(new LinkConditions { Delay = 0.15, Jitter = 0.08 });
        var sentAt = new List<double>();
        for (var i = 0; i < 40; i++)
        {
            sentAt.Add(link.Now);
            link.Send($"Event;{i};Plane;x");
            link.Run(0.05);
        }

        // A further second lets the last delayed messages arrive before they are counted.
        link.Run(1);

        Assert.Equal(Enumerable.Range(0, 40).Select(i => $"Event;{i};Plane;x"), link.Arrivals.Select(a => a.Text));
        var lateness = link.Arrivals.Select((a, i) => a.At - sentAt[i]).ToList();
        // The upper limit is the delay, the full jitter and one frame of waiting for the next
        // pump: 0.15 + 0.08 + 0.0167, about 0.247 s. Pairing by index is sound because the order
        // was checked just before.
        Assert.All(lateness, late => Assert.InRange(late, 0.15 - 1e-9, 0.15 + 0.08 + Frame + 1e-9));
        Assert.True(lateness.Max() - lateness.Min() > 0.03, "the jitter varies the lateness");
    }

    [Fact]
    public void Only_move_only_batches_overtake_and_only_other_move_only_batches()
    {
        // A chance of 1 makes each permitted overtaking happen. "b" passes "a", as both hold
        // nothing but moves. The third batch also holds a Create, so it keeps its place and "d"
        // cannot pass it, and the health change stays behind "d".
        var link = new Fixture(new LinkConditions { Delay = 0.2, ReorderChance = 1 });
        link.Send("Move;1;Plane;a");
        link.Send("Move;1;Plane;b");
        link.Send("Create;5;Bullet;x|Move;1;Plane;c");
        link.Send("Move;1;Plane;d");
        link.Send("HealthChanged;1;Plane;50");
        link.Run(1);

        Assert.Equal(
            ["Move;1;Plane;b", "Move;1;Plane;a", "Create;5;Bullet;x|Move;1;Plane;c", "Move;1;Plane;d", "HealthChanged;1;Plane;50"],
            link.Arrivals.Select(a => a.Text));
    }

    [Fact]
    public void A_stall_holds_everything_back_then_hands_it_all_over_at_once()
    {
        var link = new Fixture(LinkConditions.Perfect);
        // The stall ends at 1 s, so a run of 0.95 s stays inside it and the next 0.1 s crosses its
        // end.
        link.Client.StallFor(1);
        link.Run(0.95, sendMoves: true);
        Assert.Empty(link.Arrivals);

        link.Run(0.1);
        // Sends fall due at 0, 0.09 and so on up to 0.90, which makes eleven; the next would be at
        // 0.99, after sending stopped.
        Assert.Equal(11, link.Arrivals.Count);
        Assert.Single(link.Arrivals.Select(a => a.At).Distinct());
        Assert.Equal("Move;1;Plane;0", link.Arrivals[0].Text);
    }

    [Fact]
    public void The_bad_network_stalls_a_second_every_ten_seconds()
    {
        var link = new Fixture(LinkConditions.BadNetwork);
        link.Run(25, sendMoves: true);

        // Pairs each arrival with the next one. Moves go out every 0.09 s, so a gap above half a
        // second has to be a stall.
        var gaps = link.Arrivals.Zip(link.Arrivals.Skip(1), (a, b) => (From: a.At, Gap: b.At - a.At)).Where(g => g.Gap > 0.5).ToList();
        // In 25 s the stalls come near 10 s and 20 s, hence two.
        Assert.Equal(2, gaps.Count);
        Assert.All(gaps, g => Assert.InRange(g.Gap, 0.9, 1.3));
        Assert.InRange(gaps[0].From, 9.5, 10.1);
    }

    [Fact]
    public void Dropping_loses_what_is_in_flight_and_tells_both_ends()
    {
        var link = new Fixture(new LinkConditions { Delay = 0.5 });
        link.Send("Move;1;Plane;lost");
        link.Run(0.1);
        // At 0.1 s the first message still has 0.4 s to travel, so the drop catches it on the way.
        link.Client.Drop("cable pulled");
        link.Send("Move;1;Plane;after");
        link.Run(1);

        Assert.Empty(link.Arrivals);
        // Sorted, so the test does not depend on which end is told first.
        Assert.Equal(["disconnected: cable pulled", "host disconnected: cable pulled"], link.Events.Order());
        Assert.False(link.Host.IsConnected || link.Client.IsConnected);
        // Writes are counted when made, even the one after the drop that goes nowhere.
        Assert.Equal(2, link.Host.WriteCount);
    }

    [Fact]
    public void A_client_joins_a_waiting_host_and_fails_without_one()
    {
        // The clock stands still at 0, so connecting must work by pumping alone.
        var (host, client) = InMemorySerialLink.CreatePair(() => 0, () => 0, LinkConditions.Perfect, 1);
        var seen = new List<string>();
        client.ConnectionFailed += reason => seen.Add("failed: " + reason);
        client.DeviceConnected += () => seen.Add("client connected");
        host.DeviceConnected += () => seen.Add("host connected");

        client.ConnectToServer(LinkOptionsUuid, "in-memory");
        client.Pump();
        Assert.Equal(["failed: no host is waiting"], seen);

        // The failed attempt must not spoil the client: the same object connects once a host is
        // waiting.
        host.CreateServer(LinkOptionsUuid);
        client.ConnectToServer(LinkOptionsUuid, "in-memory");
        host.Pump();
        client.Pump();
        Assert.Equal(["failed: no host is waiting", "host connected", "client connected"], seen);
    }

    /// <summary>
    /// Host and client pass the same identifier, as they would on a real link.
    /// </summary>
    private const string LinkOptionsUuid = "1d24a318-8fbb-1b07-e678-01ee899b338d";
}
