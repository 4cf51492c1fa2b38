using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Battle;

/// <summary>
/// Records the end of a battle in the game's progress: the counters of this run, the persisted match counters
/// ("Matches", "Coefficient"), the last result, the save record and the tutorial step, saved in one write, and the
/// analytics events; later it pays the battle's coins when the player goes back to the hangar. The result panel
/// shows what this recorded.
/// </summary>
public sealed class BattleResultRecorder
{
    public const int COINS_PER_ENEMY_DEATH = 300;

    private readonly World _world;
    private BattleResult? _result;
    private int _rewardCoins;
    private bool _coinsDoubled;
    private bool _paid;

    public BattleResultRecorder(World world) => _world = world;

    /// <summary>The battle's recorded result; none before <see cref="Record"/>.</summary>
    public BattleResult? Result => _result;

    /// <summary>Coins the battle pays when the player goes back to the hangar.</summary>
    public int RewardCoins => _rewardCoins;

    public bool Paid => _paid;

    /// <summary>The double-coins advert has paid out.</summary>
    public bool CoinsDoubled => _coinsDoubled;

    /// <summary>The battle is paid and its result saved: raised once, as the player leaves for the hangar.</summary>
    public event Action? ResultRecorded;

    public static int TrainingReward(int enemyDeaths) =>
        (int)Math.Clamp((long)Math.Max(enemyDeaths, 0) * COINS_PER_ENEMY_DEATH, 0L, int.MaxValue);

    /// <summary>Shots below 0 become 0 and each side's hits are kept within [0, its shots].</summary>
    public static void SanitizeCounters(BattleCounters counters)
    {
        counters.NumberPlayerShots = Math.Max(counters.NumberPlayerShots, 0);
        counters.NumberEnemyShots = Math.Max(counters.NumberEnemyShots, 0);
        counters.NumberPlayerHits = Math.Clamp(counters.NumberPlayerHits, 0, counters.NumberPlayerShots);
        counters.NumberEnemyHits = Math.Clamp(counters.NumberEnemyHits, 0, counters.NumberEnemyShots);
    }

    /// <summary>Records the battle's end once; a second call returns the first result unchanged.</summary>
    public BattleResult Record(EndingGameReason reason)
    {
        if (_result is { } recorded)
        {
            return recorded;
        }

        var session = GameSession.Of(_world);
        var counters = session.Counters;
        var run = session.Variables;
        var enemyDeaths = counters.NumberEnemyDeath;
        var playerDeaths = counters.NumberPlayerDeath;
        var training = session.Setup.Mode == BotMode.Training;

        SanitizeCounters(counters);
        _rewardCoins = training ? TrainingReward(enemyDeaths) : 0;
        var result = new BattleResult(reason, enemyDeaths, playerDeaths, session.Setup.Mode, session.Setup.EnemyType, _rewardCoins);
        _result = result;

        var settings = _world.Settings;
        run.NumberMatchesBySession = SaveMerge.Increment(run.NumberMatchesBySession);
        if (reason is EndingGameReason.Victory or EndingGameReason.Defeat)
        {
            MatchCounters.RecordDecidedBattle(settings, enemyDeaths, playerDeaths);
            if (reason == EndingGameReason.Victory)
            {
                run.NumberWin = SaveMerge.Increment(run.NumberWin);
            }
        }

        run.BattleResult = reason;
        run.PlayerScore = enemyDeaths;
        run.EnemyScore = playerDeaths;
        if (!training)
        {
            MyGPGS.PostScore(enemyDeaths);
        }

        var record = session.Save.Data;
        record.totalBattles = SaveMerge.Increment(record.totalBattles);
        if (reason == EndingGameReason.Victory)
        {
            record.victories = SaveMerge.Increment(record.victories);
        }

        var firstTournamentBattle = record.totalBattles == 1 && !training;
        if (firstTournamentBattle && settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY, 0) == 1)
        {
            settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, 2);
        }

        Rewards.BattleRewards.RecordBattle(_world, session.Setup);

        // Every change of this moment (counters, tutorial step, record, rewards) is in the store now: one durable write.
        // The store's own save then has nothing left to write, unless no record is loaded in this run.
        CommonDataSaver.SaveData(true);
        settings.Save();
        SendAnalytics(session.Services.Analytics, result, firstTournamentBattle);
        return result;
    }

    /// <summary>The double-coins advert was watched to the end: the coins double, once, before they are paid.</summary>
    public bool DoubleReward()
    {
        if (_result == null || _coinsDoubled || _paid)
        {
            return false;
        }

        _coinsDoubled = true;
        GameSession.Of(_world).Services.Analytics.LogEvent("reward_x2_coins");
        _rewardCoins = (int)Math.Min(2L * _rewardCoins, int.MaxValue);
        return true;
    }

    /// <summary>Pays the coins into the balance and saves; once, and only after the result is recorded.</summary>
    public bool Pay()
    {
        if (_result == null || _paid)
        {
            return false;
        }

        _paid = true;
        var session = GameSession.Of(_world);
        var run = session.Variables;
        run.RewardCoins = _rewardCoins;
        run.Coins = (int)Math.Clamp((long)run.Coins + _rewardCoins, 0L, int.MaxValue);

        // A battle that paid nothing leaves the stored record as it is, and the store then writes nothing.
        CommonDataSaver.SaveData(true);
        session.Services.Analytics.LogEvent("game_complete_hangar");
        ResultRecorded?.Invoke();
        return true;
    }

    private static void SendAnalytics(IAnalytics analytics, BattleResult result, bool firstTournamentBattle)
    {
        var reason = result.Reason;
        analytics.LogEvent("game_complete");
        if (result.Enemy == CharacterType.Avatar)
        {
            analytics.LogEvent("game_complete_pvp");
        }

        if (result.EnemyIsBot && reason is EndingGameReason.Victory or EndingGameReason.Defeat)
        {
            var victory = reason == EndingGameReason.Victory;
            analytics.LogEvent(result.Training
                ? victory ? "game_complete_bot_victory" : "game_complete_bot_defeat"
                : victory ? "game_complete_tournament_victory" : "game_complete_tournament_defeat");
        }

        if (!firstTournamentBattle)
        {
            return;
        }

        if (reason == EndingGameReason.Defeat)
        {
            analytics.LogEvent("game_first_complete_tournament_defeat");
        }
        else if (reason == EndingGameReason.Victory)
        {
            analytics.LogEvent("game_first_complete_tournament_victory");
        }

        analytics.LogEvent("tutorial_step_2");
    }
}
