/*
 * Runs the tournament tab inside a full rewards game and compares what it shows with the reward
 * model and the static save data. Tests either change the model and refresh the view, or click and
 * press keys as a player would, then run the game for a while before reading the result. Several
 * checks depend on timing: they stop just before, during and after an animation, using the delay
 * constants of the code under test.
 */
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.Settings;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;
using Skyduel.Tests.Rewards;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>
/// The tournament tab with the real reward pieces in the real hangar: the chest slots, the timed chests and the
/// season track follow the model, the menu tutorial's chest step runs through the real first slot, the return from
/// a tournament battle replays the season and gives the play button back, and the top bar counts what the shop sells.
/// </summary>
public sealed class TournamentTabTests
{
    [Fact]
    public void TheTabShowsTheRealSlotsTimedChestsAndSeasonTrackAsTheModelHasThem()
    {
        var game = new RewardsGame(daysAgo: 0);
        var tab = Hangar(game).Tournament;
        Assert.NotNull(tab.ChestSlots.Row);
        Assert.NotNull(tab.TimedChests.Chests);
        Assert.NotNull(tab.SeasonTrack.Track);

        // A chest the model puts in the second slot shows there, waiting for its clock.
        var slot = game.Rewards.TournamentChests.Slots[1];
        // The slot is changed in the model without any event, so the row is refreshed by hand
        // before it is read. Slot 0 is left alone and must still show its empty caption.
        slot.ChestType = ChestType.Rare;
        slot.SlotState = ChestSlotState.NonActivated;
        tab.ChestSlots.Row!.Refresh();
        Assert.True(tab.ChestSlots.Slots[1].TapToUnlock.GameObject.ActiveInHierarchy);
        Assert.True(tab.ChestSlots.Slots[0].EmptyCaption.GameObject.ActiveInHierarchy);

        // The free chest is ready at first start; the season track shows the loaded season.
        Assert.True(tab.TimedChests.Free.Claim.GameObject.ActiveInHierarchy);
        Assert.True(tab.SeasonTrack.Root.ActiveInHierarchy);
        Assert.Equal(game.Rewards.SeasonManager.SeasonName, tab.SeasonTrack.SeasonName.Text);
        Assert.NotNull(game.World.Services.Find<RewardPanelsView>());
    }

    [Fact]
    public void TheTutorialChestLandsInTheRealFirstSlotAndItsPressMovesTheTutorialOn()
    {
        var settings = new MemorySettingsStore();
        // The step is stored before the game is built, so the tutorial resumes at 2. One second
        // later the chest is in the slot and the step has become 3.
        settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, 2);
        var game = new RewardsGame(tutorialFinished: false, settings: settings);
        game.Run(1f);
        var view = Hangar(game);
        var tutorial = view.Tutorial!;
        var first = view.Tournament.ChestSlots.Slots[0];

        Assert.Equal(ChestSlotState.ReadyToOpen, game.Rewards.TournamentChests.Slots[0].SlotState);
        Assert.True(first.OpenCaption.GameObject.ActiveInHierarchy);
        Assert.Equal(3, tutorial.Step);
        Assert.Equal(TutorialTarget.ChestSlot1, tutorial.PointerTarget);
        Assert.Same(first.Button, tutorial.LiftedButton);

        game.World.Ui.Click(first.Button);
        game.Services.Run(1);
        Assert.Equal(4, tutorial.Step);
        Assert.True(game.Rewards.ChestOpener.IsOpen);
        // Opening the chest empties the model slot at once, while the opener is still on screen.
        Assert.Equal(ChestSlotState.None, game.Rewards.TournamentChests.Slots[0].SlotState);

