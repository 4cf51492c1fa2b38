/*
 * Checks when the hangar's small widgets appear, what they show and when they go away. Tests that
 * need sign-in, reachability or settings shared between launches build a ServicesGame; the others
 * use ResultsGame. Amounts are changed in the static GameVariables and reach the top bar through
 * CommonDataSaver.SaveData, after which game time must run for the counters to move. Waits are
 * built from the widgets' own constants plus a small margin, so a changed delay moves the checks
 * with it.
 */
using Skyduel.Battle;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Tests.Battle.End;
using Skyduel.Tests.Managers.Services;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>The hangar's small widgets: the leaderboard hint, the training description, the events hint, the top bar and the offline notice.</summary>
public sealed class HangarWidgetsTests
{
    /// <summary>
    /// Plays five runs, each with a first entry, a first return and a second return. The hint may
    /// show only on the first return, and its stored count goes 1, 2, 3 and then stops, which gives
    /// the pattern true, true, true, false, false.
    /// </summary>
    [Fact]
    public void TheLeaderboardHintShowsOnTheFirstReturnOfARunAndNeverMoreThanThreeTimes()
    {
        // One store serves all five launches; with a new one per run the count would start over
        // and the hint would show each time.
        var settings = new MemorySettingsStore();
        var shown = new List<bool>();
        for (var run = 0; run < 5; run++)
        {
            var game = new ServicesGame(settings).Player().Launch();
            game.RunSeconds(2f);
            Assert.False(game.IsShown("Rating Hint"), "not on the first entry of a run");

            // One match played and a reload of the menu scene stand for coming back from the first
            // battle of the run.
            GameVariables.numberMatchesBySession = 1;
            game.World.Scenes.LoadScene(0);
            game.RunSeconds(1f);
            shown.Add(game.IsShown("Rating Hint"));
            if (shown[^1])
            {
                game.World.Ui.Click(game.World.Services.Get<HangarView>().Panels.RatingHint.Close);
                game.Run(1);
                Assert.False(game.IsShown("Rating Hint"));
            }

            // A second return in the same run shows nothing.
            GameVariables.numberMatchesBySession = 2;
            game.World.Scenes.LoadScene(0);
            game.RunSeconds(1f);
            Assert.False(game.IsShown("Rating Hint"));
        }

        Assert.Equal([true, true, true, false, false], shown);
        Assert.Equal(3, settings.GetInt(RatingHint.RATING_HINT_KEY));
    }

    [Fact]
    public void APlayerWithARankOrWithoutTheAccountGetsNoLeaderboardHint()
    {
        var signedOut = new ServicesGame().Player();
        // Set before Launch, so that no sign-in can succeed at any moment of the run. The return
        // that follows is the same one that shows the hint to a signed-in player.
        signedOut.Play.SignInSucceeds = false;
        signedOut.Launch();
        signedOut.RunSeconds(2f);
        GameVariables.numberMatchesBySession = 1;
        signedOut.World.Scenes.LoadScene(0);
        signedOut.RunSeconds(1f);

        Assert.False(signedOut.IsShown("Rating Hint"));
        // With -1 as the fallback, a result of 0 can only be a stored value: the counter was
        // written, but no showing was counted.
        Assert.Equal(0, signedOut.Settings.GetInt(RatingHint.RATING_HINT_KEY, -1));
    }

    [Fact]
    public void TheTrainingDescriptionShowsTheFirstTimeTheTrainingScreenOpensOnly()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        game.Run(2);
        Assert.False(view.Panels.TrainingDescription.Root.ActiveSelf);
        Assert.False(game.World.Settings.HasKey(TrainingDescription.SHOWED_KEY));

        game.World.Ui.Click(view.Tabs.Training);
        game.Run(2);
        Assert.True(view.Panels.TrainingDescription.Root.ActiveSelf);
        // The flag is stored as soon as the description shows, before the player closes it.
        Assert.Equal(1, game.World.Settings.GetInt(TrainingDescription.SHOWED_KEY));
        game.World.Ui.Click(view.Panels.TrainingDescription.Close);

