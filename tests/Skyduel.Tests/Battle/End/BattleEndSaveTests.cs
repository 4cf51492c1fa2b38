/*
 * Flies one headless training battle on a fixed seed and labels each durable settings write with
 * the phase it fell in. The loop steps the game until its result is recorded, comparing the
 * store's write count around each step. A second store opened over the same file then tells what
 * is really on disk, apart from what the running game holds in memory.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Battle.End;

/// <summary>The durable writes of a whole battle flown by the autopilot over the real settings file.</summary>
[Collection("Process-wide state")]
public sealed class BattleEndSaveTests
{
    /// <summary>
    /// Caps the loop at 36,000 frames, so a battle that never finishes fails the ResultRecorded
    /// assertion instead of hanging the run.
    /// </summary>
    private const int FRAME_LIMIT = 60 * 60 * 10;

    [Fact]
    public void Each_change_of_progress_at_a_battle_end_is_one_durable_write_and_is_on_disk_at_once()
    {
        using var data = new TempDirectory();
        var host = GameHost.Open(new LaunchOptions { Headless = true, Autopilot = true, Mode = BotMode.Training, Seed = 7, DataDir = data.Path }, TextWriter.Null);
        var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
        var settings = Assert.IsType<JsonFileSettingsStore>(Assert.IsType<HostSettingsStore>(game.World.Settings).Durable);
        var writesAt = new List<string>();
        var frames = 0;
        for (; frames < FRAME_LIMIT && !game.ResultRecorded; frames++)
        {
            var before = settings.WriteCount;
            var panelWasOpen = game.EndReason != null;
            game.Step(HeadlessRunner.FrameSeconds);
            for (var w = before; w < settings.WriteCount; w++)
            {
                // ResultRecorded is tested first, so a write in the step that leaves the panel
                // counts as "hangar" even if EndReason is still set. "end" is only the step in
                // which EndReason first appears.
                writesAt.Add(game.ResultRecorded ? "hangar" : !panelWasOpen && game.EndReason != null ? "end" : game.EndReason != null ? "panel" : "battle");
            }

            if (game.EndReason != null && !panelWasOpen)
            {
                // The result is on disk as soon as it is recorded: a kill from here on loses nothing.
                var onDisk = StoredRecord(data);
                Assert.Equal((1, 1), (onDisk.totalBattles, onDisk.victories));
                // The balance is still 500 here, because the pay is added only when the panel is
                // left.
                Assert.Equal(500, onDisk.b);
            }
        }

        Assert.True(game.ResultRecorded, $"no result after {frames} frames");
        // Only the leading battle writes are dropped, so a write while the panel is open would
        // stay in the list as "panel" and fail.
        var battleWrites = writesAt.SkipWhile(w => w == "battle").ToList();
        Assert.Equal(["end", "hangar"], battleWrites);
        Assert.True(StoredRecord(data).b > 500, "the pay is on disk when the panel leaves");

        var writesBeforeQuit = settings.WriteCount;
        host.Dispose();
        Assert.Equal(writesBeforeQuit, settings.WriteCount); // nothing left to write on quit
        Assert.Equal(0, host.Log.ErrorCount);
    }

    private static Save StoredRecord(TempDirectory data)
    {
        var store = new JsonFileSettingsStore(data.File(GameHost.SettingsFileName), new GameLog());
        Assert.True(SaveJson.TryReadScrambled(store.GetString(CommonDataSaver.SAVE_KEY), out var record, out var problem), problem);
        return record;
    }
}
