/*
 * Checks that one data folder serves one running game, first on DataFolderLock directly and then
 * with real child processes. The process tests use StartLongRun to get a copy that keeps the
 * folder, and go on only once its settings file has stopped changing. A short second run on the
 * same folder then shows whether the lock is still held.
 */
using Skyduel.Desktop.Hosting;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>Two copies on one data folder each rewrote the whole settings file with what they held: the last to close won.</summary>
public sealed class DataFolderOwnershipTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void One_lock_per_folder_and_a_released_lock_can_be_taken_again()
    {
        using var data = new TempDirectory();

        using (var first = DataFolderLock.Acquire(data.Path))
        {
            // The second claim is made while the first is alive. Both are disposed at the end of
            // this block, so the third claim meets a released lock.
            using var second = DataFolderLock.Acquire(data.Path);
            Assert.Equal(LockState.Held, first.State);
            Assert.Equal(LockState.InUse, second.State);
        }

        using var third = DataFolderLock.Acquire(data.Path);
        Assert.Equal(LockState.Held, third.State);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_does_not_stop_the_game()
    {
        using var data = new TempDirectory();
        // An ordinary file sits where the folder should be, so the claim must report Unavailable
        // with a reason instead of throwing.
        File.WriteAllText(data.File("not a folder"), "");

        using var claim = DataFolderLock.Acquire(data.File("not a folder"));

        Assert.Equal(LockState.Unavailable, claim.State);
        Assert.NotEmpty(claim.Problem);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_3_and_writes_nothing()
    {
        using var data = new TempDirectory();
        using var first = StartLongRun(data.Path);
        // Taken after the first copy has gone quiet, so a later difference would point to the
        // second copy.
        var settings = File.ReadAllBytes(data.File(GameHost.SettingsFileName));

        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--frames", "10", "--data-dir", data.Path]);

        Assert.Equal(GameHost.FolderInUseExitCode, code);
        Assert.Equal("", stdout);
        Assert.Contains("already running with the data folder", stderr);
        Assert.Contains("--no-save", stderr);
        Assert.Equal(settings, File.ReadAllBytes(data.File(GameHost.SettingsFileName)));
    }

    [Fact]
    public void The_lock_of_a_killed_copy_does_not_outlive_it()
    {
        using var data = new TempDirectory();
        var first = StartLongRun(data.Path);
        // KILL cannot be caught, so no cleanup code runs in the game. The wait matters because the
        // kill command can return before the process is gone.
        first.Signal("KILL");
        first.WaitForExit(StartTimeout);
        first.Dispose();

        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--frames", "10", "--data-dir", data.Path]);

        Assert.True(code == 0, stderr);
        Assert.StartsWith("frames=10 ", stdout);
    }

    /// <summary>A copy that holds the folder until it is stopped, started far enough to have saved once.</summary>
    internal static GameProcess StartLongRun(string dataDir, params string[] extra)
    {
        // The frame count is close to the int maximum of 2,147,483,647, so the run lasts until the
        // caller disposes or kills it.
        var game = GameProcess.Start(["--headless", "--frames", "2000000000", "--data-dir", dataDir, .. extra]);
        Assert.True(game.WaitForStderr("LOAD CONSTANT", StartTimeout), "the first copy did not start:\n" + game.Stderr);
        WaitUntilSettled(Path.Combine(dataDir, GameHost.SettingsFileName));
        return game;
    }

    // The start screen saves a few times while it sets itself up, then stays quiet.
    private static void WaitUntilSettled(string file)
    {
        var last = Array.Empty<byte>();
        // Counts consecutive reads that match the one before and are not empty; a missing file
        // reads as empty and resets the count. Contents A, B, B, B, B give 0, 0, 1, 2, 3 and end
        // the wait. After 500 tries, at least 10 s, it returns without failing.
        for (int tries = 0, same = 0; tries < 500 && same < 3; tries++)
        {
            Thread.Sleep(20);
            var now = File.Exists(file) ? File.ReadAllBytes(file) : [];
            same = now.AsSpan().SequenceEqual(last) && now.Length > 0 ? same + 1 : 0;
            last = now;
        }
    }
}
