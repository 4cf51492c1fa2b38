/*
 * Checks that a pause holds the player's plane in each kind of battle, and what opens, closes or
 * forbids the pause. A training battle stops time, while a tournament keeps time running and
 * switches off the plane's mover. The tests therefore look at the time scale, the mover and the
 * plane's position together. Clicks, Escape and loss of focus all lead to the same
 * EndGameController state.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Menu;

namespace Skyduel.Tests.Battle.End;

/// <summary>The pause panel: a training battle stops; any other battle goes on with the player's plane held.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// The two ways of holding the plane exclude each other: training has time scale 0 with the
    /// mover enabled, a tournament has time scale 1 with the mover disabled.
    /// </summary>
    [Theory]
    [InlineData(BotMode.Training, 0f, true)]
    [InlineData(BotMode.Tournament, 1f, false)]
    public void PausingFollowsTheKindOfBattle(BotMode mode, float pausedTimeScale, bool moverRunsWhilePaused)
    {
        var game = ResultsGame.Battle(mode);
        var mover = game.PlaneMover;

        game.World.Ui.Click(game.Ui!.Pause.PauseButton);
        game.Run(1);
        Assert.True(game.IsShown("Pause Panel"));
        Assert.Equal(pausedTimeScale, game.World.Time.TimeScale);
        Assert.Equal(moverRunsWhilePaused, mover.Enabled);
        // Thirty frames without movement prove the hold itself, whichever way it is done.
        var position = game.Plane.Transform.Position;
        game.Run(30);
        Assert.Equal(position, game.Plane.Transform.Position);

        game.World.Ui.Click(game.Ui!.Pause.Continue);
        game.Run(1);
        Assert.False(game.IsShown("Pause Panel"));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(mover.Enabled);
        game.Run(10);
        Assert.NotEqual(position, game.Plane.Transform.Position);
    }

    [Theory]
    [InlineData(BotMode.Training, true)]
    [InlineData(BotMode.Tournament, false)]
    public void LosingTheWindowsFocusPausesABattleThatCanPauseAndLetsGoOfHeldKeysInAny(BotMode mode, bool pauses)
    {
        var game = ResultsGame.Battle(mode);
        game.World.Input.QueueKey(Key.Left, true);
        game.Run(5);
        Assert.True(game.World.Input.IsKeyDown(Key.Left));

        // The key's release would go to another window once focus is lost, so the input must let
        // go of the key itself or the plane would keep turning.
        game.World.Input.QueueFocus(false);
        game.Run(1);
        var position = game.Plane.Transform.Position;
        game.Run(30);

        Assert.Equal(pauses, game.IsShown("Pause Panel"));
        Assert.Equal(pauses, game.Ui!.EndGame.IsPaused);
        Assert.Equal(pauses ? 0f : 1f, game.World.Time.TimeScale);
        // This checks both directions: the training plane must stay where it was and the
        // tournament plane must have moved on.
        Assert.Equal(pauses, position == game.Plane.Transform.Position);
        Assert.False(game.World.Input.IsKeyDown(Key.Left));
    }

    [Fact]
    public void LosingFocusDuringTheTutorialLeavesTheTutorialInCharge()
    {
        var game = ResultsGame.Battle(BotMode.Training, tutorialStep: BattleTutorial.TUTORIAL_BATTLE_STEP);
        Assert.True(game.Ui!.Tutorial.IsShowing);

        game.World.Input.QueueFocus(false);
        game.Run(2);
        // Clicking through every page closes the tutorial, after which no pause may be left over
        // from the lost focus and time must run again.
        for (var page = 0; page < game.Ui.Tutorial.PageCount; page++)
        {
            game.World.Ui.Click(game.Ui!.TutorialPanel.Next);
        }

        Assert.False(game.Ui.EndGame.IsPaused);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void EscapeOpensAndClosesThePausePanel()
    {
        var game = ResultsGame.Battle(BotMode.Training);

        game.Press(Key.Escape);
        Assert.True(game.Ui!.EndGame.IsPaused);
        Assert.Equal(0f, game.World.Time.TimeScale);

        game.Press(Key.Escape);
        Assert.False(game.Ui.EndGame.IsPaused);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void APlaneSpawnedDuringATournamentPauseWaitsForTheReturn()
    {
        var game = ResultsGame.Battle(BotMode.Tournament);
        var first = game.Plane.GetComponent<PlaneHealth>()!;
        // The id is kept before the plane is destroyed, so that its replacement can be told apart
        // from it.
        var firstId = first.Id;
        game.World.Ui.Click(game.Ui!.Pause.PauseButton);
        first.Destroy();
        // Time runs on during a tournament pause, so the respawn delay passes with the panel open.
        game.RunSeconds(HostPlaneSpawner.RESPAWN_DELAY + 0.2f);

        Assert.NotEqual(firstId, game.Plane.GetComponent<PlaneHealth>()!.Id);
        // The new plane must take over the hold, or it would fly off while the player is still in
        // the panel.
        Assert.False(game.PlaneMover.Enabled);

        game.World.Ui.Click(game.Ui!.Pause.Continue);
        // No frame is run after the click, so Continue has to enable the mover at once.
        Assert.True(game.PlaneMover.Enabled);
    }

    [Fact]
    public void LeavingFromThePausePanelEndsTheBattleAndThePauseIsGone()
    {
        var ender = new RecordingEnder();
        var game = ResultsGame.Battle(BotMode.Training, ender: ender);
        ender.Panel = game.Ui!.Statistics;
        game.World.Ui.Click(game.Ui!.Pause.PauseButton);

        game.World.Ui.Click(game.Ui!.Pause.Exit);
        game.Run(1);

        Assert.Equal([EndingGameReason.EarlyCompletion], ender.Reasons);
        Assert.False(game.IsShown("Pause Panel"));
        Assert.False(game.IsShown("Pause Button"));
        // Both the direct call and the key must be ignored once the battle has ended.
        game.Ui.EndGame.Pause();
        game.Press(Key.Escape);
        Assert.False(game.Ui.EndGame.IsPaused);
    }
}