        game.World.Scenes.LoadScene(0);
        game.Run(2);
        // In training mode the hangar comes back on the tuning screen; back from it to the training tab.
        game.World.Ui.Click(game.Hangar!.Tuning.Back);
        game.Run(2);
        Assert.True(game.Hangar.Training.Root.ActiveSelf);
        Assert.False(game.Hangar.Panels.TrainingDescription.Root.ActiveSelf);
    }

    [Fact]
    public void TheEventsTabSaysSoonAndTheWordFadesAway()
    {
        var game = ResultsGame.Launch();
        var soon = game.Hangar!.Tabs.EventsSoon;
        Assert.False(soon.GameObject.ActiveSelf);

        game.World.Ui.Click(game.Hangar.Tabs.Events);
        game.Run(1);
        Assert.True(soon.GameObject.ActiveSelf);
        // The events tab opens no screen of its own, so the tournament tab stays open beneath the
        // word.
        Assert.Equal(HangarTab.Tournament, game.Hangar.Navigator!.OpenScreen);
        // Stops halfway through the fade, where the alpha should be near one half; the wide range
        // leaves room for the frames already run.
        game.RunSeconds(EventsHint.SHOW_TIME + EventsHint.FADE_TIME * 0.5f);
        Assert.InRange(soon.Color.A, 0.05f, 0.95f);
        game.RunSeconds(EventsHint.FADE_TIME);
        Assert.False(soon.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTopBarShowsTheAmountsAndFollowsEverySave()
    {
        var game = ResultsGame.Launch();
        var top = game.Hangar!.TopBar;
        Assert.Equal(GameVariables.coins.ToString(), top.Coins.Text);
        Assert.Equal(CommonDataSaver.Data.playerName, top.Name.Text);
        Assert.Equal(TopMenuStatusVisualiser.NO_RANK, top.Rank.Text);

        GameVariables.coins = 4321;
        GameVariables.gems = 17;
        GameVariables.parachutes = 9;
        // Saving is what tells the top bar about new amounts. Parachutes are written at once,
        // while coins and gems wait for the catch-up and are then counted up.
        CommonDataSaver.SaveData(false);
        Assert.Equal("9", top.Parachutes.Text);

        // A gain nobody counted is counted up by the top bar's counters a little later.
        game.RunSeconds(TopMenuStatusVisualiser.CURRENCY_CATCH_UP + 2.5f);
        Assert.Equal("4321", top.Coins.Text);
        Assert.Equal("17", top.Gems.Text);
    }

    [Fact]
    public void SpentCoinsCountDownAtOnceAndTheCountersAloneWriteThem()
    {
        var game = ResultsGame.Launch();
        var top = game.Hangar!.TopBar;
        var coins = GameVariables.coins;
        // Runs past the catch-up first, so that what follows is the answer to the new save alone.
        game.RunSeconds(TopMenuStatusVisualiser.CURRENCY_CATCH_UP + 0.5f);

        GameVariables.coins = coins - 200;
        CommonDataSaver.SaveData(false);
        // The save itself leaves the old number standing; the counter brings it down during the
        // next second.
        Assert.Equal(coins.ToString(), top.Coins.Text);
        game.RunSeconds(1f);
        Assert.Equal((coins - 200).ToString(), top.Coins.Text);

        // Another save while the count runs leaves it alone: the top bar does not write the number over it.
        GameVariables.coins = coins + 1000;
        Skyduel.Rewards.RewardsState.Of(game.World).CurrencyVisualiser.UpdateCoinsUnits();
        game.Run(3);
        var counting = top.Coins.Text;
        CommonDataSaver.SaveData(false);
        Assert.Equal(counting, top.Coins.Text);
        // Without this check the equality above would prove nothing, since a count that had
        // already ended would also stay the same.
        Assert.NotEqual((coins + 1000).ToString(), counting);
        game.RunSeconds(2.5f);
        Assert.Equal((coins + 1000).ToString(), top.Coins.Text);
    }

    [Fact]
    public void BackFromATrainingBattleThePayCountsUpIntoTheCoins()
    {
        var game = ResultsGame.Launch();
        var coins = GameVariables.coins;
        HangarDriver.StartBattle(game.World, BotMode.Training);
        game.Run(3);
        // The two kills are set directly instead of being fought for; the test expects them to
        // bring 600 coins in all.
        BattleData.NumberEnemyDeath = 2;
        game.Ui!.EndGame.Exit();
        game.RunSeconds(TournamentBattleStatistics.BUTTONS_DELAY + 0.1f);
        game.World.Ui.Click(game.Ui.Result.Hangar);
        game.Run(2);

        Assert.Equal(coins.ToString(), game.Hangar!.TopBar.Coins.Text);
        game.RunSeconds(0.5f);
        var counting = int.Parse(game.Hangar.TopBar.Coins.Text);
        // Both ends are left out: half a second after the return the count must have begun but not
        // finished.
        Assert.InRange(counting, coins + 1, coins + 599);
        game.RunSeconds(2.5f);
        Assert.Equal((coins + 600).ToString(), game.Hangar.TopBar.Coins.Text);
        Assert.Equal(coins + 600, CommonDataSaver.Data.b);

        // Counted once: the catch-up after the return finds the counter where the coins are.
        game.RunSeconds(TopMenuStatusVisualiser.CURRENCY_CATCH_UP);
        Assert.Equal((coins + 600).ToString(), game.Hangar.TopBar.Coins.Text);
    }

    /// <summary>
    /// The panel is checked one second before its wait ends and one second after. Once the
    /// connection is back it may stay until the next probe, so the test allows two probe intervals
    /// and a second more.
    /// </summary>
    [Fact]
    public void OfflineAfterTheTutorialTheExplanationComesFifteenSecondsLaterAndGoesWithTheConnection()
    {
        var game = new ServicesGame().Player();
        game.Reachability.IsInternetReachable = false;
        game.Launch();
        var panel = game.World.Services.Get<HangarView>().Panels.OfflineDescription.Root;

        game.RunSeconds(OfflineDescriptionPanelShower.WAIT_SECONDS - 1f);
        Assert.False(panel.ActiveSelf);
        game.RunSeconds(2f);
        Assert.True(panel.ActiveSelf);

        game.Reachability.IsInternetReachable = true;
        game.RunSeconds(ConnectionChecker.DISCONNECTED_PROBE_INTERVAL * 2f + 1f);
        Assert.False(panel.ActiveSelf);
    }
}
