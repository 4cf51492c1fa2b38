using Skyduel.Desktop.Hosting;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>With saving off a second copy may play beside the one that owns the data folder, and must not write to it.</summary>
public sealed class NoSaveTests
{
    [Fact]
    public void With_no_save_a_second_copy_plays_and_leaves_the_settings_file_alone()
    {
        using var data = new TempDirectory();
        using var first = DataFolderOwnershipTests.StartLongRun(data.Path);
        var settings = File.ReadAllBytes(data.File(GameHost.SettingsFileName));

        // A whole battle: it pays coins, counts matches and saves after it, in memory only.
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--no-save", "--autopilot", "--mode", "training", "--frames", "20000", "--seed", "7", "--data-dir", data.Path]);

        Assert.True(code == 0, stderr);
        Assert.Contains(" reason=", stdout);
        Assert.Contains("Saving is off", stderr);
        Assert.Equal(settings, File.ReadAllBytes(data.File(GameHost.SettingsFileName)));
    }
}
