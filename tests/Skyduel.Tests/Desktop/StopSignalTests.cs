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
        File.Delete(data.File(GameHost.SettingsFileName));

        game.Signal(signal);
        var code = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(0, code);
        Assert.StartsWith("frames=", game.Stdout);
        Assert.Contains($"Stop requested (SIG{signal})", game.Stderr);
        Assert.EndsWith("Skyduel stopped", game.Stderr.TrimEnd());
        Assert.True(File.Exists(data.File(GameHost.SettingsFileName)), "the settings are saved on the way out");
    }
}
