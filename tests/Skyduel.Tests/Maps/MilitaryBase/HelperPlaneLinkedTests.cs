/*
 * Tests each end of a linked battle by itself, with messages fed in as text and the sent ones read
 * back from what the scene has written. On the client, a Create message makes the copy, Move
 * messages steer it and Destroy removes it, all matched by one id. On the master, the helper is
 * flown locally and its creation, moves and loss are sent out. The role decides which of the two
 * spawners is enabled, so the same map object serves both.
 */
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Maps;
using Skyduel.Network;
using Skyduel.Tests.Battle.Health;
using Skyduel.Tests.Network.Linked;

namespace Skyduel.Tests.Maps.MilitaryBase;

/// <summary>The helper in a linked battle: flown and announced by the master, shown as a copy on the client.</summary>
public sealed class HelperPlaneLinkedTests
{
    /// <summary>
    /// Any id will do as long as the Create, Move, Destroy and HealthChanged messages of a test
    /// agree on it.
    /// </summary>
    private const int HelperId = 12;

    [Fact]
    public void The_client_shows_a_copy_for_each_announced_helper_that_follows_the_received_moves()
    {
        var scene = new LinkedScene(isMaster: false);
        var (host, avatar) = MilitaryBaseMap.Add(scene.World, "Bot");
        scene.Run(2);
        // Both spawners sit on the same map object; on a client only the avatar one may run, or it
        // would fly a second helper of its own.
        Assert.False(host.Enabled);
        Assert.True(avatar.Enabled);
        Assert.Null(host.Plane);

        scene.Receive($"Create;{HelperId};HelperPlane");
        scene.Run(1);
        var copy = avatar.Plane;
        Assert.NotNull(copy);
        var entry = scene.Session.Objects.GetObjectByID(HelperId);
        Assert.Same(copy, entry!.GameObject);
        Assert.IsType<RemoteObjectMover>(entry.Mover);
        Assert.Equal(CharacterType.HelperPlane, copy.GetComponent<PlaneHealth>()!.CharacterType);
        // The copy has no pilot, because its path comes from the master and a local pilot would
        // work against the received moves.
        Assert.Null(copy.GetComponent<HelperPlaneAI>());

        // A repeated announcement makes no second copy.
        scene.Receive($"Create;{HelperId};HelperPlane");
        scene.Run(1);
        Assert.Same(copy, avatar.Plane);

        // Twenty moves, 0.09 s apart, lead from x = 4 down to 4 - 19 * 0.2 = 0.2 at a constant
        // height of 7.
        for (var i = 0; i < 20; i++)
        {
            var x = (4f - i * 0.2f).ToString(CultureInfo.InvariantCulture);
            scene.Receive($"Move;{HelperId};Plane;{x};7;0;0.09;4");
            scene.RunSeconds(0.09);
        }

        // The copy lags behind the last message, so it gets time to settle, and the tolerance of
        // 0.6 allows for what smoothing remains.
        scene.RunSeconds(0.5);
        Assert.Equal(0.2f, copy.Transform.Position.X, 0.6f);
        Assert.Equal(7f, copy.Transform.Position.Y, 0.6f);
    }

    [Fact]
    public void The_copys_destroy_removes_it_and_counts_no_loss()
    {
        var scene = new LinkedScene(isMaster: false);
        var (_, avatar) = MilitaryBaseMap.Add(scene.World, "Bot");
        scene.Run(2);
        scene.Receive($"Create;{HelperId};HelperPlane");
        scene.Run(1);
        var counters = scene.Session.Counters;
        var (player, enemy) = (counters.NumberPlayerDeath, counters.NumberEnemyDeath);

        // A plane's destroy waits out the states sent just before it.
        scene.Receive($"Destroy;{HelperId};Plane");
        // The extra 0.05 s steps past the delay, so the removal has been carried out when it is
        // checked.
        scene.RunSeconds(RemoteDestroyer.PLANE_DELAY + 0.05);
        Assert.Null(avatar.Plane);
        Assert.False(scene.Session.Objects.CheckContainsObjectByID(HelperId));
        Assert.Equal((player, enemy), (counters.NumberPlayerDeath, counters.NumberEnemyDeath));
    }

