/*
 * Checks what the battle screen shows while a real headless game runs through ResultsGame. Tests
 * change the plane or a shared static value, advance frames, and read text or a bar's horizontal
 * scale by object name.
 */
using Skyduel.Battle;
using Skyduel.Engine.UI;
using Skyduel.Managers;

namespace Skyduel.Tests.Battle.End;

/// <summary>The status bar and the parachute counter during a battle.</summary>
public sealed class StatusBarTests
{
    [Fact]
    public void ThePlayersBarsFollowThePlaneAndEmptyWithIt()
    {
        var game = ResultsGame.Battle(BotMode.Training, prepare: _ => PlayerPlaneData.Name = "Ace");
        var health = game.Plane.GetComponent<PlaneHealth>()!;
        health.SetHealth(40f);
        // Flight may shift the speed within the frame, so the bar is checked against a range
        // around one half.
        game.PlaneMover.CurrentSpeed = PlayerPlaneData.MaxSpeed / 2f;
        game.Run(1);

        Assert.Equal("Ace", game.TextOf("Player Name"));
        Assert.Equal(0.4f, Bar(game, "Player Health"), 3);
        Assert.InRange(Bar(game, "Player Speed"), 0.3f, 0.7f);

        BattleData.NumberEnemyDeath = 3;
        health.Destroy();
        game.Run(1);
        Assert.Equal(0f, Bar(game, "Player Health"));
        Assert.Equal(0f, Bar(game, "Player Speed"));
        Assert.Equal("0:0", game.TextOf("Score"));
        // The score changes only once SCORE_DELAY has passed; the extra 0.05 s carries the run
        // beyond it.
        game.RunSeconds(StatusBar.SCORE_DELAY + 0.05f);
        Assert.Equal("3:1", game.TextOf("Score"));
    }

    /// <summary>
    /// 9 of 4 is capped at 1, while a negative speed, a zero maximum and NaN give an empty bar.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 0.5f)]
    [InlineData(9f, 4f, 1f)]
    [InlineData(-1f, 4f, 0f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(float.NaN, 4f, 0f)]
    public void SpeedFillsItsShareOfTheHighestSpeed(float speed, float maxSpeed, float fill) =>
        Assert.Equal(fill, StatusBar.SpeedFill(speed, maxSpeed));

    [Fact]
    public void TheParachuteCounterShowsTheStockAfterEverySave()
    {
        var game = ResultsGame.Launch();
        GameVariables.parachutes = 3;
        Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(game.World, BotMode.Training);
        game.Run(3);
        Assert.Equal("3", game.TextOf("Parachute Count"));

        // A changed stock alone leaves the text at 3; SaveData refreshes it at once, with no frame
        // run.
        GameVariables.parachutes = 2;
        game.Run(1);
        Assert.Equal("3", game.TextOf("Parachute Count"));
        CommonDataSaver.SaveData(false);
        Assert.Equal("2", game.TextOf("Parachute Count"));
    }

    private static float Bar(ResultsGame game, string name) =>
        game.World.Find(name)!.GetComponent<UiRect>()!.Scale.X;
}
