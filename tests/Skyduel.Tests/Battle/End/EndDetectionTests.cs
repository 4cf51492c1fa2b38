/*
 * Checks when EndGameController ends a battle and which reason it hands to the battle's ender.
 * Losses are caused by destroying the plane or the pilot, and the counts are judged after a delay,
 * so the tests run the game to just before and just after that moment. Broken links and Exit go
 * straight to the controller. RecordingEnder collects the reasons, so a battle ended twice would
 * leave two entries.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;

namespace Skyduel.Tests.Battle.End;

/// <summary>When the end-of-battle controller ends a battle, and with which reason.</summary>
public sealed class EndDetectionTests
{
    /// <summary>
    /// When both sides have reached the limit the player is beaten, as 5 to 5 with a limit of 5
    /// shows. In the 4 to 4 row with a limit of 5 neither side has reached it, so the battle goes
    /// on.
    /// </summary>
    public static TheoryData<int, int, int, EndingGameReason?> Losses => new()
    {
        // player deaths after the loss, enemy deaths, limit, expected end
        { 5, 0, 5, EndingGameReason.Defeat },
        { 5, 5, 5, EndingGameReason.Defeat },
        { 4, 4, 4, EndingGameReason.Defeat },
        { 1, 5, 5, EndingGameReason.Victory },
        { 4, 4, 5, null },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void TheCountsAreCheckedOneSecondAfterALoss(int playerDeaths, int enemyDeaths, int limit, EndingGameReason? expected)
    {
        var ender = new RecordingEnder();
        var game = ResultsGame.Battle(BotMode.Training, ender: ender);
        GameVariables.numberDeathForEnd = limit;
        // Destroying the plane adds one death, so the count starts one below the value the row
        // names.
        BattleData.NumberPlayerDeath = playerDeaths - 1;
        BattleData.NumberEnemyDeath = enemyDeaths;

        game.Plane.GetComponent<PlaneHealth>()!.Destroy();
        game.Run(2);
        Assert.Equal(playerDeaths, BattleData.NumberPlayerDeath);
        game.RunSeconds(0.9f);
        // Just over 0.9 seconds have passed since the loss, so the check is still pending; the
        // next 0.2 seconds carry it past the one-second mark.
        Assert.Empty(ender.Reasons);

        game.RunSeconds(0.2f);
        Assert.Equal(expected is { } reason ? [reason] : [], ender.Reasons);
        Assert.Equal(expected != null, game.Ui!.EndGame.EndPanelOpened);
    }

    [Fact]
    public void APilotKilledAfterHisPlaneAlsoTriggersTheCheck()
    {
        var ender = new RecordingEnder();
        var game = ResultsGame.Battle(BotMode.Tournament, ender: ender);
        GameVariables.numberDeathForEnd = 1;
        GameVariables.parachutes = 5;
        var plane = game.Plane;
        // Up makes the pilot bail out, which gives the test a sky diver who outlives the plane.
        game.Press(Key.Up);
        var pilot = PlayerSkyDiverSpawner.SkyDiver!;
        game.Run(15);
        game.Press(Key.Up);
        plane.GetComponent<PlaneHealth>()!.Destroy();
        game.RunSeconds(1.5f);
        // The limit is a single death, yet losing the plane while its pilot is still alive does
        // not end the battle, even after 1.5 seconds.
        Assert.Empty(ender.Reasons);

        pilot.GetComponent<SkyDiverDestroyer>()!.DestroySkyDiver();
        game.RunSeconds(1.1f);
        Assert.Equal([EndingGameReason.Defeat], ender.Reasons);
    }

    [Theory]
    [InlineData(false, EndingGameReason.EnemySurrendered)]
    [InlineData(true, EndingGameReason.PlayerDisconnected)]
    public void ABrokenLinkEndsTheBattleOnceAndNotAfterTheEnd(bool adapterOff, EndingGameReason expected)
    {
        var ender = new RecordingEnder();
        var game = ResultsGame.Battle(BotMode.Tournament, ender: ender);
        var controller = game.Ui!.EndGame;

        // The first cause decides the reason; the other kind of disconnect and the later Exit must
        // add nothing to the list.
        Disconnect(controller, adapterOff);
        Disconnect(controller, !adapterOff);
        controller.Exit();
        Assert.Equal([expected], ender.Reasons);
    }

    [Fact]
    public void ADisconnectAfterTheEndChangesNothing()
    {
        var ender = new RecordingEnder();
        var game = ResultsGame.Battle(BotMode.Training, ender: ender);
        // The panel exists only once the battle is built, so it is attached afterwards. With it
        // the ender really opens the result panel, which records the match whose counters are
        // compared below.
        ender.Panel = game.Ui!.Statistics;
        GameVariables.numberDeathForEnd = 1;
        game.Plane.GetComponent<PlaneHealth>()!.Destroy();
        game.RunSeconds(1.2f);
        // Read after the end has been recorded, so any change by the late disconnects would show.
        var matches = game.World.Settings.GetInt(MatchCounters.MATCHES_KEY);

        game.Ui.EndGame.OnDeviceDisconnected();
        game.Ui.EndGame.OnBtAdapterDisabled();
        game.RunSeconds(2f);

        Assert.Equal([EndingGameReason.Defeat], ender.Reasons);
        Assert.Equal(EndingGameReason.Defeat, GameVariables.BattleResult);
        Assert.Equal(matches, game.World.Settings.GetInt(MatchCounters.MATCHES_KEY));
        Assert.Equal(1, GameVariables.numberMatchesBySession);
    }

    [Fact]
    public void WithoutAnEndRoutineTheBattleEndsStraightAtTheResultPanel()
    {
        // With no ender passed, the controller has to open the result panel itself.
        var game = ResultsGame.Battle(BotMode.Training);
        var mover = game.PlaneMover;

        game.Ui!.EndGame.Exit();
        game.Run(1);

        Assert.True(game.Ui.Statistics.IsOpen);
        Assert.True(game.IsShown("Result Panel"));
        // The plane is held by switching off its mover, while the time scale stays at 1.
        Assert.False(mover.Enabled);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(EndingGameReason.EarlyCompletion, GameVariables.BattleResult);
    }

    private static void Disconnect(EndGameController controller, bool adapterOff)
    {
        if (adapterOff)
        {
            controller.OnBtAdapterDisabled();
        }
        else
        {
            controller.OnDeviceDisconnected();
        }
    }
}
