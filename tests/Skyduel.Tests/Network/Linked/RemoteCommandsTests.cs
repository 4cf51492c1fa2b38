/*
 * Feeds hand-written transmissions to the DataReceiver of a LinkedScene and checks their effect on
 * this device's plane, pilot and copies. A transmission is a list of messages split by a bar, each
 * with fields split by semicolons, and they are applied in order. Some effects show as soon as
 * Receive returns, while a Destroy of a plane waits for game time, so those tests step frames
 * before asserting. Faulty or unknown messages are checked by what stays unchanged.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Hangar;
using Skyduel.Network;
using Skyduel.Parts;

namespace Skyduel.Tests.Network.Linked;

/// <summary>What the peer's messages do to this device's own objects, and what a bad transmission leaves standing.</summary>
public sealed class RemoteCommandsTests
{
    /// <summary>
    /// Counting from opposite ends lets both devices hand out ids without asking each other. The
    /// client's first Create message carries 9999, so the peer knows the plane by the same id.
    /// </summary>
    [Fact]
    public void The_master_counts_its_ids_up_from_10_and_the_client_down_from_9999()
    {
        var master = new LinkedScene(isMaster: true);
        Assert.Equal(ObjectRegistry.FIRST_HOST_ID, master.OwnPlane().Id);
        var client = new LinkedScene(isMaster: false);
        Assert.Equal(ObjectRegistry.FIRST_CLIENT_ID, client.OwnPlane().Id);
        Assert.Contains(client.Written, t => t.Contains("Create;9999;Plane"));
    }

    [Fact]
    public void A_health_change_from_the_peer_sets_our_plane_health_and_sends_nothing_back()
    {
        var scene = new LinkedScene();
        var (plane, id) = scene.OwnPlane();
        scene.Run(10);
        // Forgets what was written while the scene started, so a HealthChanged found later could
        // only be an answer to the message below.
        scene.Written.Clear();

        scene.Receive($"HealthChanged;{id};Plane;42.5");
        scene.Run(10);

        Assert.Equal(42.5f, plane.GetComponent<PlaneHealth>()!.Health);
        Assert.DoesNotContain(scene.Written, t => t.Contains("HealthChanged"));
    }

    [Fact]
    public void A_destroy_of_our_plane_waits_a_fifth_of_a_second()
    {
        var scene = new LinkedScene();
        var (plane, id) = scene.OwnPlane();

        scene.Receive($"Destroy;{id};Plane");
        scene.RunSeconds(0.1);
        Assert.True(plane.InPlay(), "still flying 0.1 s later");
        // Brings the total to 0.3 s, past the 0.2 s delay that still held at 0.1 s.
        scene.RunSeconds(0.2);

        Assert.True(plane.GetComponent<PlaneHealth>()!.IsDestroyed);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void A_copy_told_to_go_still_moves_by_the_states_that_follow_until_its_fifth_of_a_second_is_up()
    {
        var scene = new LinkedScene();
        scene.Receive("Create;9999;Plane");
        // Two states in one transmission give the copy a path to follow, ending at x 4.3.
        scene.Receive("Move;9999;Plane;4;5;0;0.09;5|Move;9999;Plane;4.3;5;0;0.09;5");
        scene.RunSeconds(0.3);
        var copy = scene.World.Services.Get<AvatarPlaneSpawner>().Plane!;

        scene.Receive("Destroy;9999;Plane");
        // These states arrive after the Destroy but within its delay, so they still have to move
        // the copy.
        scene.Receive("Move;9999;Plane;4.6;5;0;0.09;5|Move;9999;Plane;4.9;5;0;0.09;5");
        scene.RunSeconds(0.15);
        Assert.True(copy.InPlay());
        // The last state before the Destroy was at 4.3, so an x above 4.35 can only come from the
        // later ones.
        Assert.True(copy.Transform.Position.X > 4.35f, "the copy follows the states after the destroy");
        // 0.25 s have now passed since the Destroy, so both the spawner and the id registry must
        // have let the copy go.
        scene.RunSeconds(0.1);

        Assert.Null(scene.World.Services.Get<AvatarPlaneSpawner>().Plane);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(9999));
    }

    [Fact]
    public void Each_reported_freeze_slows_our_plane_a_step_and_each_thaw_gives_one_back()
    {
        var scene = new LinkedScene();
        // The slowdown comes from the enemy's fitted part and its level, so both are set before
        // the first freeze arrives.
        scene.Session.Enemy.FirstPart = PartType.FreezingBullet;
        scene.Session.Enemy.FirstPartLevel = 3;
        var (plane, id) = scene.OwnPlane();
        var mover = plane.GetComponent<HostPlaneMover>()!;
        var turn = mover.RotationSpeed;
        var step = LevelTable.At(FreezingBulletDescription.DecelerationRotationSpeed, 3);

        scene.Receive($"Create;{id};FreezingEffect");
        scene.Receive($"Create;{id};FreezingEffect");
        // Taken with the frost already showing; the same count at the end means that freezing and
        // thawing toggle one child and neither add nor remove any.
        var frostChildren = plane.Transform.ChildCount;
        // Freezes add up: two of them take two steps off the turning speed.
        Assert.Equal(turn - 2 * step, mover.RotationSpeed, 3);
        Assert.True(plane.Transform.Find(BulletEffectsFitter.FROST_CHILD)!.GameObject.ActiveSelf);

        scene.Receive($"Destroy;{id};FreezingEffect");
        Assert.Equal(turn - step, mover.RotationSpeed, 3);
        Assert.True(plane.Transform.Find(BulletEffectsFitter.FROST_CHILD)!.GameObject.ActiveSelf, "one freeze is still on");
        scene.Receive($"Destroy;{id};FreezingEffect");
        // One thaw more than there were freezes. It must be ignored, or the plane would end up
        // turning faster than it did at the start.
        scene.Receive($"Destroy;{id};FreezingEffect");

        Assert.Equal(turn, mover.RotationSpeed, 3);
        Assert.False(plane.Transform.Find(BulletEffectsFitter.FROST_CHILD)!.GameObject.ActiveSelf);
        Assert.Equal(frostChildren, plane.Transform.ChildCount);
    }

    [Fact]
    public void The_flames_the_peer_reports_show_on_our_plane_until_it_reports_them_out()
    {
        var scene = new LinkedScene();
        var (plane, id) = scene.OwnPlane();

        scene.Receive($"Create;{id};FireEffect");
        var flames = plane.Transform.Find(BulletEffectsFitter.FIRE_CHILD)!.GameObject;
        Assert.True(flames.ActiveSelf);
        // Unlike freezes, flames do not add up: after two Creates a single Destroy puts them out.
        scene.Receive($"Create;{id};FireEffect");
        scene.Receive($"Destroy;{id};FireEffect");

        Assert.False(flames.ActiveSelf);
        // The flames are hidden and kept for reuse, so the same object is found again.
        Assert.Same(flames, plane.Transform.Find(BulletEffectsFitter.FIRE_CHILD)!.GameObject);
    }

    [Fact]
    public void Messages_before_a_faulty_one_stand_and_the_rest_of_its_transmission_is_dropped()
    {
        var scene = new LinkedScene();
        var (plane, id) = scene.OwnPlane();
        var health = plane.GetComponent<PlaneHealth>()!;

        // The 80 is applied before the word that is no number is reached; the 60 behind it is
        // dropped with the rest, so health stays at 80.
        scene.Receive($"HealthChanged;{id};Plane;80|HealthChanged;{id};Plane;eighty|HealthChanged;{id};Plane;60");
        Assert.Equal(80f, health.Health);
        Assert.Equal(1, scene.Receiver.TransmissionsAbandoned);

        // An abandoned transmission leaves the receiver usable, and the next one is read normally.
        scene.Receive($"HealthChanged;{id};Plane;70");
        Assert.Equal(70f, health.Health);
    }

    [Fact]
    public void A_message_that_asks_our_own_plane_to_take_the_peers_states_abandons_the_transmission()
    {
        var scene = new LinkedScene();
        var (plane, id) = scene.OwnPlane();
        var health = plane.GetComponent<PlaneHealth>()!;

        // Move is for copies of the peer's objects, but this id belongs to our own plane. The
        // fault also drops the health change behind it, so health stays at its maximum.
        scene.Receive($"Move;{id};Plane;1;2;30;0.09;5|HealthChanged;{id};Plane;50");

        Assert.Equal(TransmissionFault.WrongObjectKind, scene.Receiver.LastFault);
        Assert.Equal(PlaneHealth.MAX_HEALTH, health.Health);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Teleport;10;Plane")]
    [InlineData("Destroy;12345;Plane|Move;777;SkyDiver;1;1;0;0.09")]
    [InlineData("Connection;Ace;3;1;0;0;0;5;0;Standard;1;Standard;1;Standard;1")]
    [InlineData("|||;;;")]
    public void Transmissions_that_name_nothing_here_change_nothing(string transmission)
    {
        var scene = new LinkedScene();
        var (plane, _) = scene.OwnPlane();
        var before = plane.Transform.Position2D;
        // Both registry counts are kept, so an object registered or removed by a bad message would
        // show.
        var registered = (ObjectsStorage.HostCount, ObjectsStorage.AvatarCount);

        scene.Receive(transmission);
        scene.Run(2);

        Assert.True(plane.InPlay());
        Assert.Equal(PlaneHealth.MAX_HEALTH, plane.GetComponent<PlaneHealth>()!.Health);
        Assert.Equal(registered, (ObjectsStorage.HostCount, ObjectsStorage.AvatarCount));
        Assert.Equal(0, scene.World.Log.ErrorCount);
        // The plane has to have moved in the two frames, which shows that the game kept running
        // after the message.
        Assert.NotEqual(before, plane.Transform.Position2D);
    }

    [Fact]
    public void The_peer_shooting_our_pilots_parachute_away_drops_him_again()
    {
        var scene = new LinkedScene();
        GameVariables.parachutes = 5;
        scene.World.Input.SetKey(Key.Up, true);
        // Holding the key for 0.6 s gets the pilot out of the plane and his parachute open, the
        // state the message needs.
        scene.RunSeconds(0.6);
        var pilot = PlayerSkyDiverSpawner.SkyDiver!;
        var mover = pilot.GetComponent<SkyDiverMover>()!;
        Assert.Equal(Skyduel.Battle.SkyDiverState.ParachuteOpen, mover.CurrentState);
        var id = pilot.GetComponent<ObjectData>()!.Id;

        // The message carries the pilot's id with the Parachute type. It acts within Receive, so
        // no frame is run before the asserts.
        scene.Receive($"Event;{id};Parachute;destroy");

        Assert.Equal(Skyduel.Battle.SkyDiverState.ParachuteDestroyed, mover.CurrentState);
        Assert.False(pilot.Transform.Find("Parachute")!.GameObject.ActiveSelf);
    }
}
