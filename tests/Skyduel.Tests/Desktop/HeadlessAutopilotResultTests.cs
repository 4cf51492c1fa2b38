/*
 * Plays one seeded training battle on autopilot through HeadlessRunner, then reads the summary
 * line and the settings file left in a temporary folder to check that the victory was reached,
 * counted and paid.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this run never overlaps theirs.
/// </summary>
[Collection("Process-wide state")]
public sealed class HeadlessAutopilotResultTests
{

    [Fact]
    public void A_headless_autopilot_run_without_frames_plays_to_the_result_and_saves_the_pay()
    {
        using var data = new TempDirectory();
        var stdout = new StringWriter();

        var code = HeadlessRunner.Run(new LaunchOptions { Headless = true, Autopilot = true, Mode = BotMode.Training, Seed = 7, DataDir = data.Path }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var line = stdout.ToString();
        Assert.Contains(" reason=Victory ", line);
        // The summary opens with "frames=N", so the first word minus that prefix is N; a run cut
        // off at the default cap would not be below it.
        var frames = int.Parse(line.Split(' ')[0]["frames=".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(frames < LaunchOptions.DefaultHeadlessFrames, "the run stopped at its safety cap, not at the result");

        var settings = new JsonFileSettingsStore(data.File(GameHost.SettingsFileName), new GameLog());
        Assert.True(SaveJson.TryReadScrambled(settings.GetString(CommonDataSaver.SAVE_KEY), out var saved, out var problem), problem);
        Assert.Equal((1, 1), (saved.totalBattles, saved.victories));
        Assert.True(saved.b > DefaultRecords.NewSave().b, $"the victory paid nothing: {saved.b} coins saved");
    }
}
