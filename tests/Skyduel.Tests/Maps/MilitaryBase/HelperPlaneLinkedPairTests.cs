/*
 * Runs a master and a client against each other over a perfect in-memory link and compares the
 * helper on one with its copy on the other. The map is added to both worlds, after which only the
 * pair is stepped, so what the client shows has come through the link. The test follows one helper
 * from announcement through flight and loss to its rebuild.
 */
using Skyduel.Battle;
using Skyduel.Platform;
using Skyduel.Tests.Network.Linked;

namespace Skyduel.Tests.Maps.MilitaryBase;

/// <summary>Two whole games in memory: the master's helper, and the client's copy of it.</summary>
public sealed class HelperPlaneLinkedPairTests
{
    [Fact]
    public void The_clients_copy_follows_the_masters_helper_and_goes_with_it_without_a_loss()
    {
        var pair = new LinkedBattlePair(7, LinkConditions.Perfect, deathsForEnd: 20);
        Assert.True(pair.StartBattle());
        // The current world is switched by hand before each side is changed, so that the map is
        // built with its own game as the current one.
        pair.Host.World.MakeCurrent();
        var (host, _) = MilitaryBaseMap.Add(pair.Host.World, "Player");
        pair.Client.World.MakeCurrent();
        var (_, copies) = MilitaryBaseMap.Add(pair.Client.World, "Player");
        pair.Run(4);

        var helper = host.Plane;
        var copy = copies.Plane;
        Assert.NotNull(helper);
        Assert.NotNull(copy);
        var id = helper.GetComponent<PlaneHealth>()!.Id;
        Assert.Equal(id, copy.GetComponent<PlaneHealth>()!.Id);
        // The copy must also be the object registered under the master's id, since received
        // messages find it by that id.
        Assert.Same(copy, pair.Client.Session.Objects.GetObjectByID(id)!.GameObject);

        // The copy trails the helper by the link's interval and its smoothing.
        pair.Run(2);
        var gap = (helper.Transform.Position2D - copy.Transform.Position2D).Length();
        Assert.True(gap < 2f, $"the copy is {gap} from the helper");

        var (hostScore, clientScore) = (pair.Host.Score, pair.Client.Score);
        var (hostDeaths, clientDeaths) = (Deaths(pair.Host), Deaths(pair.Client));
        pair.Host.World.MakeCurrent();
        helper.GetComponent<PlaneHealth>()!.SetHealth(0f);
        // Long enough for the destroy to cross the link and be carried out, yet well short of the
        // two-second rebuild, so the copy's absence can be seen.
        pair.Run(0.6);
        Assert.Null(copies.Plane);
        Assert.Equal((hostScore, clientScore), (pair.Host.Score, pair.Client.Score));
        Assert.Equal((hostDeaths, clientDeaths), (Deaths(pair.Host), Deaths(pair.Client)));

        // The rebuilt helper is announced and shown again.
        pair.Run(2.5);
        Assert.NotNull(host.Plane);
        Assert.NotNull(copies.Plane);
    }

    private static (int Player, int Enemy) Deaths(LinkedBattlePair.Side side) =>
        (side.Session.Counters.NumberPlayerDeath, side.Session.Counters.NumberEnemyDeath);
}
