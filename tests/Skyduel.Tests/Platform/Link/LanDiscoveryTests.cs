/*
 * Checks the two halves of host discovery: the announcer that sends a host's name and port, and
 * the finder that keeps a list of the hosts heard. Some tests send through real loopback sockets
 * and poll until the list changes. Others hand bytes and a time straight to the finder's Heard
 * method, which makes bad messages, a full list and expiry testable without waiting. The last test
 * covers how the run's mode decides whether announcements may leave the machine.
 */
using System.Net;
using System.Text;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Platform.Link;

[Collection("Socket timing")]
public sealed class LanDiscoveryTests
{
    /// <summary>
    /// Short times keep the tests quick, port 0 takes any free port, and three hosts are few enough
    /// to overflow the list easily.
    /// </summary>
    private static readonly LinkOptions Options = new()
    {
        LoopbackOnly = true,
        DiscoveryPort = 0,
        AnnounceInterval = TimeSpan.FromMilliseconds(50),
        ForgetAfter = TimeSpan.FromMilliseconds(400),
        MaxListedHosts = 3,
    };

    /// <summary>
    /// Polls for up to five seconds, since arrival over a socket and expiry both take real time.
    /// </summary>
    private static void WaitFor(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void A_waiting_host_is_listed_with_its_name_and_port_and_forgotten_when_it_stops()
    {
        using var finder = new LanHostFinder(Options);
        // The name holds a semicolon, a bar and a line break. The semicolon separates the fields
        // of an announcement, so such characters are removed and the name arrives as "RedBaron".
        var announcer = new LanAnnouncer(Options with { DiscoveryPort = finder.Port }, 47999, "Red;Baron|\n");
        string nonce;
        try
        {
            Assert.Equal(new IPEndPoint(IPAddress.Loopback, finder.Port), announcer.Target);
            WaitFor(() => finder.Hosts(DateTime.UtcNow).Count == 1);
            var host = finder.Hosts(DateTime.UtcNow)[0];
            Assert.Equal("RedBaron", host.Name);
            Assert.Equal(47999, host.Port);
            Assert.Equal($"127.0.0.1:47999", host.ConnectAddress);
            Assert.Equal(announcer.Nonce, host.Nonce);
            nonce = host.Nonce;
        }
        finally
        {
            // Disposing stops the announcements even if a check above failed; the wait that
            // follows relies on it, because a host still announcing would never expire.
            announcer.Dispose();
        }

        WaitFor(() => finder.Hosts(DateTime.UtcNow).Count == 0);
        Assert.Equal(16, nonce.Length);
    }

    [Fact]
    public void Two_hosts_on_one_machine_are_told_apart_by_their_nonce()
    {
        using var finder = new LanHostFinder(Options);
        using var first = new LanAnnouncer(Options with { DiscoveryPort = finder.Port }, 1001, "one");
        using var second = new LanAnnouncer(Options with { DiscoveryPort = finder.Port }, 1002, "two");

        WaitFor(() => finder.Hosts(DateTime.UtcNow).Count == 2);
        Assert.Equal(["one", "two"], finder.Hosts(DateTime.UtcNow).Select(h => h.Name).Order());
    }

    /// <summary>
    /// An announcement has five fields: a fixed marker, the number 1, a hexadecimal nonce, a port
    /// from 1 to 65535 and a name. The first row is valid and each later row breaks one thing, with
    /// the empty text last.
    /// </summary>
    [Theory]
    [InlineData("skyduel-host;1;ABCDEF;47820;Ann", true)]
    [InlineData("skyduel-host;2;ABCDEF;47820;Ann", false)]
    [InlineData("skyduel-host;1;not-hex;47820;Ann", false)]
    [InlineData("skyduel-host;1;ABCDEF;0;Ann", false)]
    [InlineData("skyduel-host;1;ABCDEF;65536;Ann", false)]
    [InlineData("skyduel-host;1;ABCDEF;-5;Ann", false)]
    [InlineData("skyduel-host;1;ABCDEF;47820", false)]
    [InlineData("other;1;ABCDEF;47820;Ann", false)]
    [InlineData("", false)]
    public void Announcements_are_read_defensively(string text, bool accepted)
    {
        using var finder = new LanHostFinder(Options);
        finder.Heard(Encoding.UTF8.GetBytes(text), IPAddress.Loopback, DateTime.UtcNow);

        Assert.Equal(accepted ? 1 : 0, finder.Hosts(DateTime.UtcNow).Count);
    }

    [Fact]
    public void The_list_is_bounded_and_old_hosts_make_room()
    {
        using var finder = new LanHostFinder(Options);
        var start = DateTime.UtcNow;
        for (var i = 0; i < 10; i++)
        {
            // The index in four hexadecimal digits gives each announcement its own nonce, so they
            // count as ten hosts and not as one heard ten times.
            finder.Heard(Encoding.UTF8.GetBytes($"skyduel-host;1;{i:X4};47820;p{i}"), IPAddress.Loopback, start);
        }

        Assert.Equal(3, finder.Hosts(start).Count);
        // Of the ten, three fill the list and the other seven are turned away and counted; a full
        // list does not push out hosts that are still fresh.
        Assert.Equal(7, finder.Ignored);

        // One second is past the 400 ms limit, so the three old entries have expired and the
        // newcomer is the sole host listed.
        var later = start.AddSeconds(1);
        finder.Heard(Encoding.UTF8.GetBytes("skyduel-host;1;FFFF;47820;late"), IPAddress.Loopback, later);
        Assert.Equal("late", Assert.Single(finder.Hosts(later)).Name);
    }

    [Fact]
    public void Oversized_and_non_text_announcements_are_ignored()
    {
        using var finder = new LanHostFinder(Options);
        // The fields are well formed apart from a name of 300 characters, so it is the length that
        // gets this one refused.
        finder.Heard(Encoding.UTF8.GetBytes("skyduel-host;1;AB;47820;" + new string('n', 300)), IPAddress.Loopback, DateTime.UtcNow);
        // C3 opens a two-byte UTF-8 character, but 28 cannot continue one, so these bytes are not
        // text.
        finder.Heard([0xC3, 0x28, 0x3B], IPAddress.Loopback, DateTime.UtcNow);

        Assert.Empty(finder.Hosts(DateTime.UtcNow));
        Assert.Equal(2, finder.Ignored);
    }

    /// <summary>
    /// Any one of the three causes is enough. For the environment value, "1" turns the mode on,
    /// even with spaces around it, while "0" or no value leaves it off.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData("0", false, false, false)]
    [InlineData("1", false, false, true)]
    [InlineData(" 1 ", false, false, true)]
    [InlineData(null, true, false, true)]
    [InlineData(null, false, true, true)]
    public void Loopback_only_mode_is_forced_by_the_environment_headless_and_autopilot_runs(string? environment, bool headless, bool autopilot, bool loopback)
    {
        var options = new LinkOptions { AnnouncementAddress = "192.0.2.255" }.ForRun(environment, headless, autopilot);

        Assert.Equal(loopback, options.LoopbackOnly);
        // Loopback overrides the address set in the options, while the default discovery port
        // stays the same in both modes.
        Assert.Equal(loopback ? IPAddress.Loopback : IPAddress.Parse("192.0.2.255"), options.AnnouncementEndPoint().Address);
        Assert.Equal(LinkOptions.DEFAULT_DISCOVERY_PORT, options.AnnouncementEndPoint().Port);
    }
}
