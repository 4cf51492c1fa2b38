using Skyduel.Battle;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Tests.Network.Linked;

public sealed class LinkedBattleTests
{
    [Fact]
    public void A_linked_battle_on_a_perfect_link_ends_on_both_sides_with_mirrored_scores()
    {
        var pair = new LinkedBattlePair(3, LinkConditions.Perfect);
        Assert.True(pair.StartBattle());
        var ended = pair.RunToEnd(600);
        var host = pair.Host;
        var client = pair.Client;
        var detail = $"host {host.Game.SummaryLine()} / client {client.Game.SummaryLine()}\n" + string.Join("\n", host.Warnings.Concat(client.Warnings).Take(20));
        Assert.True(ended, detail);
        Assert.Equal(host.Score, Mirror(client.Score));
        Assert.Equal(0, host.World.Log.ErrorCount + client.World.Log.ErrorCount);
    }

    private static string Mirror(string score)
    {
        var parts = score.Split(':');
        return parts[1] + ":" + parts[0];
    }
}
