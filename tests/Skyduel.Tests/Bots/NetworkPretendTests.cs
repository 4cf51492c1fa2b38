/*
 * Checks how a bot battle behaves under simulated connection troubles, real loss of the network
 * and its one recorded end. Tests build a battle through Start, which silences the random troubles
 * so that a test switches on just the one it needs. They then advance frames or seconds and read
 * the result from EndReason, the Enabled flags of pilot and movers, and the reconnection notice.
 * Network changes arrive through the static ConnectionChecker, so they are raised after the battle
 * has been started.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Managers;

namespace Skyduel.Tests.Bots;

/// <summary>The tournament bot's simulated connection troubles and the one end of every battle.</summary>
public sealed class NetworkPretendTests
{
    /// <summary>
    /// Zeroes the four chances before a test's own tune runs, so nothing random disturbs a test
    /// that did not ask for it.
    /// </summary>
    private static BotBattle Start(BotMode mode = BotMode.Tournament, bool tutorialDone = true, Action<NetworkPretend>? tune = null) =>
        BotBattle.Start(mode, tutorialDone: tutorialDone, tune: p =>
        {
            p.SurrenderChance = 0f;
            p.SurrenderChanceBehind = 0f;
            p.LagChance = 0f;
            p.LossControlChance = 0f;
            // Runs last so that a test's values win over the zeroes: with p.LagChance = 100f only
            // the lag is switched on.
            tune?.Invoke(p);
        });

    [Fact]
    public void A_lag_freezes_plane_and_pilot_for_at_most_a_fifth_of_a_second_once_per_battle()
    {
        var battle = Start(tune: p => p.LagChance = 100f);
        var botAI = battle.BotPlane.GetComponent<TournamentBotAI>()!;
        var frozenFrames = 0;
        // The state is read before each frame runs, so a freeze that is already there when Start
        // returns is counted too.
        for (var i = 0; i < 300; i++)
        {
            if (!botAI.Enabled)
            {
                frozenFrames++;
                Assert.False(battle.BotMover.Enabled, "the plane hangs in the air with its pilot");
            }

            battle.Run(1);
        }

        // The lower bound proves that a lag happened at all. The count adds up over the whole
        // loop, so further lags would add to it; at 60 frames a second a fifth of a second is 12
        // frames, and 13 leaves one to spare.
        Assert.InRange(frozenFrames, 1, 13);
        Assert.True(botAI.Enabled && battle.BotMover.Enabled);
    }

    [Fact]
    public void A_loss_of_control_stops_only_the_pilot_for_one_to_four_seconds()
    {
        var battle = Start(tune: p => p.LossControlChance = 100f);
        var botAI = battle.BotPlane.GetComponent<TournamentBotAI>()!;
        // No frame has been run by the test yet, so the loss of control must already hold when
        // Start returns.
        Assert.False(botAI.Enabled);
        Assert.True(battle.BotMover.Enabled, "the plane flies on");
        var start = battle.BotPlane.Transform.Position2D;
        // The longest loss is four seconds; the extra 0.1 s is a margin for frame steps. Control
        // has to come back by then, and the changed position shows the plane moved meanwhile.
        Assert.True(battle.RunUntil(() => botAI.Enabled, 4.1f));
        Assert.NotEqual(start, battle.BotPlane.Transform.Position2D);
        battle.RunSeconds(5f);
        Assert.True(botAI.Enabled, "it happens once");
    }

    [Fact]
    public void A_surrender_ends_the_battle_and_stops_both_sides()
    {
        var battle = Start(tune: p => p.SurrenderChance = 100f);
        // At a chance of 100 a single frame has to be enough for the surrender.
        battle.Run(1);

        Assert.Equal(EndingGameReason.EnemySurrendered, battle.Pretend.EndReason);
        Assert.False(battle.BotMover.Enabled);
        Assert.False(battle.BotPlane.GetComponent<TournamentBotAI>()!.Enabled);
        Assert.False(PlayerPlaneSpawner.Plane!.GetComponent<PlayerPlaneMover>()!.Enabled);
    }

    [Fact]
    public void Offline_for_five_seconds_ends_the_battle_as_a_disconnection()
    {
        var battle = Start();
        var notice = battle.Pretend.ReconnectionText!;
        ConnectionChecker.RaiseNetworkStatusChanged(false);

        Assert.True(notice.ActiveSelf);
        Assert.False(battle.BotMover.Enabled, "the opponent freezes");
        // 4.9 s and then 0.2 s put the checks on both sides of the five-second limit: no end yet
        // at 4.9, the disconnection at 5.1.
        battle.RunSeconds(4.9f);
        Assert.Null(battle.Pretend.EndReason);
        battle.RunSeconds(0.2f);
        Assert.Equal(EndingGameReason.PlayerDisconnected, battle.Pretend.EndReason);
    }

    [Fact]
    public void Back_online_within_five_seconds_hides_the_notice_and_the_battle_goes_on()
    {
        var battle = Start();
        var notice = battle.Pretend.ReconnectionText!;
        ConnectionChecker.RaiseNetworkStatusChanged(false);
        battle.RunSeconds(2f);
        ConnectionChecker.RaiseNetworkStatusChanged(true);

        Assert.False(notice.ActiveSelf);
        Assert.True(battle.BotMover.Enabled);
        // Two seconds offline and four online make six, so a countdown that kept running after the
        // reconnection would have ended the battle by now.
        battle.RunSeconds(4f);
        Assert.Null(battle.Pretend.EndReason);
    }

    [Fact]
    public void Freeing_the_opponent_also_frees_a_plane_his_pilot_left_while_frozen()
    {
        var battle = Start();
        // Held from before the pilot jumps, so the check below is on the plane he left behind.
        var plane = battle.BotPlane;
        ConnectionChecker.RaiseNetworkStatusChanged(false);
        battle.BotHealth.SetHealth(50f);
        // The pilot leaves while the opponent is frozen, so coming back online has two movers to
        // release: the abandoned plane's and the sky diver's.
        battle.SkyDiverSpawner.Spawn();
        battle.Run(2);
        ConnectionChecker.RaiseNetworkStatusChanged(true);

        Assert.True(plane.GetComponent<BotPlaneMover>()!.Enabled, "the empty plane dives on instead of hanging forever");
        Assert.True(BotSkyDiverSpawner.SkyDiver!.GetComponent<BotSkyDiverMover>()!.Enabled);
    }

    [Fact]
    public void After_the_end_nothing_more_happens()
    {
        var battle = Start(tune: p => p.LagChance = 0f);
        // The first reason stays: Victory is kept although Defeat is reported right after it.
        battle.Pretend.EndGame(EndingGameReason.Victory);
        battle.Pretend.EndGame(EndingGameReason.Defeat);
        // The chances are raised only now, so it is the ended battle that has to hold the troubles
        // back. The six seconds below also outlast the five-second offline limit.
        battle.Pretend.LagChance = 100f;
        battle.Pretend.SurrenderChance = 100f;
        ConnectionChecker.RaiseNetworkStatusChanged(false);
        battle.RunSeconds(6f);

        Assert.Equal(EndingGameReason.Victory, battle.Pretend.EndReason);
        Assert.False(battle.Pretend.ReconnectionText!.ActiveSelf);
        Assert.False(battle.Pretend.ReconnectionNoticeShown);
    }

    /// <summary>
    /// Each row breaks one condition alone: training with the tutorial done, then a tournament with
    /// it not done. Either one has to be enough to keep the troubles away.
    /// </summary>
    [Theory]
    [InlineData(BotMode.Training, true)]
    [InlineData(BotMode.Tournament, false)]
    public void Training_and_players_new_to_the_game_see_no_troubles(BotMode mode, bool tutorialDone)
    {
        var battle = Start(mode, tutorialDone, p =>
        {
            p.LagChance = 100f;
            p.LossControlChance = 100f;
            p.SurrenderChance = 100f;
        });
        ConnectionChecker.RaiseNetworkStatusChanged(false);
        battle.RunSeconds(6f);

        Assert.Null(battle.Pretend.EndReason);
        Assert.True(battle.BotMover.Enabled);
        Assert.False(battle.Pretend.ReconnectionText!.ActiveSelf);
    }

    [Fact]
    public void The_end_of_a_training_battle_stops_the_training_pilot_too()
    {
        var battle = Start(BotMode.Training);
        battle.Pretend.EndGame(EndingGameReason.Defeat);

        // The result panel raises a side's shots to at least one after 0.9 s, for its accuracy.
        battle.RunSeconds(1.2f);
        // Taken once the panel has adjusted the count, so a rise over the next three seconds could
        // only come from further shots.
        var shots = BattleData.NumberEnemyShots;
        battle.RunSeconds(3f);

        Assert.False(battle.BotPlane.GetComponent<TrainingBotAI>()!.Enabled);
        Assert.Equal(shots, BattleData.NumberEnemyShots);
    }
}
