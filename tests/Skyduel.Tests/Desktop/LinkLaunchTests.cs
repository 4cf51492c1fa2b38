/*
 * Follows the link settings from the command line or the config file to the objects that use them.
 * The first test parses real arguments, opens a GameHost with them, starts a game and inspects its
 * launch values and link services. The second skips the host and calls
 * DesktopServices.LinkOptionsFor with a parsed config, to see which source wins. The class belongs
 * to a shared collection, so xUnit does not run it in parallel with the other tests of that
 * collection.
 */
using Skyduel.Battle;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform.Config;
using Skyduel.Platform.Link;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>The command line's --host, --port and --join, and the config file's link settings, as the desktop host hands them to the game.</summary>
[Collection("Process-wide state")]
public sealed class LinkLaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so each run gets its own data folder, released in
    /// Dispose.
    /// </summary>
    private readonly TempDirectory _data = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// In the --join row the port 47998 stays inside the join address. The link's own port is the
    /// one a host listens on, so it keeps its default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--host", "--port", "47999" }, true, null, 47999)]
    [InlineData(new[] { "--host" }, true, null, LinkOptions.DEFAULT_PORT)]
    [InlineData(new[] { "--join", "127.0.0.1:47998" }, false, "127.0.0.1:47998", LinkOptions.DEFAULT_PORT)]
    public void Host_and_join_reach_the_games_launch_and_the_desktop_link(string[] args, bool hosting, string? join, int port)
    {
        // The added options keep the run without a window, place its data in the temporary folder
        // and fix the seed.
        var parsed = new LaunchOptionsParser().Parse([.. args, "--headless", "--data-dir", _data.Path, "--seed", "3"], new StringWriter(), new StringWriter());
        Assert.True(parsed.ShouldRun);
        using var host = GameHost.Open(parsed.Options!, _stderr);
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);

        Assert.Equal((hosting, join), (game.Launch.HostLink, game.Launch.JoinAddress));
        // No row gives --mode, so this shows that either end of a link leads to a training battle.
        Assert.Equal(BotMode.Training, game.Launch.BattleMode);
        var link = Assert.IsType<TcpSerialLink>(game.Services.Link);
        Assert.Equal(port, link.Options.Port);
        // No row asks for loopback; it follows from the --headless added above.
        Assert.True(link.Options.LoopbackOnly);
        Assert.IsType<LanDiscovery>(game.Services.Discovery);
    }

    /// <summary>
    /// A port given as an override beats the file: 6000 wins over 5000. Settings missing from the
    /// file take their defaults silently, while unusable ones, such as port 70000 or a discovery
    /// port that is not a number, take the defaults with a warning.
    /// </summary>
    [Theory]
    [InlineData("{ \"linkPort\": 5000, \"discoveryPort\": 5001, \"announcementAddress\": \"192.168.1.255\" }", null, 5000, 5001, "192.168.1.255", false)]
    [InlineData("{ \"linkPort\": 5000 }", 6000, 6000, LinkOptions.DEFAULT_DISCOVERY_PORT, "255.255.255.255", false)]
    [InlineData("{ \"linkPort\": 70000, \"discoveryPort\": \"x\", \"announcementAddress\": \"not an address\" }", null, LinkOptions.DEFAULT_PORT, LinkOptions.DEFAULT_DISCOVERY_PORT, "255.255.255.255", true)]
    public void The_config_files_ports_and_announcement_address_go_under_the_command_line(string json, int? portOverride, int port, int discoveryPort, string announcement, bool warned)
    {
        var log = new GameLog();
        var warnings = new List<string>();
        // The handler is attached before Parse runs, since the warnings are raised while the file
        // is being read.
        log.Written += (level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };
        var config = ServiceConfig.Parse(System.Text.Encoding.UTF8.GetBytes(json), "config.json", log);

        var options = DesktopServices.LinkOptionsFor(config, portOverride, null, headless: false, autopilot: false);

        Assert.Equal((port, discoveryPort, announcement, false), (options.Port, options.DiscoveryPort, options.AnnouncementAddress, options.LoopbackOnly));
        Assert.Equal(warned, warnings.Count > 0);
        // The same config becomes loopback-only when the setting is "1" or the autopilot is on,
        // and each cause is enough by itself.
        Assert.True(DesktopServices.LinkOptionsFor(config, portOverride, "1", false, false).LoopbackOnly);
        Assert.True(DesktopServices.LinkOptionsFor(config, portOverride, null, false, autopilot: true).LoopbackOnly);
    }
}
