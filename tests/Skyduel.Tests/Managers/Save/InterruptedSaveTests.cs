/*
 * Kills a process that saves without pause and checks that the settings file always holds one
 * complete record. Each round starts the save loop as a child on a shared temporary folder, waits
 * for its ready line, kills it after a random few milliseconds and then loads the folder with the
 * real save manager. The folder is kept between rounds, so each child goes on from what the last
 * one left, and the record's number, held in totalBattles, may grow or stay but never fall.
 */
using System.Diagnostics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Tests.Managers.Save;

public sealed class InterruptedSaveTests : IDisposable
{
    private const int KILLS = 36;
    /// <summary>
    /// Bounds the wait for the child's ready line, so a child that hangs at the start fails the
    /// test and does not block it.
    /// </summary>
    private static readonly TimeSpan ChildStartLimit = TimeSpan.FromSeconds(30);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("skyduel-interrupted-save-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does no harm.
        }
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_either_the_old_record_or_the_new_one()
    {
        // The fixed seed gives the same delays in each run of the test, though where a kill lands
        // within a write still depends on the machine.
        var random = new Random(4242);
        var last = 0;
        var runsThatSaved = 0;
        for (var kill = 0; kill < KILLS; kill++)
        {
            // The upper bound is exclusive, so the delay is 1 to 59 ms.
            RunChildAndKill(random.Next(1, 60));

            var number = LoadAndCheck();
            // An equal number is allowed, because a kill may come before the first new save is
            // complete. A smaller one would mean that a finished save was lost.
            Assert.True(number >= last, $"run {kill}: record {number} is older than record {last} that an earlier run left");
            if (number > last)
            {
                runsThatSaved++;
            }

            last = number;
        }

        // Without this the test could pass for nothing: if all children died before saving, each
        // load would be correct and prove nothing about interrupted writes.
        Assert.True(runsThatSaved >= 3, $"only {runsThatSaved} of {KILLS} runs saved anything; the kills did not hit the writes");
        Assert.Empty(Directory.GetFiles(_dataDir, "*.damaged*"));
    }

    /// <summary>
    /// Returns only after the child has ended, so the caller can read the folder without a second
    /// process writing to it.
    /// </summary>
    private void RunChildAndKill(int killAfterMs)
    {
        var tests = typeof(SaveLoopProcess).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(tests);
        // The runtime runs a startup hook before the program's own entry point. Naming the test
        // assembly here lets the child enter the save loop, and the variable below tells it which
        // folder to use.
        start.Environment["DOTNET_STARTUP_HOOKS"] = tests;
        start.Environment[SaveLoopProcess.DATA_DIR_VARIABLE] = _dataDir;

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the save loop process did not start");
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) =>
        {
            // Error lines arrive on another thread while the test may be building its failure
            // message, so both sides lock the builder.
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        child.BeginErrorReadLine();
        try
        {
            // The kill delay is counted from this line and not from the process start, whose
            // length varies far more than the 59 ms. The result is null if the child ends without
            // writing it.
            var ready = child.StandardOutput.ReadLineAsync();
            if (!ready.Wait(ChildStartLimit) || ready.Result != SaveLoopProcess.READY_LINE)
            {
                // Gives a failing child a second to finish, so the message can show its exit code
                // and error text; -1 means it was still running.
                child.WaitForExit(1000);
                lock (errors)
                {
                    Assert.Fail($"the save loop did not start (exit {(child.HasExited ? child.ExitCode : -1)}): {errors}");
                }
            }

            Thread.Sleep(killAfterMs);
        }
        finally
        {
            // Also reached when the start failed, so no child outlives the test. A child that has
            // already ended needs no kill.
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }

            child.WaitForExit();
        }
    }

    /// <summary>Starts the game's save manager on the settings file the way a fresh run would; returns the record's number.</summary>
    private int LoadAndCheck()
    {
        var log = new GameLog();
        var warnings = new List<string>();
        // Warnings and errors are gathered because a damaged file could be repaired quietly on
        // loading; an empty list is part of the proof.
        log.Written += (level, line) =>
        {
            if (level != LogLevel.Info)
            {
                warnings.Add(line);
            }
        };
        var settings = new JsonFileSettingsStore(SaveLoopProcess.SettingsPath(_dataDir), log);
        var world = new World(new WorldOptions { Log = log, Settings = settings });

        world.CreateObject("Save Manager").AddComponent<CommonDataSaver>();

        Assert.Empty(warnings);
        Assert.Empty(Directory.GetFiles(_dataDir, "*.tmp-*")); // what the killed run was writing is gone
        Assert.False(settings.HasKey(CommonDataSaver.DAMAGED_SAVE_KEY));
        var data = CommonDataSaver.Data;
        var number = data.totalBattles;
        // Zero means that no save was completed yet, so the manager must have made a new player's
        // record with a generated name.
        if (number == 0)
        {
            Assert.StartsWith("Player ", data.playerName);
            return 0;
        }

        // Rebuilds the full record from its number with the same Fill method the child uses. A mix
        // of two saves would then show as a field that does not belong to this number.
        var expected = DefaultRecords.NewSave();
        SaveLoopProcess.Fill(expected, number);
        Assert.Equal(expected.playerName, data.playerName);
        Assert.Equal((expected.victories, expected.seasonPoints), (data.victories, data.seasonPoints));
        Assert.Equal(expected.takenSeasonRewards, data.takenSeasonRewards);
        // The coins wrap at 100,000: record 100,005 would have 5.
        Assert.Equal(number % 100_000, GameVariables.coins);
        return number;
    }

    /// <summary>
    /// Prefers the host named by the environment if that file exists, then the current process if
    /// it is dotnet itself, and last the plain name, to be found through the search path. A test
    /// runner with its own executable cannot be used, as it would not understand "exec".
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
