/*
 * Checks how the game decides whether it can open a window. Most tests pass display names to
 * DisplayCheck or XDisplayName without touching a real display. The last two take a number from
 * UnusedDisplayNumber and expect the same no-display message, once from the check itself and once
 * from a started game.
 */
using Skyduel.Desktop.Windowing;

namespace Skyduel.Tests.Desktop;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData("", "  ", false, false)]
    [InlineData(":0", null, false, true)]
    [InlineData("garbage", null, false, false)]
    [InlineData(":", null, false, false)]
    [InlineData(":x", null, false, false)]
    [InlineData("host::0", null, false, false)]
    // The native library draws through X11 only: a Wayland socket alone cannot carry the window.
    [InlineData(null, "wayland-0", false, false)]
    [InlineData(null, null, true, true)]
    public void Without_probing_only_a_well_formed_X_display_name_will_do(string? display, string? wayland, bool alwaysHasDisplay, bool expected)
    {
        // Replaces the process environment, so the display of the machine running the tests has no
        // influence.
        string? Env(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };

        var problem = DisplayCheck.Problem(Env, alwaysHasDisplay, probe: false);

        // A null problem means that a display will do; otherwise the text must open with the
        // common message.
        Assert.Equal(expected, problem == null);
        if (problem != null)
        {
            Assert.StartsWith(DisplayCheck.NoDisplayMessage, problem);
        }
    }

    /// <summary>
    /// The screen number after the dot is dropped, so ":1.0" is display 1. A "unix" host becomes an
    /// empty host without TCP, a "tcp/" prefix is removed, and an IPv6 host keeps its brackets.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0, false)]
    [InlineData(":1.0", "", 1, false)]
    [InlineData("unix:2", "", 2, false)]
    [InlineData("unix/:3.1", "", 3, false)]
    [InlineData("localhost:10.0", "localhost", 10, true)]
    [InlineData("tcp/127.0.0.1:4", "127.0.0.1", 4, true)]
    [InlineData("[::1]:5", "[::1]", 5, true)]
    [InlineData("example.org:0", "example.org", 0, true)]
    public void X_display_names_are_read_as_Xlib_reads_them(string text, string host, int display, bool tcp)
    {
        Assert.True(XDisplayName.TryParse(text, out var name));
        Assert.Equal(new XDisplayName(host, display, tcp), name);
    }

    [Theory]
    [InlineData("localhost:10", true)]
    [InlineData("127.0.0.7:1", true)]
    [InlineData("[::1]:1", true)]
    [InlineData("example.org:0", false)]
    [InlineData("127.example.org:0", false)]
    [InlineData("10.0.0.1:0", false)]
    [InlineData(":0", false)]
    public void Only_loopback_TCP_displays_are_probed_over_the_network(string text, bool loopback)
    {
        Assert.True(XDisplayName.TryParse(text, out var name));
        Assert.Equal(loopback, name.IsLoopback);
    }

    [Fact]
    public void An_unreachable_display_is_reported_like_a_missing_one()
    {
        var display = $":{UnusedDisplayNumber()}";

        // With probing on, a well-formed name is not enough: the display has to answer.
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : null, alwaysHasDisplay: false, probe: true);

        Assert.NotNull(problem);
        Assert.StartsWith(DisplayCheck.NoDisplayMessage, problem);
        Assert.Contains($"DISPLAY={display} cannot be reached", problem);
    }

    [Fact]
    public void A_windowed_start_on_an_unreachable_display_exits_with_the_no_display_message()
    {
        using var data = new Platform.TempDirectory();
        var display = $":{UnusedDisplayNumber()}";

        var (code, _, stderr) = GameProcess.Run(["--frames", "5", "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.Equal(1, code);
        Assert.Contains(DisplayCheck.NoDisplayMessage, stderr);
    }

    /// <summary>A display number with no X server: no socket file and no abstract socket of that name.</summary>
    internal static int UnusedDisplayNumber()
    {
        // On Linux this file lists the open Unix sockets, abstract ones included, which leave no
        // file on disk. Where it is missing, only the socket file check remains.
        var sockets = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (var n = 937; ; n++)
        {
            var path = $"/tmp/.X11-unix/X{n}";
            // The path must be followed by a line end or a space, or a server on X9370 would make
            // X937 look taken.
            if (!File.Exists(path) && !sockets.Contains(path + "\n", StringComparison.Ordinal) && !sockets.Contains(path + " ", StringComparison.Ordinal))
            {
                return n;
            }
        }
    }
}
