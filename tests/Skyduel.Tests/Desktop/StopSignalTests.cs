using Skyduel.Desktop.Hosting;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>A stop signal used to end the process on the spot: no summary, no save, no "stopped" line.</summary>
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_ends_the_run_as_closing_the_window_does(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var data = new TempDirectory();
        using var game = DataFolderOwnershipTests.StartLongRun(data.Path);

        game.Signal(signal);
        var code = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(0, code);
        Assert.StartsWith("frames=", game.Stdout);
        Assert.Contains($"Stop requested (SIG{signal})", game.Stderr);
        Assert.EndsWith("Skyduel stopped", game.Stderr.TrimEnd());
        // Nothing changed since the last write, so the way out rewrites nothing; what is there must be whole.
        using var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(data.File(GameHost.SettingsFileName)));
        Assert.Equal(System.Text.Json.JsonValueKind.Object, settings.RootElement.ValueKind);
    }
}
