/*
 * Drives BattleResultRecorder directly, with the battle's outcome set through the static
 * BattleData and EnemyPlaneData. Record fixes the result and updates the counters, DoubleReward
 * may then raise the pay once, and Pay hands it over and closes the sequence. An in-memory store
 * counts the writes and a recording analytics service keeps the event names in order.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Tests.Battle.End;

/// <summary>What the end of a battle records in the game's progress, without any panel on screen.</summary>
public sealed class BattleResultRecorderTests
{
    /// <summary>
    /// A training battle pays 300 per enemy death, so 5 deaths give 1500 and 2 give 600, even when
    /// it is left early. The tournament row pays 0 despite its one enemy death. An early completion
    /// reports neither a victory nor a defeat event.
    /// </summary>
    [Theory]
    [InlineData(EndingGameReason.Victory, BotMode.Training, 5, 2, 1500, 1, "game_complete,game_complete_bot_victory")]
    [InlineData(EndingGameReason.Defeat, BotMode.Tournament, 1, 5, 0, 0, "game_complete,game_complete_tournament_defeat,game_first_complete_tournament_defeat,tutorial_step_2")]
    [InlineData(EndingGameReason.EarlyCompletion, BotMode.Training, 2, 0, 600, 0, "game_complete")]
    public void A_battle_s_end_is_recorded_in_one_write(EndingGameReason reason, BotMode mode, int enemyDeaths, int playerDeaths, int pay, int wins, string events)
    {
        var (world, settings, analytics) = Loaded();
        EnemyPlaneData.Mode = mode;
        BattleData.NumberEnemyDeath = enemyDeaths;
        BattleData.NumberPlayerDeath = playerDeaths;
        // The shot and hit counts start away from zero so that the zeros asserted below prove that
        // recording resets them.
        BattleData.NumberPlayerShots = -3;
        BattleData.NumberEnemyHits = 9;
        var writes = settings.WriteCount;

        var result = new BattleResultRecorder(world).Record(reason);

        Assert.Equal(new BattleResult(reason, enemyDeaths, playerDeaths, mode, CharacterType.Bot, pay), result);
        Assert.Equal(writes + 1, settings.WriteCount);
        Assert.Equal((reason, enemyDeaths, playerDeaths, wins, 1), (GameVariables.BattleResult, GameVariables.PlayerScore, GameVariables.EnemyScore, GameVariables.numberWin, GameVariables.numberMatchesBySession));
        Assert.Equal((1, wins), (CommonDataSaver.Data.totalBattles, CommonDataSaver.Data.victories));
        // Only a victory or a defeat raises the stored match count, while totalBattles above rises
        // for the early completion too.
        Assert.Equal(reason is EndingGameReason.Victory or EndingGameReason.Defeat ? 1 : 0, settings.GetInt(MatchCounters.MATCHES_KEY, 0));
        Assert.Equal((0, 0), (BattleData.NumberPlayerShots, BattleData.NumberEnemyHits));
        Assert.Equal(events.Split(','), analytics.Events);
        // Recording only works out the pay; rewardCoins stays 0 until Pay is called.
        Assert.Equal(0, GameVariables.rewardCoins);
    }

    [Fact]
    public void The_result_is_recorded_and_paid_once_and_doubled_only_before_it_is_paid()
    {
        var (world, settings, analytics) = Loaded();
        BattleData.NumberEnemyDeath = 2;
        var recorder = new BattleResultRecorder(world);
        var paid = 0;
        recorder.ResultRecorded += () => paid++;
        var coins = GameVariables.coins;

        // Without a recorded result there is nothing to pay or double, so both calls refuse.
        Assert.False(recorder.Pay());
        Assert.False(recorder.DoubleReward());
        recorder.Record(EndingGameReason.Victory);
        var writes = settings.WriteCount;
        // A second Record with another reason must neither replace the victory nor write again.
        recorder.Record(EndingGameReason.Defeat);
        Assert.Equal(writes, settings.WriteCount);
        Assert.Equal(EndingGameReason.Victory, recorder.Result!.Value.Reason);

        Assert.True(recorder.DoubleReward());
        Assert.False(recorder.DoubleReward());
        Assert.True(recorder.Pay());
        Assert.False(recorder.Pay());
        // Once the pay is handed over, doubling is refused as well, so the order must be record,
        // double, pay.
        Assert.False(recorder.DoubleReward());

        Assert.Equal(1, paid);
        // Two enemy deaths give 600, doubled once to 1200; a second doubling or payment would show
        // up here as a larger sum.
        Assert.Equal((1200, coins + 1200), (GameVariables.rewardCoins, GameVariables.coins));
        Assert.Equal(1, analytics.Events.Count(e => e == "reward_x2_coins"));
        Assert.Equal(1, analytics.Events.Count(e => e == "game_complete_hangar"));
    }

    /// <summary>A new game whose save record is loaded, as the hangar leaves it before a battle.</summary>
    private static (World World, MemorySettingsStore Settings, RecordingAnalytics Analytics) Loaded()
    {
        var settings = new MemorySettingsStore();
        var world = new World(new WorldOptions { Settings = settings });
        var analytics = new RecordingAnalytics();
        // GameServices.Current is static, so each test installs its own recorder and counts only
        // the events sent to it.
        GameServices.Current = new GameServices { Analytics = analytics };
        world.CreateObject("Save Manager").AddComponent<CommonDataSaver>();
        return (world, settings, analytics);
    }
}
