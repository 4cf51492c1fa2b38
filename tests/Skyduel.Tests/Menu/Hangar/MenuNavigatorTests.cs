/*
 * Checks which screen the hangar opens on, how its tabs change screen and battle mode, and how a
 * battle is started from tuning. Tests about a return start a battle with HangarDriver, load the
 * menu scene again and then read game.Hangar for the view of that entry. The mode in the static
 * EnemyPlaneData links these steps, since it decides where a return and the Back button lead.
 * BattleFinished is a static event, so the tests count it with a handler added before the time at
 * which it could be raised.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Rewards;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>The hangar's screens: entering it, the tabs and their modes, the tuning screen, the offline panels.</summary>
public sealed class MenuNavigatorTests
{
    /// <summary>
    /// The mode is set to Training before the hangar is built, so finding Tournament afterwards
    /// proves that a first entry sets the mode itself.
    /// </summary>
    [Fact]
    public void TheFirstEntryOfARunShowsTheTournamentTabAndRaisesNoBattleFinished()
    {
        var game = ResultsGame.Launch(prepare: w => GameSession.Of(w).Setup.Mode = BotMode.Training);
        var raised = 0;
        MenuNavigator.BattleFinished += () => raised++;

        // Runs a second past the moment at which a return from battle would raise the event, so a
        // late call would still be counted.
        game.RunSeconds(MenuNavigator.BATTLE_FINISHED_DELAY + 1f);

        var view = game.Hangar!;
        Assert.Equal(HangarTab.Tournament, view.Navigator!.OpenScreen);
        Assert.True(view.Tournament.Root.ActiveInHierarchy);
        Assert.True(view.Tabs.Root.ActiveInHierarchy);
        Assert.Equal(BotMode.Tournament, EnemyPlaneData.Mode);
        Assert.True(view.Tournament.Play.Interactable);
        Assert.Equal(0, raised);
    }

    /// <summary>
    /// A return in training mode skips the tournament tab and lands on tuning, with the tab bar
    /// hidden. Two seconds are far more than the event's delay, so a count of 0 means that it is
    /// not raised for training at all.
    /// </summary>
    [Fact]
    public void ComingBackFromATrainingBattleOpensTheTuningScreenAndRaisesNoBattleFinished()
    {
        var game = ResultsGame.Launch();
        HangarDriver.StartBattle(game.World, BotMode.Training);
        game.Run(3);
        var raised = 0;
        MenuNavigator.BattleFinished += () => raised++;

        game.World.Scenes.LoadScene(SkyduelGame.MENU_SCENE);
        game.RunSeconds(2f);

        var view = game.Hangar!;
        Assert.Equal(HangarTab.Tuning, view.Navigator!.OpenScreen);
        Assert.True(view.Tuning.Root.ActiveInHierarchy);
        Assert.False(view.Tabs.Root.ActiveInHierarchy);
        Assert.False(view.Training.Root.ActiveInHierarchy);
        Assert.Equal(0, raised);

        // Back goes to the tab of the mode played.
        game.World.Ui.Click(view.Tuning.Back);
        Assert.Equal(HangarTab.Training, view.Navigator.OpenScreen);
        Assert.True(view.Training.Root.ActiveInHierarchy);
    }

    [Fact]
    public void ComingBackFromATournamentBattleRaisesBattleFinishedOnceHalfASecondLaterWithPlayHeldTillTheSeasonIsShown()
    {
        var game = ResultsGame.Launch();
        HangarDriver.StartBattle(game.World, BotMode.Tournament);
        game.Run(3);
        var raised = 0;
        MenuNavigator.BattleFinished += () => raised++;

        game.World.Scenes.LoadScene(SkyduelGame.MENU_SCENE);
        game.Run(2);
        var view = game.Hangar!;
        Assert.Equal(HangarTab.Tournament, view.Navigator!.OpenScreen);
        Assert.False(view.Tournament.Play.Interactable);
        // The checks sit just before and just after the delay: with half a second, at about 0.4
        // and 0.6 seconds.
        game.RunSeconds(MenuNavigator.BATTLE_FINISHED_DELAY - 0.1f);
        Assert.Equal(0, raised);
        game.RunSeconds(0.2f);
        Assert.Equal(1, raised);

        // Called by hand here in place of the season display, which gives Play back once it has
        // been shown.
        view.Navigator.EnableGoToTuning();
        Assert.True(view.Tournament.Play.Interactable);
        // The fallback's time passes as well, to show that it does not raise the event a second
        // time.
        game.RunSeconds(MenuNavigator.GO_TO_TUNING_FALLBACK + 1f);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void WithoutASeasonThePlayButtonComesBackByItself()
    {
        var game = ResultsGame.Launch();
        HangarDriver.StartBattle(game.World, BotMode.Tournament);
        game.Run(3);
        game.World.Scenes.LoadScene(SkyduelGame.MENU_SCENE);
        game.Run(2);

        Assert.False(game.Hangar!.Tournament.Play.Interactable);
        // The two delays are added, which leaves room for the fallback to start counting only when
        // the event is raised. Nothing calls EnableGoToTuning in this test.
        game.RunSeconds(MenuNavigator.BATTLE_FINISHED_DELAY + MenuNavigator.GO_TO_TUNING_FALLBACK + 0.2f);
        Assert.True(game.Hangar.Tournament.Play.Interactable);
    }

    /// <summary>
    /// The training and tournament rows start from the opposite mode, so the change is visible. The
    /// shop has a row for each mode, because opening it must keep whichever one was set.
    /// </summary>
    public static TheoryData<string, BotMode, BotMode, HangarTab> Tabs => new()
    {
        // tab pressed, mode before, mode after, screen shown
        { "Training", BotMode.Tournament, BotMode.Training, HangarTab.Training },
        { "Tournament", BotMode.Training, BotMode.Tournament, HangarTab.Tournament },
        { "Shop", BotMode.Training, BotMode.Training, HangarTab.Shop },
        { "Shop", BotMode.Tournament, BotMode.Tournament, HangarTab.Shop },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void EachTabSetsItsModeTintsItselfAloneAndShowsOnlyItsScreen(string tab, BotMode before, BotMode after, HangarTab shown)
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        // Written straight to the static mode, without the navigator, so the tournament tab is
        // still the open screen when the click comes.
        EnemyPlaneData.Mode = before;

        game.World.Ui.Click(Tab(view, tab));

        Assert.Equal(after, EnemyPlaneData.Mode);
        Assert.Equal(shown, view.Navigator!.OpenScreen);
        Assert.Equal(shown == HangarTab.Training, view.Training.Root.ActiveSelf);
        Assert.Equal(shown == HangarTab.Tournament, view.Tournament.Root.ActiveSelf);
        Assert.Equal(shown == HangarTab.Shop, view.Shop.Root.ActiveSelf);
        Assert.False(view.Tuning.Root.ActiveSelf);
        foreach (var (name, button) in new[] { ("Training", view.Tabs.Training), ("Tournament", view.Tabs.Tournament), ("Events", view.Tabs.Events), ("Shop", view.Tabs.Shop) })
        {
            // Exactly one button may carry the selected colour. With Shop pressed, for example,
            // Training, Tournament and Events must all have the unselected one.
            var expected = name == tab ? MenuNavigator.SelectedTabColor : MenuNavigator.UnselectedTabColor;
            Assert.Equal(expected, button.GetComponent<UiImage>()!.Color);
        }
    }

    [Fact]
    public void TheTuningScreenHidesTheTabsAndScreensAndSetTournamentModeChangesOnlyTheMode()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        game.World.Ui.Click(view.Tabs.Training);
        game.World.Ui.Click(view.Training.FirstMapCard);

        Assert.Equal(HangarTab.Tuning, view.Navigator!.OpenScreen);
        Assert.False(view.Tabs.Root.ActiveSelf);
        Assert.Equal("Training", view.Tuning.Mode.Text);

        view.Navigator.SetTournamentMode();
        Assert.Equal(BotMode.Tournament, EnemyPlaneData.Mode);
        Assert.True(view.Tuning.Root.ActiveSelf);
        // Back looks at the mode of this moment and not at the tab tuning was opened from: the
        // player came from Training, but the mode is now Tournament, so the tournament tab opens.
        view.Navigator.Back();
        Assert.Equal(HangarTab.Tournament, view.Navigator.OpenScreen);
        Assert.True(view.Tabs.Root.ActiveSelf);
    }

    /// <summary>
    /// Each section has its own scroll offset, while Previous means leaving the offset alone. The
    /// test goes away to the tournament tab in between, so the offset must also survive the shop
    /// being hidden.
    /// </summary>
    [Fact]
    public void TheShopScrollsToASectionAndPreviousLeavesItWhereItWas()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        var navigator = view.Navigator!;

        navigator.GoToShop(ShopSection.Coins);
        game.Run(1);
        var scroll = view.ShopTab!.Screen.Scroll;
        var coins = scroll.Offset.Y;
        Assert.True(coins > 0f, "the coins lie below the first screen of the shop");
        navigator.GoToTournament();
        navigator.GoToShop(ShopSection.Previous);
        Assert.Equal(coins, scroll.Offset.Y);

        // The gems come last, under the coins.
        navigator.GoToShop(ShopSection.Gems);
        // Equal offsets are allowed, as the scroll may already have reached its end at the coins.
        Assert.True(scroll.Offset.Y >= coins);
        navigator.GoToShop(ShopSection.Chests);
        Assert.Equal(0f, scroll.Offset.Y);
    }

    [Theory]
    [InlineData(MenuTutorial.NUMBER_OF_STEPS, true)]
    [InlineData(4, false)]
    public void OfflineTheTournamentTabShowsItsPanelAfterTheTutorialTheShopAlwaysAndTrainingNever(int step, bool tournamentPanel)
    {
        // No connectivity checker in this world: the game counts as offline.
        var game = ResultsGame.Launch(tutorialStep: step);
        var view = game.Hangar!;
        var navigator = view.Navigator!;

        navigator.GoToTournament();
        Assert.Equal(tournamentPanel, view.Tournament.OfflinePanel.ActiveInHierarchy);
        // The offline panel does not take Play away; the button must stay usable with it open.
        Assert.True(view.Tournament.Play.IsActiveAndEnabled);
        navigator.GoToShop(ShopSection.Previous);
        Assert.True(view.Shop.OfflinePanel.ActiveInHierarchy);
        navigator.GoToTraining();
        // Reads ActiveSelf and not ActiveInHierarchy: the panels must be switched off themselves,
        // not merely hidden along with their screens.
        Assert.False(view.Tournament.OfflinePanel.ActiveSelf);
        Assert.False(view.Shop.OfflinePanel.ActiveSelf);
    }

    [Fact]
    public void ABattleIsStartedOnceWhateverIsPressedAfter()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        game.World.Ui.Click(view.Tournament.Play);
        game.World.Ui.Click(view.Tuning.Start);

        Assert.False(view.Tuning.Start.Interactable);
        Assert.False(view.Tuning.Back.Interactable);
        Assert.False(view.TopBar.Quit.Interactable);
        // Goes past the disabled buttons and calls the starter directly, so the starter itself has
        // to ignore a second start.
        view.BattleStarter!.StartBattle();
        game.Run(2);
        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(BotMode.Tournament, EnemyPlaneData.Mode);
        Assert.Equal(CharacterType.Bot, EnemyPlaneData.Type);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void AMapWithoutABattleSceneFallsBackToTheFirstMap()
    {
        var game = ResultsGame.Launch();
        game.World.Ui.Click(game.Hangar!.Tournament.Play);
        // Set only after tuning has opened, so nothing on the way there can replace it before
        // Start reads it.
        GameVariables.selectedMap = 42;

        game.World.Ui.Click(game.Hangar.Tuning.Start);
        game.Run(2);

        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(0, GameVariables.selectedMap);
        // Falling back to the first map counts as normal behaviour and must not log an error.
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    /// <summary>
    /// Turns a tab name from the theory data into its button. Names not listed fall through to the
    /// shop, so a new tab needs an arm of its own here.
    /// </summary>
    private static UiButton Tab(HangarView view, string name) => name switch
    {
        "Training" => view.Tabs.Training,
        "Tournament" => view.Tabs.Tournament,
        "Events" => view.Tabs.Events,
        _ => view.Tabs.Shop,
    };
}