    [Fact]
    public void A_hit_on_the_copy_costs_damage_less_armour_ten_and_is_sent_to_the_master()
    {
        var scene = new LinkedScene(isMaster: false);
        var (_, avatar) = MilitaryBaseMap.Add(scene.World, "Bot");
        scene.Run(2);
        scene.Receive($"Create;{HelperId};HelperPlane");
        scene.Run(1);
        var (_, ownId) = scene.OwnPlane();
        var health = avatar.Plane!.GetComponent<PlaneHealth>()!;

        // The shooter is this device's own plane, so the hit would count as the player's if the
        // helper were not left out of the statistics.
        health.TakeHit(new RecordingHit(25f, ownId));
        scene.RunSeconds(0.2);

        Assert.Equal(85f, health.Health, 0.01f);
        // 25 less armour 10 takes 15 from 100, and the client sends the resulting health of 85,
        // not the damage.
        Assert.Contains(scene.Written, t => t.Contains($"HealthChanged;{HelperId};Plane;85", StringComparison.Ordinal));
        Assert.Equal(0, BattleData.NumberPlayerHits);
    }

    [Fact]
    public void A_health_received_for_the_helper_brings_it_down_on_the_master_and_it_is_rebuilt()
    {
        var scene = new LinkedScene(isMaster: true);
        var (host, _) = MilitaryBaseMap.Add(scene.World, "Player");
        scene.RunSeconds(2.5);
        var helper = host.Plane!;
        var id = helper.GetComponent<PlaneHealth>()!.Id;

        // The health in the message replaces the master's own value, and a negative one brings the
        // plane down.
        scene.Receive($"HealthChanged;{id};Plane;-1");
        scene.Run(1);
        Assert.Null(host.Plane);

        // Covers the two-second delay with some time to spare for the announcement to be written.
        scene.RunSeconds(2.4);
        Assert.Contains(scene.Written, t => t.Contains($"Destroy;{id};Plane", StringComparison.Ordinal));
        Assert.NotNull(host.Plane);
        var newId = host.Plane.GetComponent<PlaneHealth>()!.Id;
        // In a linked battle the rebuilt helper takes a fresh id, so late messages for the fallen
        // one cannot reach it.
        Assert.NotEqual(id, newId);
        Assert.Contains(scene.Written, t => t.Contains($"Create;{newId};HelperPlane", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Bot")]
    public void The_master_flies_the_helper_and_announces_it(string side)
    {
        var scene = new LinkedScene(isMaster: true);
        var (host, avatar) = MilitaryBaseMap.Add(scene.World, side);
        // The other device's plane has to exist first: it is the target when the helper fights for
        // the player.
        scene.Receive("Create;9999;Plane");
        scene.Run(2);
        Assert.True(host.Enabled);
        Assert.False(avatar.Enabled);

        scene.RunSeconds(2.5);
        var helper = host.Plane;
        Assert.NotNull(helper);
        var id = helper.GetComponent<PlaneHealth>()!.Id;
        Assert.Contains(scene.Written, t => t.Contains($"Create;{id};HelperPlane", StringComparison.Ordinal));
        Assert.Contains(scene.Written, t => t.Contains($"Move;{id};Plane;", StringComparison.Ordinal));

        // It fights the other device's plane for the player, this device's plane for the opponent.
        var enemy = side == "Player" ? scene.Session.Objects.GetObjectByID(9999)!.GameObject : PlayerPlaneSpawner.Plane!;
        Assert.Same(enemy.Transform, helper.GetComponent<HelperPlaneAI>()!.Target);
    }
}
