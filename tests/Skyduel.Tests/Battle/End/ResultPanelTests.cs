/*
 * Ends battles in different states and checks what the result panel displays, pays and stores.
 * Tests of the display go through Exit or OpenStatics and run the game on, since the rows appear
 * over time. Tests of the records read the counters right after OpenStatics, because recording
 * needs no frame. The coins move only when the hangar button is pressed. The outcome is set
 * through the static BattleData, and ResultsGame.Battle comes first in each test.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Tests.Battle.End;

/// <summary>What the result panel shows, pays and records at the end of a battle.</summary>
public sealed class ResultPanelTests
{
    /// <summary>
    /// Hits are capped at the shots: 12 hits from 10 shots show as 10 and 100%. One hit in three
    /// shows as 33%. With -4 shots the count shows as 0, which caps the hits at 0 too, and the
    /// accuracy is 0% although there is nothing to divide by.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", "0", "0%")]
    [InlineData(10, 12, "10", "10", "100%")]
    [InlineData(97, 97, "97", "97", "100%")]
    [InlineData(3, 1, "3", "1", "33%")]
    [InlineData(-4, 2, "0", "0", "0%")]
    public void StatisticsAreShownOneAfterAnother(int shots, int hits, string shotsText, string hitsText, string accuracyText)
    {
        var game = ResultsGame.Battle(BotMode.Tournament);
        BattleData.NumberPlayerShots = shots;
        BattleData.NumberPlayerHits = hits;
        BattleData.NumberEnemyShots = 8;
        BattleData.NumberEnemyHits = 2;

        game.Ui!.EndGame.Exit();
        game.Run(1);
        // A dash marks a value whose turn has not come yet.
        Assert.Equal("-", game.TextOf("Player Shots"));

        // The steps below add up: shots are shown by about 0.55 seconds, hits by 0.85, accuracy by
        // 1.15 and the hangar button by 1.65. Changing one wait shifts all the later checks.
        game.RunSeconds(0.55f);
        Assert.Equal(shotsText, game.TextOf("Player Shots"));
        Assert.Equal("8", game.TextOf("Enemy Shots"));
        Assert.Equal("-", game.TextOf("Player Hits"));

        game.RunSeconds(0.3f);
        Assert.Equal(hitsText, game.TextOf("Player Hits"));
        Assert.Equal("-", game.TextOf("Player Accuracy"));
        Assert.False(game.IsShown("Hangar Button"));

        game.RunSeconds(0.3f);
        Assert.Equal(accuracyText, game.TextOf("Player Accuracy"));
        // Two enemy hits from eight shots.
        Assert.Equal("25%", game.TextOf("Enemy Accuracy"));

        game.RunSeconds(0.5f);
        Assert.True(game.IsShown("Hangar Button"));
        // A tournament pays nothing, so there is nothing to double.
        Assert.False(game.IsShown("Double Coins Button"));
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    /// <summary>
    /// Each enemy death is worth 300 coins and the player's own deaths cost nothing: 5 to 2 pays
    /// 1500, or 3000 after the advert, and 0 to 3 pays 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2, false, 1500)]
    [InlineData(5, 2, true, 3000)]
    [InlineData(0, 3, false, 0)]
    public void ATrainingBattlePaysForEveryEnemyDeath(int enemyDeaths, int playerDeaths, bool advertWatched, int pay)
    {
        var game = ResultsGame.Battle(BotMode.Training);
        var coinsBefore = GameVariables.coins;
        BattleData.NumberEnemyDeath = enemyDeaths;
        BattleData.NumberPlayerDeath = playerDeaths;

        game.Ui!.EndGame.Exit();
        game.RunSeconds(1.6f);
        Assert.True(game.IsShown("Coins Panel"));
        Assert.Equal($"{enemyDeaths} : {playerDeaths}", game.TextOf("Result Score"));
        Assert.False(game.IsShown("Enemy Rank"));
        Assert.False(game.IsShown("Enemy Cup"));
        if (advertWatched)
        {
            // The reward is reported twice on purpose; the second call must not double again, or
            // 1500 would become 6000.
            game.Ui.Statistics.OnAdsRewarded();
            game.Ui.Statistics.OnAdsRewarded();
            game.RunSeconds(1.2f);
            Assert.Contains("reward_x2_coins", game.Analytics.Events);
        }

        Assert.Equal(pay.ToString(), game.TextOf("Coins Count"));
        // Enter presses the hangar button, which pays the coins and loads the menu scene.
        game.Press(Key.Enter);
        game.Run(2);

        Assert.Equal(0, game.World.Scenes.ActiveScene);
        Assert.Equal(pay, GameVariables.rewardCoins);
        Assert.Equal(coinsBefore + pay, GameVariables.coins);
        // The save record must hold the same balance as the running game.
        Assert.Equal(coinsBefore + pay, CommonDataSaver.Data.b);
        Assert.Contains("game_complete_hangar", game.Analytics.Events);
    }

    [Fact]
    public void ATournamentBattlePaysNothingAndShowsTheEnemyRank()
    {
        var game = ResultsGame.Battle(BotMode.Tournament);
        BattleData.NumberEnemyDeath = 5;
        EnemyPlaneData.Rank = 1234;

        game.Ui!.EndGame.OpenStatics(EndingGameReason.Victory);
        game.RunSeconds(1.6f);

        Assert.False(game.IsShown("Coins Panel"));
        Assert.Equal("1234", game.TextOf("Enemy Rank"));
        Assert.True(game.IsShown("Enemy Cup"));
        Assert.Equal("Victory", game.TextOf("Result Headline"));
        // Five enemy deaths would be worth 1500 in training, so this 0 comes from the mode and not
        // from the score.
        Assert.Equal(0, game.Ui.Statistics.RewardCoins);
    }

    /// <summary>
    /// The score difference sets the step: 5 to 1 adds 2, 3 to 1 adds 1, 2 to 2 adds nothing, 1 to
    /// 3 takes 1 and 0 to 4 takes 2. A value at 7 or -7 goes no further. With no stored value, a 4
    /// to 0 win gives -3, so the count starts from -5. The first five matches raise only "Matches",
    /// and an early or surrendered end changes neither number.
    /// </summary>
    public static TheoryData<int?, int?, int, int, EndingGameReason, int, int?> Coefficients => new()
    {
        // "Matches" and "Coefficient" before, enemy and player deaths, reason, "Matches" and "Coefficient" after
        { null, null, 5, 1, EndingGameReason.Victory, 1, null },
        { 4, -5, 5, 0, EndingGameReason.Victory, 5, -5 },
        { 5, 0, 5, 1, EndingGameReason.Victory, 6, 2 },
        { 5, 0, 3, 1, EndingGameReason.Victory, 6, 1 },
        { 8, 3, 2, 2, EndingGameReason.Defeat, 9, 3 },
        { 8, 3, 1, 3, EndingGameReason.Defeat, 9, 2 },
        { 8, 0, 0, 4, EndingGameReason.Defeat, 9, -2 },
        { 9, 7, 5, 0, EndingGameReason.Victory, 10, 7 },
        { 9, -7, 0, 5, EndingGameReason.Defeat, 10, -7 },
        { 20, null, 4, 0, EndingGameReason.Victory, 21, -3 },
        { 9, 2, 4, 0, EndingGameReason.EarlyCompletion, 9, 2 },
        { 9, 2, 0, 4, EndingGameReason.EnemySurrendered, 9, 2 },
    };

    [Theory]
    [MemberData(nameof(Coefficients))]
    public void DecidedBattlesMoveTheTournamentCoefficientFromTheSixthOn(
        int? matches, int? coefficient, int enemyDeaths, int playerDeaths, EndingGameReason reason, int matchesAfter, int? coefficientAfter)
    {
        var game = ResultsGame.Battle(BotMode.Tournament);
        var settings = game.World.Settings;
        // A null deletes the key, because a missing coefficient is treated differently from a
        // stored 0.
        SetOrDelete(settings, MatchCounters.MATCHES_KEY, matches);
        SetOrDelete(settings, MatchCounters.COEFFICIENT_KEY, coefficient);
        BattleData.NumberEnemyDeath = enemyDeaths;
        BattleData.NumberPlayerDeath = playerDeaths;

        game.Ui!.EndGame.OpenStatics(reason);

        Assert.Equal(matchesAfter, settings.GetInt(MatchCounters.MATCHES_KEY, 0));
        // The key's presence is checked on its own, since reading a missing key could not be told
        // from reading a default.
        Assert.Equal(coefficientAfter.HasValue, settings.HasKey(MatchCounters.COEFFICIENT_KEY));
        if (coefficientAfter is { } after)
        {
            Assert.Equal(after, settings.GetInt(MatchCounters.COEFFICIENT_KEY));
        }
    }

    /// <summary>
    /// The score is 2 to 1 in each row, so the win is counted by the reason and not by who is
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(EndingGameReason.Victory, 1, 1)]
    [InlineData(EndingGameReason.Defeat, 0, 0)]
    [InlineData(EndingGameReason.EarlyCompletion, 0, 0)]
    [InlineData(EndingGameReason.EnemySurrendered, 0, 0)]
    public void EveryEndCountsTheBattleButOnlyAWinCountsAVictory(EndingGameReason reason, int wins, int victories)
    {
        var game = ResultsGame.Battle(BotMode.Training);
        // The saved totals are compared with their earlier values, while the session's counters
        // are expected to start from zero.
        var battlesBefore = CommonDataSaver.Data.totalBattles;
        var victoriesBefore = CommonDataSaver.Data.victories;
        BattleData.NumberEnemyDeath = 2;
        BattleData.NumberPlayerDeath = 1;

        game.Ui!.EndGame.OpenStatics(reason);

        Assert.Equal(1, GameVariables.numberMatchesBySession);
        Assert.Equal(wins, GameVariables.numberWin);
        Assert.Equal(battlesBefore + 1, CommonDataSaver.Data.totalBattles);
        Assert.Equal(victoriesBefore + victories, CommonDataSaver.Data.victories);
        Assert.Equal(reason, GameVariables.BattleResult);
        Assert.Equal(2, GameVariables.PlayerScore);
        Assert.Equal(1, GameVariables.EnemyScore);
        // Two enemy deaths at 300 each, whatever the reason for the end.
        Assert.Equal(600, game.Ui.Statistics.RewardCoins);
        Assert.Contains("game_complete", game.Analytics.Events);
    }

    /// <summary>
    /// Only a tournament moves the tutorial from step 1 to 2, and it does so even when left early.
    /// The "first" event needs a decided tournament, so the early completion lacks it.
    /// </summary>
    [Theory]
    [InlineData(BotMode.Tournament, EndingGameReason.Victory, new[] { "game_complete", "game_complete_tournament_victory", "game_first_complete_tournament_victory", "tutorial_step_2" }, 2)]
    [InlineData(BotMode.Tournament, EndingGameReason.EarlyCompletion, new[] { "game_complete", "tutorial_step_2" }, 2)]
    [InlineData(BotMode.Training, EndingGameReason.Defeat, new[] { "game_complete", "game_complete_bot_defeat" }, 1)]
    public void TheFirstBattleEverReportsItself(BotMode mode, EndingGameReason reason, string[] events, int tutorialStepAfter)
    {
        var game = ResultsGame.Battle(mode, tutorialStep: 1);
        // At tutorial step 1 the battle opens with its tutorial, which is clicked through before
        // the end is tested.
        for (var page = 0; page < 5; page++)
        {
            game.World.Ui.Click(game.Ui!.TutorialPanel.Next);
        }

        // Drops whatever was reported up to now, because the whole list is compared in order
        // below.
        game.Analytics.Events.Clear();
        game.Ui!.EndGame.OpenStatics(reason);

        Assert.Equal(events, game.Analytics.Events);
        Assert.Equal(tutorialStepAfter, game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
    }

    /// <summary>
    /// A counter at the largest int stays there, where adding one would wrap round to a negative
    /// number. The second row shows that each counter is capped by itself: one reaches the limit
    /// while the other goes from 3 to 4.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 3, int.MaxValue, 4)]
    public void TheBattleCountersStopAtTheLargestInt(int battles, int victories, int battlesAfter, int victoriesAfter)
    {
        var game = ResultsGame.Battle(BotMode.Training);
        CommonDataSaver.Data.totalBattles = battles;
        CommonDataSaver.Data.victories = victories;
        GameVariables.numberMatchesBySession = int.MaxValue;

        game.Ui!.EndGame.OpenStatics(EndingGameReason.Victory);

        Assert.Equal((battlesAfter, victoriesAfter), (CommonDataSaver.Data.totalBattles, CommonDataSaver.Data.victories));
        // The stored record is decoded too, so the cap is proved for what is saved and not only
        // for the data in memory.
        Assert.True(SaveJson.TryReadScrambled(game.World.Settings.GetString(CommonDataSaver.SAVE_KEY), out var stored, out _));
        Assert.Equal((battlesAfter, victoriesAfter), (stored.totalBattles, stored.victories));
        Assert.Equal(int.MaxValue, GameVariables.numberMatchesBySession);
    }

    /// <summary>
    /// The tournament row also advances the tutorial, so its single write has to carry the match
    /// count, the save record and the new step together. The training row starts with the tutorial
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(BotMode.Tournament, 1)]
    [InlineData(BotMode.Training, MenuTutorial.NUMBER_OF_STEPS)]
    public void EverythingTheEndRecordsGoesToDiskInOneWrite(BotMode mode, int tutorialStep)
    {
        var game = ResultsGame.Battle(mode, tutorialStep);
        for (var page = 0; page < 5 && tutorialStep == 1; page++)
        {
            game.World.Ui.Click(game.Ui!.TutorialPanel.Next);
        }

        var settings = Assert.IsType<MemorySettingsStore>(game.World.Settings);
        // Taken after the tutorial clicks, so writes made by them are not counted.
        var writes = settings.WriteCount;
        // The preset 7 is set after the count was taken, yet only one write is expected: it waits
        // and goes out with the end's own changes, as 8.
        settings.SetInt(MatchCounters.MATCHES_KEY, 7);
        BattleData.NumberEnemyDeath = 5;

        game.Ui!.EndGame.OpenStatics(EndingGameReason.Victory);

        Assert.Equal(writes + 1, settings.WriteCount);
        Assert.Equal(8, settings.GetInt(MatchCounters.MATCHES_KEY));
        // Step 1 moves on to 2 in the tournament; a finished tutorial keeps its step.
        Assert.Equal(tutorialStep == 1 ? 2 : tutorialStep, settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
    }

    /// <summary>
    /// Puts a key in the exact state a row asks for, with null meaning that the key is absent.
    /// </summary>
    private static void SetOrDelete(ISettingsStore settings, string key, int? value)
    {
        if (value is { } v)
        {
            settings.SetInt(key, v);
        }
        else
        {
            settings.DeleteKey(key);
        }
    }
}
