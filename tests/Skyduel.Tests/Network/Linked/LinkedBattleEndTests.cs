/*
 * Checks which end reason a linked battle reports when the link goes away at either end, and what
 * the battle does to the link when it ends by itself. Each test builds a LinkedScene, lets it run
 * briefly, then hangs up the peer's end, drops its own or calls EndGame. The result is read from
 * the game's EndReason. A lost link acts after LinkedBattle.DISCONNECT_GRACE of game time, so
 * frames have to be stepped between the cut and the assert.
 */
using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Linked;

/// <summary>How a battle against the linked opponent ends when the link drops, and what its own end does to the link.</summary>
public sealed class LinkedBattleEndTests
{
    [Fact]
    public void The_peer_hanging_up_ends_the_battle_as_its_surrender_within_two_seconds()
    {
        var scene = new LinkedScene();
        scene.RunSeconds(1);

        scene.PeerLink.Disconnect();
        // The two waits bracket the grace: the first stops 0.2 s short of it with no end yet, the
        // second goes 0.2 s past it.
        scene.RunSeconds(LinkedBattle.DISCONNECT_GRACE - 0.2);
        Assert.Null(scene.Game.EndReason);
        scene.RunSeconds(0.4);

        Assert.Equal(EndingGameReason.EnemySurrendered, scene.Game.EndReason);
        Assert.True(LinkedBattle.DISCONNECT_GRACE < 2.0);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData(3, 1, EndingGameReason.Victory)]
    [InlineData(1, 3, EndingGameReason.Defeat)]
    [InlineData(2, 1, EndingGameReason.EnemySurrendered)]
    public void A_hang_up_after_the_deciding_loss_keeps_the_decided_result(int enemyDeaths, int playerDeaths, EndingGameReason expected)
    {
        var scene = new LinkedScene();
        scene.Session.Variables.NumberDeathForEnd = 3;
        scene.RunSeconds(0.5);
        // With three losses needed, 3:1 and 1:3 are already decided when the peer hangs up, while
        // 2:1 is still open and so counts as a surrender.
        BattleData.NumberEnemyDeath = enemyDeaths;
        BattleData.NumberPlayerDeath = playerDeaths;

        scene.PeerLink.Disconnect();
        scene.RunSeconds(LinkedBattle.DISCONNECT_GRACE + 0.2);

        Assert.Equal(expected, scene.Game.EndReason);
    }

    [Fact]
    public void This_computers_network_going_ends_the_battle_as_its_own_disconnection()
    {
        var scene = new LinkedScene();
        scene.RunSeconds(0.5);

        scene.Link.Drop("no usable network left");
        // Held before the wait so that LossReason can still be read once the battle has ended.
        var battle = scene.World.Services.Find<LinkedBattle>() ?? scene.World.Find("Linked Battle")!.GetComponent<LinkedBattle>()!;
        scene.RunSeconds(LinkedBattle.DISCONNECT_GRACE + 0.2);

        Assert.NotNull(battle.LossReason);
        Assert.NotNull(scene.Game.EndReason);
    }

    [Fact]
    public void The_battles_own_end_sends_what_is_queued_then_hangs_up()
    {
        var scene = new LinkedScene();
        scene.RunSeconds(0.5);
        var (_, id) = scene.OwnPlane();

        DataSender.SendEvent(MessageType.Event, ObjectType.Plane, id, "fire bullet");
        // No frame runs between the send and the end, so the event is still queued here and
        // reaches Written only if ending flushes it before disconnecting.
        scene.World.Find("Linked Battle")!.GetComponent<LinkedBattle>()!.EndGame(EndingGameReason.EarlyCompletion);
        scene.Run(5);

        Assert.Contains(scene.Written, t => t.Contains($"Event;{id};Plane;fire bullet"));
        Assert.False(scene.Link.IsConnected);
        Assert.False(scene.PeerLink.IsConnected);
        Assert.Equal(EndingGameReason.EarlyCompletion, scene.Game.EndReason);
    }

    [Fact]
    public void A_hang_up_after_the_result_panel_opened_changes_nothing()
    {
        var scene = new LinkedScene();
        scene.RunSeconds(0.5);
        scene.World.Find("Linked Battle")!.GetComponent<LinkedBattle>()!.EndGame(EndingGameReason.Defeat);
        scene.Run(2);

        scene.PeerLink.Disconnect();
        // Waits beyond the grace, so a late surrender would have had time to replace Defeat.
        scene.RunSeconds(LinkedBattle.DISCONNECT_GRACE + 0.5);

        Assert.Equal(EndingGameReason.Defeat, scene.Game.EndReason);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }
}
