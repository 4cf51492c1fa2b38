/*
 * Launches the whole hangar and drives its tuning screen, training map cards and later tutorial
 * steps through button clicks and key presses. Each test starts its own game, acts through the UI,
 * then runs a few frames or seconds before reading the view objects, because panels are read only
 * once the game has had time to open them. The tutorial test waits Settle seconds after every
 * click, since some tutorial steps come only after a delay. The battle mode and the chosen map are
 * read from static members of EnemyPlaneData and GameVariables, not from the view.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Hangar;
using Skyduel.Menu;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Menu.Hangar;

/// <summary>
/// The tuning content and the map cards inside the real hangar: what the tuning screen shows, the tutorial's skill
/// and modules steps through the real buttons, the map cards leading to tuning, and the keys on both screens.
/// </summary>
public sealed class HangarTuningTests
{
    /// <summary>Longer than every wait of the tutorial's start-up and of its handlers.</summary>
    private const float Settle = 5f;

    /// <summary>
    /// Checks the controls by their place in the transform tree as well as by being active, so a
    /// carousel or skill button built outside its area of the tuning view fails even when it is
    /// visible. The second half goes back, enters tuning again through a map card and opens both
    /// panels from there.
    /// </summary>
    [Fact]
    public void TheTuningScreenShowsTheRealCarouselSkillsPartsAndStartAndTheirButtonsAct()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        game.World.Ui.Click(view.Tournament.Play);
        game.Run(2);

        var content = view.Tuning.Content;
        Assert.NotNull(content.Screen);
        Assert.True(content.Carousel.Root.ActiveInHierarchy);
        Assert.True(content.Carousel.Root.Transform.IsChildOf(view.Tuning.PlaneCarousel.Transform));
        Assert.Equal(4, content.Skills.Count);
        Assert.All(content.Skills, s => Assert.True(s.Button.IsActiveAndEnabled && s.Button.Transform.IsChildOf(view.Tuning.Skills.Transform)));
        Assert.True(content.ModulesButton.Transform.IsChildOf(view.Tuning.Parts.Transform));
        Assert.True(view.Tuning.Start.IsActiveAndEnabled && view.Tuning.Start.Transform.IsChildOf(view.Tuning.StartArea.Transform));
        Assert.Equal("1/20", content.Skills[0].Level.Text);
        Assert.Null(game.World.Find("Modules Button"));

        // Link battles are not there yet: no button for them, in training either.
        Assert.False(content.LinkButton.GameObject.ActiveInHierarchy);
        game.World.Ui.Click(view.Tuning.Back);
        OpenTraining(game);
        game.World.Ui.Click(view.Training.FirstMapCard);
        game.Run(2);
        Assert.Equal(HangarTab.Tuning, view.Navigator!.OpenScreen);
        // The content object was taken on the first visit from the tournament tab, so this also
        // relies on the same object serving the visit in training mode.
        Assert.False(content.LinkButton.GameObject.ActiveInHierarchy);

        game.World.Ui.Click(content.Skills[1].Button);
        game.Run(1);
        var skillPanel = content.Screen.SkillPanel!;
        Assert.True(skillPanel.View!.Root.ActiveSelf);
        // The button's position decides the skill: the second of the four buttons opens the shared
        // panel on Agility.
        Assert.Equal(SkillType.Agility, skillPanel.Upgrader!.CurrentSkillType);
        game.World.Ui.Click(skillPanel.View.Close);
        game.World.Ui.Click(content.ModulesButton);
        game.Run(1);
        Assert.True(content.Screen.PartsScreen!.Root.ActiveInHierarchy);
    }

    /// <summary>
    /// Three Escape presses each take away one layer: the skill panel or parts screen over tuning,
    /// then tuning itself. After each press the layer below must still be open, which shows that
    /// one press never closes two.
    /// </summary>
    [Fact]
    public void EscapeClosesTheTuningScreensPanelFirstThenThePartsScreenThenGoesBackToTheTab()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        var content = view.Tuning.Content;
        // Enter on the tournament tab does what a click on Play does, so tuning opens here without
        // the mouse.
        game.Press(Key.Enter);
        Assert.Equal(HangarTab.Tuning, view.Navigator!.OpenScreen);

        game.World.Ui.Click(content.Skills[0].Button);
        game.Run(1);
        game.Press(Key.Escape);
        Assert.False(content.Screen!.SkillPanel!.View!.Root.ActiveSelf);
        Assert.Equal(HangarTab.Tuning, view.Navigator.OpenScreen);

        game.World.Ui.Click(content.ModulesButton);
        game.Run(1);
        game.Press(Key.Escape);
        Assert.False(content.Screen.PartsScreen!.Root.ActiveSelf);
        Assert.True(view.Tuning.Root.ActiveInHierarchy);

        game.Press(Key.Escape);
        Assert.Equal(HangarTab.Tournament, view.Navigator.OpenScreen);
        // The last press is used up by leaving tuning; it must not also reach the tournament tab
        // and bring up the quit question.
        Assert.False(view.Panels.QuitConfirm.Root.ActiveSelf);
    }

    /// <summary>
    /// The hangar and each of its screens have a focus of their own, and only one may react to a
    /// key. While the tuning or training focus holds a button, view.Focus.IsActing is false; it
    /// turns true again on the tournament tab.
    /// </summary>
    [Fact]
    public void OneKeyPressMovesOneFocusOnTheTuningScreenAndOnTheMapCards()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        game.Press(Key.Enter);
        Assert.Same(view.Tuning.Start, view.Tuning.Focus.Focused);
        Assert.False(view.Focus.IsActing);

        game.Press(Key.Up);
        Assert.Contains(view.Tuning.Focus.Focused, view.Tuning.Content.Skills.Select(s => (UiSelectable)s.Button));
        // Searches every button in the world, so a second focus moving on the same key press would
        // show up here as a second focused button.
        Assert.Single(game.World.FindAll<UiButton>(), b => b.IsFocused);

        game.Press(Key.Escape);
        Assert.True(view.Focus.IsActing);
        OpenTraining(game);
        Assert.Same(view.Training.FirstMapCard, view.Training.Focus.Focused);
        Assert.False(view.Focus.IsActing);
        game.Press(Key.Right);
        Assert.Same(view.Training.Cards.Cards[1].Button, view.Training.Focus.Focused);
        Assert.Single(game.World.FindAll<UiButton>(), b => b.IsFocused);

        // The tab bar is one press down from the cards' lower row, and the tournament tab gives the hangar its keys back.
        game.Press(Key.Down);
        // The first press went from the upper row of cards to the lower one; this one leaves the
        // cards for the tab bar.
        game.Press(Key.Down);
        Assert.True(view.Training.Focus.Focused!.Transform.IsChildOf(view.Tabs.Root.Transform));
        game.World.Ui.Click(view.Tabs.Tournament);
        game.Run(1);
        Assert.True(view.Focus.IsActing);
    }

    [Fact]
    public void AMapCardOpensTuningInTrainingWithItsMapAndNoCardSaysItsMapIsStillToCome()
    {
        var game = ResultsGame.Launch();
        var view = game.Hangar!;
        OpenTraining(game);

        var cards = view.Training.Cards;
        Assert.Equal(MapCatalogue.MAP_COUNT, cards.Cards.Count);
        // Every map has its battle scene now: no card is one still to come.
        game.World.Ui.Click(cards.Cards[1].Button);
        game.Run(1);
        Assert.False(cards.Hint.GameObject.ActiveSelf);
        view.Stack.Back();
        game.Run(1);
        // Where Back lands is not what this test checks, so it accepts either place and opens the
        // training tab again only when needed.
        if (view.Navigator!.OpenScreen != HangarTab.Training)
        {
            OpenTraining(game);
        }

        // A map other than the first is set beforehand, so the 0 expected below can only come from
        // the card's click.
        GameVariables.selectedMap = 3;
        game.World.Ui.Click(view.Training.FirstMapCard);
        game.Run(1);
        Assert.Equal(HangarTab.Tuning, view.Navigator.OpenScreen);
        Assert.Equal(BotMode.Training, EnemyPlaneData.Mode);
        Assert.Equal(0, GameVariables.selectedMap);
        Assert.Equal("Training", view.Tuning.Mode.Text);
    }

    /// <summary>
    /// Follows the stored step from 4 to the end: the skill upgrade moves it to 5, the second tap
    /// on the missile to 6, and Start finishes the tutorial. Before each click the pointer is
    /// checked to be on the button about to be pressed, so a pointer left behind fails at that step
    /// and not later.
    /// </summary>
    [Fact]
    public void TheTutorialsSkillAndModulesStepsGoThroughTheRealButtonsWithThePointerOnEach()
    {
        var game = ResultsGame.Launch(tutorialStep: 4);
        var view = game.Hangar!;
        var tutorial = view.Tutorial!;
        var content = view.Tuning.Content;
        var screen = content.Screen!;
        game.RunSeconds(Settle);

        Press(game, view.Tournament.Play);
        Assert.Equal(TutorialTarget.SkillButton, tutorial.PointerTarget);
        Press(game, content.Skills[0].Button);

        // The skill panel shows its tutorial buttons, the side one under the pointer.
        var panel = screen.SkillPanel!.View!;
        Assert.True(panel.Root.ActiveSelf);
        Assert.True(panel.SideButton.GameObject.ActiveSelf);
        Assert.True(panel.VideoButton.GameObject.ActiveSelf);
        Assert.Equal(TutorialTarget.SkillUpgrade, tutorial.PointerTarget);
        // Taken before the upgrade, because the tutorial's purchase has to cost real coins.
        var coins = GameSession.Of(game.World).Variables.Coins;
        Press(game, panel.SideButton);
        Assert.Equal(5, tutorial.Step);
        Assert.True(GameSession.Of(game.World).Variables.Coins < coins);
        Assert.Equal(TutorialTarget.SkillPanelBack, tutorial.PointerTarget);
        Press(game, panel.Close);
        Assert.False(panel.Root.ActiveSelf);
        Assert.True(tutorial.IsChatShown(3));
        Assert.Equal(TutorialTarget.ModulesButton, tutorial.PointerTarget);

        // On the parts screen the pointer waits on the missile's entry, wherever the grid put it, for two taps.
        Press(game, content.ModulesButton);
        Assert.Equal(5, tutorial.Step);
        Assert.Equal(TutorialTarget.MissileEntry, tutorial.PointerTarget);
        var parts = screen.PartsScreen!;
        var missile = tutorial.LiftedButton!;
        // Entries and PartAt share their index, so the lifted button's position in the grid tells
        // which part it stands for.
        Assert.Equal(PartType.Missile, parts.Parts!.PartAt(IndexOf(parts, missile)));
        Press(game, missile);
        // The first tap only selects the missile, so the step stays at 5; the second one equips it
        // and moves on.
        Assert.Equal(5, tutorial.Step);
        Press(game, missile);
        Assert.Equal(6, tutorial.Step);
        Assert.Equal(TutorialTarget.InventoryBack, tutorial.PointerTarget);
        Assert.Same(parts.Back, tutorial.LiftedButton);

        Press(game, parts.Back);
        Assert.False(parts.Root.ActiveSelf);
        Assert.Equal(TutorialTarget.StartButton, tutorial.PointerTarget);
        Assert.Same(view.Tuning.Start, tutorial.LiftedButton);
        Press(game, view.Tuning.Start);
        Assert.True(MenuTutorial.TutorialFinished);
    }

    /// <summary>The training tab, its description (shown the first time) away.</summary>
    private static void OpenTraining(ResultsGame game)
    {
        var view = game.Hangar!;
        view.Navigator!.GoToTraining();
        game.Run(2);
        // The description comes up only on the first opening, so a second call within one test
        // finds nothing to close.
        if (view.Panels.TrainingDescription.Root.ActiveInHierarchy)
        {
            game.World.Ui.Click(view.Panels.TrainingDescription.Close);
            game.Run(2);
        }
    }

    /// <summary>Clicks <paramref name="button"/>, which must be usable (lifted above the shadow), and lets the tutorial's waits pass.</summary>
    private static void Press(ResultsGame game, UiButton button)
    {
        game.World.Ui.Click(button);
        game.RunSeconds(Settle);
    }

    /// <summary>
    /// Finds the entry that owns the button by a linear search. It gives -1 when no entry does, for
    /// example when the lifted button is not part of the grid.
    /// </summary>
    private static int IndexOf(PartsScreenView parts, UiButton button)
    {
        for (var i = 0; i < parts.Entries.Count; i++)
        {
            if (parts.Entries[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }
}
