using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;
using Skyduel.Platform;
using SaveRecord = Skyduel.Managers.Save;

namespace Skyduel.Tests.Managers.Save;

/// <summary>The child side of the interrupted-save test: loads the record from a real settings file and saves numbered records as fast as it can.</summary>
internal static class SaveLoopProcess
{
    public const string DATA_DIR_VARIABLE = "SKYDUEL_TEST_SAVE_LOOP_DIR";
    public const string READY_LINE = "saving";

    // A killed parent must not leave a child writing forever.
    private const long MAX_RUN_MS = 30_000;

    public static string SettingsPath(string dataDir) => Path.Combine(dataDir, "settings.json");

    public static int Run(string dataDir)
    {
        var log = new GameLog();
        log.Written += (level, line) => Console.Error.WriteLine($"{level}: {line}");
        var world = new World(new WorldOptions { Seed = 3, Log = log, Settings = new JsonFileSettingsStore(SettingsPath(dataDir), log) });
        world.CreateObject("Save Manager").AddComponent<CommonDataSaver>();
        if (!CommonDataSaver.IsLoaded || log.WarningCount > 0)
        {
            return 2;
        }

        Console.Out.WriteLine(READY_LINE);
        Console.Out.Flush();
        var number = CommonDataSaver.Data.totalBattles;
        var stopAt = Environment.TickCount64 + MAX_RUN_MS;
        while (Environment.TickCount64 < stopAt)
        {
            number++;
            Fill(CommonDataSaver.Data, number);
            GameVariables.coins = number % 100_000;
            CommonDataSaver.SaveData(false);
        }

        return 0;
    }

    /// <summary>Record number <paramref name="number"/>: every field that changes is derived from it, so a torn mix of two records shows.</summary>
    public static void Fill(SaveRecord record, int number)
    {
        record.totalBattles = number;
        record.victories = number % 97;
        record.playerName = "Пилот №" + number;
        record.seasonPoints = number * 3 % 1000;
        var rewards = new int[1 + (number % 40)];
        for (var i = 0; i < rewards.Length; i++)
        {
            rewards[i] = number + i;
        }

        record.takenSeasonRewards = rewards;
    }
}
