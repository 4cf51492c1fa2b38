/*
 * Runs HeadlessRunner inside the test process with string writers for its two outputs and a
 * temporary data folder. The tests check the exit code, the exact shape of the printed summary,
 * the files left in the folder, and that a log file which cannot be opened does not stop the run.
 */
using System.Diagnostics;
using Skyduel.Battle;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Network;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

[Collection("Process-wide state")]
public sealed class HeadlessRunnerTests
{
    public HeadlessRunnerTests()
    {
    }

    [Fact]
    public void A_headless_run_prints_one_clean_summary_line_without_loading_the_native_library()
    {
        using var data = new TempDirectory();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = HeadlessRunner.Run(new LaunchOptions { Headless = true, Frames = 300, Seed = 3, DataDir = data.Path }, stdout, stderr);

        Assert.Equal(0, code);
        var line = Assert.Single(stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("frames=300 ", line);
        // Splitting on '\n' leaves a '\r' at the end where the platform's line break is CRLF, so
        // it is trimmed first.
        Assert.EndsWith(" errors=0", line.TrimEnd());
        Assert.Contains("seed 3", File.ReadAllText(data.File("state", GameHost.LogFileName)));
        Assert.True(File.Exists(data.File(GameHost.SettingsFileName)), "settings are saved when the run ends");
        // The module list belongs to the whole process, so raylib loaded by an earlier test in it
        // would fail this check too.
        Assert.DoesNotContain(NativeModules(), name => name.StartsWith("libraylib", StringComparison.OrdinalIgnoreCase)
            || name.Equals("raylib.dll", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_the_run_goes_on()
    {
        using var data = new TempDirectory();
        // A directory standing at the log file's path makes opening it as a file fail.
        Directory.CreateDirectory(data.File("state", GameHost.LogFileName));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = HeadlessRunner.Run(new LaunchOptions { Headless = true, Frames = 10, DataDir = data.Path }, stdout, stderr);

        Assert.Equal(0, code);
        Assert.Contains("could not be opened", stderr.ToString());
        // The log's own lines must still reach stderr when there is no file to take them.
        Assert.Contains("Skyduel starting", stderr.ToString());
        Assert.StartsWith("frames=10 ", stdout.ToString());
    }

    [Fact]
    public void Timing_adds_a_report_of_the_frames_after_the_summary()
    {
        using var data = new TempDirectory();
        var stdout = new StringWriter();

        var code = HeadlessRunner.Run(new LaunchOptions { Headless = true, Frames = 120, Seed = 3, DataDir = data.Path, Timing = true }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One summary line plus two timing lines; the summary stays first, so a reader of line one
        // is unaffected by the option.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("frames=120 ", lines[0]);
        Assert.StartsWith("timing: frames=120 ", lines[1]);
        Assert.StartsWith("timing: slowest after the first second: ", lines[2]);
    }

    private static List<string> NativeModules()
    {
        var names = new List<string>();
        foreach (ProcessModule module in Process.GetCurrentProcess().Modules)
        {
            names.Add(module.ModuleName);
        }

        return names;
    }
}
