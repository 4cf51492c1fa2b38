/*
 * Runs the game as a separate process and checks the profile kept under state/startup in its data
 * folder: a run must leave one, and a damaged one must not stop the next run.
 */
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

public sealed class StartupJitProfileTests
{
    [Fact]
    public void A_run_leaves_its_start_up_profile_in_the_state_folder()
    {
        using var data = new TempDirectory();

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(code == 0, stderr);
        Assert.True(new FileInfo(data.File("state", "startup", "headless.jitprofile")).Length > 0);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x43, 0x4A, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 1, 2, 3 })]
    public void A_damaged_profile_is_ignored(byte[] content)
    {
        using var data = new TempDirectory();
        Directory.CreateDirectory(data.File("state", "startup"));
        // The added zeros mean that even the row with no bytes writes a 4096 byte file.
        File.WriteAllBytes(data.File("state", "startup", "headless.jitprofile"), [.. content, .. new byte[4096]]);

        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data.Path]);

        Assert.True(code == 0, stderr);
        Assert.StartsWith("frames=30 ", stdout);
    }
}
