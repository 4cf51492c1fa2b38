/*
 * Operates the pause and result panels with key presses and queued gamepad input alone, then
 * checks the result panel's layout at several screen sizes. Each test starts a battle through
 * ResultsGame, sends input, runs frames and reads the controller's state. Several of them guard
 * against one press acting twice, once on the panel and once on the plane behind it.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine.Input;
using Skyduel.Tests.Content.Ui;

namespace Skyduel.Tests.Battle.End;

/// <summary>The pause and result panels with the keyboard or a gamepad alone, and the result panel's layout.</summary>
public sealed class PanelKeyboardTests
{
    [Fact]
    public void ATournamentPauseIsLeftWithTheArrowsAndEnterWithoutBailingOut()
    {
        var game = ResultsGame.Battle(BotMode.Tournament);
        game.Press(Key.Escape);
        Assert.True(game.Ui!.EndGame.IsPaused);

        // A tournament keeps running behind the pause panel, and Up is also the key that bails
        // out. The presses end on Exit, and the null sky diver proves that Up only moved the
        // focus.
        game.Press(Key.Down);
        game.Press(Key.Up);
        game.Press(Key.Down);
        Assert.Null(PlayerSkyDiverSpawner.SkyDiver);
        game.Press(Key.Enter);

        Assert.True(game.Ui.EndGame.EndPanelOpened);
        Assert.Null(PlayerSkyDiverSpawner.SkyDiver);
    }

    [Fact]
    public void ThePausePanelOpensWithContinueFocusedEvenAfterExitWasFocused()
    {
        var game = ResultsGame.Battle(BotMode.Training);
        game.Press(Key.Escape);
        // Down moves the focus to Exit before Escape closes the panel. If that focus survived,
        // Enter on the reopened panel would end the battle instead of continuing it.
        game.Press(Key.Down);
        game.Press(Key.Escape);
        Assert.False(game.Ui!.EndGame.IsPaused);

        game.Press(Key.Escape);
        game.Press(Key.Enter);

        Assert.False(game.Ui.EndGame.IsPaused);
        Assert.False(game.Ui.EndGame.EndPanelOpened);
    }

    [Fact]
    public void TheGamepadPausesAndContinues()
    {
        var game = ResultsGame.Battle(BotMode.Training);
        Tap(game, GamepadButton.Start);
        Assert.True(game.Ui!.EndGame.IsPaused);

        Tap(game, GamepadButton.South);
        Assert.False(game.Ui.EndGame.IsPaused);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void ReboundKeysPauseAndFireInABattleAndTheOldOnesNoLongerDo()
    {
        // The new bindings are set through the prepare callback, before the frames that this test
        // runs.
        var game = ResultsGame.Battle(BotMode.Training, prepare: world =>
        {
            world.Input.Actions.Rebind(InputAction.Pause, [InputBinding.Of(Key.O)]);
            world.Input.Actions.Rebind(InputAction.Fire, [InputBinding.Of(Key.F)]);
        });
        game.Run(30);

        game.Press(Key.Escape);
        Assert.False(game.Ui!.EndGame.IsPaused);
        // The key is held for half a second rather than tapped, so a fire binding that still
        // worked would have time to shoot.
        game.World.Input.SetKey(Key.Space, true);
        game.RunSeconds(0.5f);
        game.World.Input.SetKey(Key.Space, false);
        Assert.Equal(0, BattleData.NumberPlayerShots);

        game.World.Input.SetKey(Key.F, true);
        game.RunSeconds(0.5f);
        game.World.Input.SetKey(Key.F, false);
        Assert.True(BattleData.NumberPlayerShots > 0);

        // The rebound key must both open and close the panel, as Escape does by default.
        game.Press(Key.O);
        Assert.True(game.Ui.EndGame.IsPaused);
        game.Press(Key.O);
        Assert.False(game.Ui.EndGame.IsPaused);
    }

    [Fact]
    public void ThePadsAThatContinuesFromThePausePanelDoesNotAlsoFire()
    {
        var game = ResultsGame.Battle(BotMode.Training);
        game.Run(30);
        Tap(game, GamepadButton.Start);
        var shots = BattleData.NumberPlayerShots;

        // Only the press is queued at first, so the shots are counted in the very frame in which
        // the button continues the battle. The release follows after the count is taken.
        game.World.Input.QueueGamepadButton(GamepadButton.South, true);
        game.Run(1);
        var firedOnThePanel = BattleData.NumberPlayerShots - shots;
        game.World.Input.QueueGamepadButton(GamepadButton.South, false);
        game.Run(2);

        Assert.False(game.Ui!.EndGame.IsPaused);
        Assert.Equal(0, firedOnThePanel);
    }

    /// <summary>
    /// The second row's Key.None is never pressed, because a given button takes the gamepad branch.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(Key.None, GamepadButton.South)]
    public void TheResultPanelsHangarButtonAnswersEnterAndTheGamepad(Key key, GamepadButton? button)
    {
        var game = ResultsGame.Battle(BotMode.Training);
        game.Ui!.EndGame.Exit();
        // The button appears only after the statistics have been shown one by one, so the input
        // has to wait for it.
        game.RunSeconds(3.5f);
        Assert.True(game.IsShown("Hangar Button"));

        if (button is { } b)
        {
            Tap(game, b);
        }
        else
        {
            game.Press(key);
        }

        game.Run(3);
        Assert.Equal(SkyduelGame.MENU_SCENE, game.World.Scenes.ActiveScene);
    }

    /// <summary>
    /// The sizes cover 4:3, 16:9, an ultrawide screen and an upright one.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void TheResultPanelKeepsCupsOffRanksAndTheHangarButtonOffTheCoins(int width, int height)
    {
        // A training battle is the kind that shows the coins. It hides the enemy's rank and cup,
        // but their rectangles are measured all the same.
        var game = ResultsGame.Battle(BotMode.Training, prepare: w => w.Screen.Resize(width, height));
        game.Ui!.EndGame.Exit();
        game.RunSeconds(3.5f);
        var world = game.World;

        Assert.False(UiGeometry.Overlap(UiGeometry.RectOf(world, "Player Cup"), UiGeometry.RectOf(world, "Player Rank"), 8f), "player's cup and rank");
        Assert.False(UiGeometry.Overlap(UiGeometry.RectOf(world, "Enemy Cup"), UiGeometry.RectOf(world, "Enemy Rank"), 8f), "enemy's cup and rank");
        Assert.False(UiGeometry.Overlap(UiGeometry.RectOf(world, "Hangar Button"), UiGeometry.RectOf(world, "Coins Panel"), 16f), "hangar button and coins");
        Assert.False(UiGeometry.Overlap(UiGeometry.RectOf(world, "Hangar Button"), UiGeometry.RectOf(world, "Double Coins Button"), 16f), "the two buttons");
        var box = UiGeometry.RectOf(world, "Result Box");
        Assert.True(UiGeometry.Inside(box, world.Ui.CanvasBounds), "the panel fits the screen");
        // The box was just shown to lie inside the canvas, so an element inside the box is on the
        // screen too.
        foreach (var name in new[] { "Hangar Button", "Coins Panel", "Double Coins Button", "Player Rank", "Enemy Rank", "Player Cup" })
        {
            Assert.True(UiGeometry.Inside(UiGeometry.RectOf(world, name), box), name + " stays in the panel");
        }
    }

    /// <summary>
    /// Queues the press and the release together and runs two frames for the game to handle them.
    /// </summary>
    private static void Tap(ResultsGame game, GamepadButton button)
    {
        game.World.Input.QueueGamepadButton(button, true);
        game.World.Input.QueueGamepadButton(button, false);
        game.Run(2);
    }
}
