/*
 * Covers starting a battle from the start screen and the tutorial step that is stored around it.
 * The battle tests launch ResultsGame, click a start button, run frames for the scene change and
 * read the static battle data. StartScreen.UpdateTutorialStep is tested alone against a memory
 * store, and the last test then follows the step through a whole first battle and back to the
 * menu.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine.Settings;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Menu;

/// <summary>The start screen: the two kinds of battle, the coins, and the tutorial step it keeps.</summary>
public sealed class StartScreenTests
{
    [Theory]
    [InlineData(BotMode.Training)]
    [InlineData(BotMode.Tournament)]
    public void EachButtonStartsItsKindOfBattleOnTheSelectedMap(BotMode mode)
    {
        var game = ResultsGame.Launch();
        // With mode values of 0 and 1, subtracting from 1 gives the other mode. Together with the
        // Avatar type this starts both fields wrong, so the checks below pass only if the click
        // sets them.
        EnemyPlaneData.Mode = 1 - mode;
        EnemyPlaneData.Type = CharacterType.Avatar;
        Assert.Equal(GameVariables.coins.ToString(), game.TextOf("Coins Count"));
        Assert.Equal("Skyduel", game.TextOf("Title"));
        var accuracy = BotBehaviourSettings.Accuracy;
        var sky = BotBehaviourSettings.IgnoringSky;

        game.World.Ui.Click(mode == BotMode.Training ? game.Start!.Training : game.Start!.Tournament);
        Assert.False(game.Start!.Training.Interactable);
        Assert.False(game.Start.Tournament.Interactable);
        game.Run(2);

        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(mode, EnemyPlaneData.Mode);
        Assert.Equal(CharacterType.Bot, EnemyPlaneData.Type);
        // A fresh draw may repeat one trait, so a change in either of the two is enough.
        Assert.True(accuracy != BotBehaviourSettings.Accuracy || sky != BotBehaviourSettings.IgnoringSky, "the bot's traits are drawn for the battle");
        Assert.NotNull(PlayerPlaneSpawner.Plane);
    }

    [Fact]
    public void AMapWithoutABattleSceneFallsBackToTheFirstMap()
    {
        var game = ResultsGame.Launch();
        // No battle scene exists for map 42. The click has to reset the selection to map 0, which
        // loads scene 1, without logging an error.
        GameVariables.selectedMap = 42;

        game.World.Ui.Click(game.Start!.Tournament);
        game.Run(2);

        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.Equal(0, GameVariables.selectedMap);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    /// <summary>
    /// With nothing stored, a first launch gives step 1, while a third launch counts as an
    /// experienced player and goes straight to 7. A stored step 1 stays at 1 on later launches and
    /// becomes 7 only on the way back from a battle.
    /// </summary>
    public static TheoryData<int?, int, bool, int> Steps => new()
    {
        // stored step, launches, back from a battle, step after
        { null, 1, false, 1 },
        { null, 3, false, 7 },
        { 1, 2, false, 1 },
        { 1, 2, true, 7 },
        { 2, 2, true, 7 },
        { 7, 5, true, 7 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheTutorialStepLeadsANewPlayerIntoTheBattleTutorialOnce(int? stored, int launches, bool backFromBattle, int expected)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(MainManager.NUMBER_LAUNCHES_KEY, launches);
        // A null step leaves the key unwritten, which is a different case from storing a number.
        if (stored is { } step)
        {
            settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, step);
        }

        StartScreen.UpdateTutorialStep(settings, backFromBattle);

        Assert.Equal(expected, settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
    }

    [Fact]
    public void ANewPlayersFirstBattleShowsTheTutorialAndTheWayBackFinishesIt()
    {
        var game = ResultsGame.Launch(tutorialStep: null, launches: 1);
        var coins = GameVariables.coins;
        Assert.Equal(1, game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));

        game.World.Ui.Click(game.Start!.Training);
        game.Run(2);
        Assert.True(game.Ui!.Tutorial.IsShowing);
        for (var page = 0; page < 5; page++)
        {
            game.World.Ui.Click(game.Ui!.TutorialPanel.Next);
        }

        // The enemy losses are set by hand and the battle is left through the pause menu. The 600
        // extra coins checked at the end are the reward expected for this result.
        BattleData.NumberEnemyDeath = 2;
        game.World.Ui.Click(game.Ui!.Pause.PauseButton);
        game.World.Ui.Click(game.Ui!.Pause.Exit);
        // The wait runs just past the delay of the result buttons, so that Hangar can be clicked.
        game.RunSeconds(TournamentBattleStatistics.BUTTONS_DELAY + 0.1f);
        game.World.Ui.Click(game.Ui!.Result.Hangar);
        game.Run(2);

        Assert.Equal(SkyduelGame.MENU_SCENE, game.World.Scenes.ActiveScene);
        // One load at launch and one on return.
        Assert.Equal(2, game.MenuLoads);
        Assert.Equal(MenuTutorial.NUMBER_OF_STEPS, game.World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY));
        // Time passes before the coin text is read; the shown number and the saved balance must
        // then agree.
        game.RunSeconds(1.5f);
        Assert.Equal((coins + 600).ToString(), game.TextOf("Coins Count"));
        Assert.Equal(coins + 600, CommonDataSaver.Data.b);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