        // The opener's continue button hands the tutorial back to the play button.
        var opener = game.World.Services.Get<RewardPanelsView>().Opener;
        // The close button comes with a delay, so the wait covers that constant plus six seconds
        // before the click.
        game.Run(ChestOpener.CLOSE_BUTTON_DELAY + 6f);
        game.World.Ui.Click(opener.Close);
        game.Run(1f);
        Assert.False(game.Rewards.ChestOpener.IsOpen);
        Assert.Equal(TutorialTarget.PlayButton, tutorial.PointerTarget);
        Assert.True(tutorial.IsShadowShown);
    }

    [Fact]
    public void BackFromATournamentBattleTheSeasonTrackReplaysThePointsAndGivesThePlayButtonBack()
    {
        var game = new RewardsGame(daysAgo: 0);
        // Read before the battle ends, because the victory adds points and the track must first
        // show this old total.
        var before = SeasonPointsNow();
        game.EndBattle(EndingGameReason.Victory, enemyDeaths: 3, playerDeaths: 0);
        // Set before the scene loads, so that the hangar built by the load finds a tournament
        // battle behind it.
        EnemyPlaneData.Mode = BotMode.Tournament;
        game.World.Scenes.LoadScene(0);
        game.Services.Run(2);

        var view = Hangar(game);
        var track = view.Tournament.SeasonTrack;
        Assert.False(view.Navigator!.GoToTuningEnabled);
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), track.Points.Text);

        // Lands 0.05 past the delay, when the replay has begun but not finished, so the way to
        // tuning must still be closed.
        game.Run(MenuNavigator.BATTLE_FINISHED_DELAY + 0.05f);
        Assert.True(track.Track!.IsAnimating);
        Assert.False(view.Navigator.GoToTuningEnabled);

        // Runs just past the end of a replay that stays within one stage; only then do the new
        // total and the play button appear.
        game.Run(SeasonTrack.SAME_STAGE_END + 0.2f);
        Assert.Equal(SeasonPointsNow().ToString(CultureInfo.InvariantCulture), track.Points.Text);
        Assert.True(SeasonPointsNow() > before);
        Assert.True(view.Navigator.GoToTuningEnabled);
        Assert.Contains("3/", view.Tournament.TimedChests.Storage.Count.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ACoinPackBoughtInTheShopTabFliesToTheTopBarWhichCountsItUp()
    {
        var game = new RewardsGame(daysAgo: 0);
        // Gems are set directly in the static variables, so the currency display has to be told to
        // update before the purchase.
        GameVariables.gems = 450;
        game.Rewards.CurrencyVisualiser.UpdateCurencyUnits();
        game.Run(1f);
        var view = Hangar(game);
        var coins = GameVariables.coins;
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), view.TopBar.Coins.Text);

        view.Tabs.Shop.Click();
        game.Services.Run(1);
        game.World.Ui.Click(view.ShopTab!.Screen.CoinPacks[0].Button);
        game.Services.Run(1);
        game.World.Ui.Click(view.ShopTab.CoinsBuyer.Buy);
        game.Services.Run(1);
        // The purchase raises the stored coins straight away; only the number in the top bar lags
        // behind.
        var bought = GameVariables.coins;
        Assert.True(bought > coins);
        // The icons must fly to the hangar's own currency bar, not to another one belonging to the
        // shop.
        Assert.Same(view.TopBar.Currency.Root, view.ShopTab.Flights.Target!.Root);

        // The number waits for the icons, then counts up.
        game.Run(CoinsBuyer.COINS_COUNTER_DELAY - 0.3f);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), view.TopBar.Coins.Text);
        game.Run(0.8f);
        var counting = int.Parse(view.TopBar.Coins.Text, CultureInfo.InvariantCulture);
        Assert.InRange(counting, coins + 1, bought - 1);
        game.Run(3f);
        Assert.Equal(bought.ToString(CultureInfo.InvariantCulture), view.TopBar.Coins.Text);
    }

    [Fact]
    public void TheKeysReachTheChestSlotsAndPressThem()
    {
        var game = new RewardsGame(daysAgo: 0);
        var view = Hangar(game);
        var slots = view.Tournament.ChestSlots;
        for (var i = 0; i < 3; i++)
        {
            var slot = game.Rewards.TournamentChests.Slots[i];
            slot.ChestType = ChestType.Common;
            slot.SlotState = ChestSlotState.NonActivated;
        }

        slots.Row!.Refresh();
        Assert.Same(view.Tournament.Play, view.Focus.Focused);

        // Focus is recorded after Down, after Left and after the second Right. With three slots,
        // each record must be a different one for the loop below to pass, for example middle,
        // first, last.
        Press(game, Key.Down);
        var reached = new HashSet<UiSelectable?> { view.Focus.Focused };
        Press(game, Key.Left);
        reached.Add(view.Focus.Focused);
        Press(game, Key.Right);
        Press(game, Key.Right);
        reached.Add(view.Focus.Focused);
        foreach (var slot in slots.Slots)
        {
            Assert.Contains(slot.Button, reached);
        }

        // Enter on a waiting chest starts its clock, as a tap does.
        var focused = slots.Slots.ToList().FindIndex(s => s.Button == view.Focus.Focused);
        Press(game, Key.Enter);
        Assert.Equal(ChestSlotState.Activated, game.Rewards.TournamentChests.Slots[focused].SlotState);
    }

    private static HangarView Hangar(RewardsGame game) => game.World.Services.Get<HangarView>();

    private static int SeasonPointsNow() => Skyduel.Managers.CommonDataSaver.Data.seasonPoints;

    /// <summary>
    /// The key is held for one run and released for another, so two presses of Right in a row count
    /// as two separate presses.
    /// </summary>
    private static void Press(RewardsGame game, Key key)
    {
        game.World.Input.SetKey(key, true);
        game.Services.Run(1);
        game.World.Input.SetKey(key, false);
        game.Services.Run(1);
    }
}
