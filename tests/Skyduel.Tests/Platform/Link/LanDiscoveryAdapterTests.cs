/*
 * Runs two copies of the game's LAN discovery in one process, one announcing and one listening,
 * over real loopback sockets. The listener's host list is brought up to date by Pump, so the
 * waiting helper pumps while it polls. A second test checks that bad game ports are turned down
 * before anything is announced.
 */
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Platform.Link;

/// <summary>The game's discovery over loopback: one copy announces, another lists it on its pump, and forgets it.</summary>
[Collection("Socket timing")]
public sealed class LanDiscoveryAdapterTests
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so parallel runs do not collide. Forgetting after
    /// 400 ms leaves room for about eight announcements 50 ms apart, so a few late ones do not drop
    /// a live host.
    /// </summary>
    private static readonly LinkOptions Options = new()
    {
        LoopbackOnly = true,
        DiscoveryPort = 0,
        AnnounceInterval = TimeSpan.FromMilliseconds(50),
        ForgetAfter = TimeSpan.FromMilliseconds(400),
    };

    [Fact]
    public void A_host_announced_by_one_copy_is_listed_by_the_others_pump_and_forgotten_when_it_stops()
    {
        var log = new GameLog();
        using var joiner = new LanDiscovery(Options, log);
        joiner.StartListening();
        Assert.True(joiner.IsListening);
        // The joiner must be listening first, because the port it was given is where the host has
        // to announce.
        using var host = new LanDiscovery(Options with { DiscoveryPort = joiner.ListeningPort }, log);
        host.StartAnnouncing("Red Baron", 47999);
        Assert.True(host.IsAnnouncing);

        WaitFor(joiner, () => joiner.Hosts.Count == 1);
        Assert.Equal(new LinkHost("Red Baron", "127.0.0.1:47999"), joiner.Hosts[0]);

        host.StopAnnouncing();
        // No goodbye is needed for this: the entry goes once announcements have been missing for
        // ForgetAfter.
        WaitFor(joiner, () => joiner.Hosts.Count == 0);
        joiner.StopListening();
        Assert.False(joiner.IsListening);
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Valid ports run from 1 to 65535, and these two lie on either side of that range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(70000)]
    public void A_port_that_cannot_be_joined_is_not_announced(int port)
    {
        var log = new GameLog();
        using var host = new LanDiscovery(Options, log);
        host.StartAnnouncing("Pilot", port);
        Assert.False(host.IsAnnouncing);
    }

    private static void WaitFor(LanDiscovery discovery, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            // Pumping comes before the test, so the condition sees the newest list; a plain wait
            // would not move the list on.
            discovery.Pump();
            if (done())
            {
                return;
            }

            Assert.True(DateTime.UtcNow < deadline, "timed out");
            Thread.Sleep(20);
        }
    }
}
