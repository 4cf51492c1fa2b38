/*
 * Tests one device of a linked battle at a time, with the peer's messages given as text. On the
 * master a bat is launched by its generator and the written text is searched for its creation,
 * moves and end. On the client the generators are off, and copies from a pool appear, follow and
 * vanish by received messages. Either side may end a bat: the side where it bursts reports it, and
 * the side that is told stays silent, which keeps the message from bouncing back.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Maps;
using Skyduel.Network;

namespace Skyduel.Tests.Maps.Grotto;

/// <summary>Bats in a linked battle: the master runs them and tells the client, whose copies only follow.</summary>
public sealed class LinkedBatTests
{
    [Fact]
    public void The_master_announces_a_bat_sends_its_flight_and_its_end()
    {
        var scene = HazardScene.Linked(GrottoMaps.Bats, isMaster: true);
        var left = BatTests.Generator(scene, "BatGeneratorLeft");
        Assert.True(scene.RunUntil(() => left.FreeBats == 0, 9));
        var id = left.Bats[0].Id;
        Assert.True(id >= ObjectRegistry.FIRST_HOST_ID);
        // Gives the device 0.2 s of frames to write the creation and a first move.
        scene.Run(12);

        Assert.Contains($"Create;{id};Bat", scene.AllWritten);
        Assert.Contains($"Move;{id};Simple;", scene.AllWritten);

        // Counted from 12 frames after the launch was seen, so this ends about 0.2 s past the
        // bat's life and leaves time to write its end.
        scene.RunSeconds(HostBatDestroy.LIFE_TIME);
        Assert.Contains($"Destroy;{id};Bat", scene.AllWritten);
        Assert.False(scene.Session.Objects.CheckContainsObjectByID(id));
    }

    [Fact]
    public void A_bat_the_client_burst_bursts_on_the_master_without_a_word_back()
    {
        var scene = HazardScene.Linked(GrottoMaps.Bats, isMaster: true);
        var left = BatTests.Generator(scene, "BatGeneratorLeft");
        Assert.True(scene.RunUntil(() => left.FreeBats == 0, 9));
        var bat = left.Bats[0];
        var id = bat.Id;
        scene.Run(12);
        // Forgets the moves written while the bat was still flying; the checks below then cover
        // what follows the received end.
        scene.Written.Clear();

        scene.Receive($"Destroy;{id};Bat");
        scene.Run(12);

        Assert.False(bat.GameObject.ActiveSelf);
        Assert.Contains(BatTests.Bursts(left), b => b.GameObject.ActiveSelf);
        Assert.DoesNotContain($"Destroy;{id};Bat", scene.AllWritten);
        Assert.DoesNotContain($"Move;{id};", scene.AllWritten);
    }

    [Fact]
    public void On_the_client_no_bat_flies_of_itself_and_the_messages_drive_the_copies()
    {
        var scene = HazardScene.Linked(GrottoMaps.Bats, isMaster: false);
        var remote = scene.Find<RemoteBatCreator>("Grotto Bats");
        Assert.True(remote.Enabled);
        Assert.All(scene.Find<GrotteConfigurator>("Grotto Bats").HostBatCreators, c => Assert.False(c.Enabled));

        // Nearly three times the longest wait of 7 s, so a generator left running would have
        // launched by now.
        scene.RunSeconds(20);
        Assert.Equal(4, remote.FreeBats);
        Assert.DoesNotContain(";Bat", scene.AllWritten);

        // One transmission may hold several messages, parted by a bar; here the copy is created
        // and placed at once.
        scene.Receive("Create;10;Bat|Move;10;Simple;-3;-30;0;0.09");
        // A repeated creation for the same id must not take a second copy from the pool: of 4, 3
        // stay free.
        scene.Receive("Create;10;Bat");
        scene.Run(3);
        var copy = scene.Session.Objects.GetObjectByID(10)!;
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal(3, remote.FreeBats);
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of 0.18, five frames apart, lead from x -3 to -1.2.
            scene.Receive($"Move;10;Simple;{-3 + 0.18f * i:0.##};-30;0;0.09");
            scene.Run(5);
        }

        // The copy may trail the last reported position by up to 0.3, less than two of the moves
        // sent.
        Assert.Equal(new Vector2(-1.2f, -30f), copy.Transform.Position2D, new Vector2Comparer(0.3f));

        scene.Receive("Destroy;10;Bat");
        scene.Run(1);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.False(scene.Session.Objects.CheckContainsObjectByID(10));
        Assert.Equal(4, remote.FreeBats);
        Assert.DoesNotContain("Destroy;10;Bat", scene.AllWritten);
    }

    [Fact]
    public void The_clients_own_plane_flying_into_a_copy_loses_fifteen_health_and_tells_the_master()
    {
        var scene = HazardScene.Linked(GrottoMaps.Bats, isMaster: false);
        var plane = scene.HeldPlayerPlane();
        var health = plane.GetComponent<PlaneHealth>()!;
        scene.Receive("Create;11;Bat|Move;11;Simple;4;-30;0;0.09");
        scene.Run(10);
        var copy = scene.Session.Objects.GetObjectByID(11)!;

        plane.Transform.Position = copy.Transform.Position;
        // Enough frames for the contact to be noticed and for the report to be written.
        scene.Run(12);

        Assert.Equal(PlaneHealth.MAX_HEALTH - RemoteBatDestroy.DAMAGE, health.Health);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Contains("Destroy;11;Bat", scene.AllWritten);
    }

    /// <summary>
    /// The harmless bullet explodes too but leaves the copy flying and sends nothing; the real one
    /// ends it and tells the master.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(25f, false)]
    public void On_the_client_a_drawn_bullet_only_explodes_on_a_copy_and_a_real_one_bursts_it(float damage, bool survives)
    {
        var scene = HazardScene.Linked(GrottoMaps.Bats, isMaster: false);
        scene.Receive("Create;12;Bat|Move;12;Simple;4;-30;0;0.09");
        scene.Run(3);
        var copy = scene.Session.Objects.GetObjectByID(12)!.GetComponent<RemoteBatDestroy>()!;
        var hit = new RecordedHit(damage);

        copy.TakeHit(hit);
        scene.Run(12);

        Assert.Equal(1, hit.Exploded);
        Assert.Equal(survives, copy.GameObject.ActiveSelf);
        Assert.Equal(!survives, scene.AllWritten.Contains("Destroy;12;Bat", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lets Assert.Equal accept positions within a distance of each other.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearby vectors count as equal, so they need equal hash codes; a constant satisfies that
        /// for any pair.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
