/*
 * Launches single missiles in a small scene and checks how they turn, what stops them and what
 * they report. Each test builds a MissileScene, adds a target point or surfaces, launches, and
 * steps a counted number of frames before it reads the missile's state. The way a flight ended is
 * told from IsFlying, HitPoint, the explosion child, the "hit" sound and the queued Destroy
 * message. The expected numbers rest on a flight of 0.1 units a frame at 60 frames a second.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine.Physics;
using Skyduel.Network;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;
using Skyduel.Tests.Parts.Bullets;

namespace Skyduel.Tests.Parts.Missiles;

/// <summary>How a missile flies, what it strikes and how it ends.</summary>
public sealed class MissileFlightTests
{
    [Fact]
    public void With_its_target_straight_behind_a_missile_needs_two_thirds_of_a_second_to_turn_round()
    {
        var scene = new MissileScene();
        // The target is so far away that the missile's sideways drift while turning hardly alters
        // the bearing, which keeps the final angle within half a degree of 180.
        var missile = scene.Launch(Vector2.Zero, scene.Point("Far Behind", new Vector2(-1000f, 0f)));

        // Two thirds of a second are 40 frames, which makes 4.5 degrees a frame for a half turn:
        // 36 frames give 162 degrees, and 41 frames lie just past the end of the turn.
        scene.Battle.Step(36);
        Assert.InRange(missile.Transform.Rotation, 161f, 163f);
        scene.Battle.Step(5);
        Assert.InRange(missile.Transform.Rotation, 179.5f, 180.5f);
        // Taken after the turn, so that the six frames measured are straight flight: 6 × 0.1 units
        // towards -x give -0.6.
        var at = missile.Transform.Position2D;
        scene.Battle.Step(6);

        // Turned round, it flies straight at the target at its constant speed.
        Assert.InRange(missile.Transform.Rotation, 179.5f, 180.5f);
        Assert.Equal(-0.6f, missile.Transform.Position2D.X - at.X, 2);
    }

    [Theory]
    [InlineData(1, 4.0f)]
    [InlineData(7, 5.2f)]
    public void A_missile_that_strikes_nothing_explodes_when_its_life_time_is_over(int level, float lifeTime)
    {
        var scene = new MissileScene();
        var missile = scene.Launch(Vector2.Zero, level: level);
        // The id is kept from the flight, because the storage and message checks after the end
        // look for it.
        var id = missile.Id;
        Assert.True(ObjectsStorage.CheckContainsObjectByID(id));

        // The missile is checked about 0.05 seconds before and after the end of its life time,
        // three frames to either side.
        scene.Battle.StepSeconds(lifeTime - 0.05f);
        Assert.True(missile.IsFlying);
        scene.Battle.StepSeconds(0.1f);

        Assert.False(missile.IsFlying);
        Assert.True(scene.Explosion(missile).ActiveSelf);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(id));
        Assert.Equal(1, LinkText.Count($"Destroy;{id};Missile"));
        // The explosion outlives the flight: the object goes inactive only after REMAINS_TIME.
        scene.Battle.StepSeconds(MissileDestroyer.REMAINS_TIME);
        Assert.False(missile.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_missile_moving_farther_in_a_frame_than_a_thin_wall_is_thick_still_strikes_it()
    {
        var scene = new MissileScene();
        // The wall reaches from 0.54 to 0.56, while the missile goes from 0.5 to 0.6 in one frame
        // and is at neither end inside it. A check of end positions alone would miss the wall; the
        // missile must stop at its near face, 0.54.
        scene.Battle.Surface<Ground>("Thin Wall", new Vector2(0.55f, 0f), new Vector2(0.02f, 2f), id: 1);

        var missile = scene.Launch(Vector2.Zero);
        scene.Battle.Step(8);

        Assert.False(missile.IsFlying);
        Assert.Equal(0.54f, missile.HitPoint.X, 3);
        Assert.Equal(0.54f, missile.Transform.Position2D.X, 3);
        Assert.True(scene.Explosion(missile).ActiveSelf);
        Assert.Equal(1, scene.Battle.Played("hit"));
    }

    [Fact]
    public void A_missile_never_strikes_its_shooter_nor_its_shooters_shield_though_it_starts_inside_them()
    {
        var scene = new MissileScene();
        var shooter = scene.Battle.Plane<TargetPlaneHealth>("Shooter", Vector2.Zero, CharacterType.Bot);
        var id = shooter.GetComponent<PlaneHealth>()!.Id;
        // The shield carries the shooter's own id, the same one the missile gets as shooterId; the
        // wall has a different id and may be struck.
        scene.Battle.Surface<ForceField>("Shield", Vector2.Zero, new Vector2(1.6f, 1.6f), id: id);
        scene.Battle.Surface<Ground>("Wall Behind", new Vector2(-3f, 0f), new Vector2(0.2f, 6f), id: 1);
        scene.Battle.Step();

        // The half turn takes about 40 frames, or 4 units of flight, and carries the missile some
        // 2.5 units aside. The wall reaches 3 units up and down, so it is still met, at its near
        // face -3 + 0.1 = -2.9.
        var missile = scene.Launch(Vector2.Zero, scene.Point("Behind", new Vector2(-20f, 0f)), shooterId: id);
        scene.Battle.StepSeconds(2f);

        Assert.False(missile.IsFlying);
        Assert.Equal(0, shooter.GetComponent<TargetPlaneHealth>()!.Hits);
        Assert.InRange(missile.HitPoint.X, -2.91f, -2.89f);
    }

    public enum Zone
    {
        Sky,
        Teleport,
    }

    [Theory]
    [InlineData(Zone.Sky)]
    [InlineData(Zone.Teleport)]
    public void A_missile_flies_through_the_sky_boundary_and_the_wrap_around_zones(Zone zone)
    {
        var scene = new MissileScene();
        var obj = scene.World.CreateObject(zone.ToString());
        obj.Transform.Position = new Vector3(1f, 0f, 0f);
        // The zone covers x from 0.55 to 1.45, so the missile has to cross it on its way to the
        // wall.
        obj.AddComponent<BoxCollider>().Size = new Vector2(0.9f, 4f);
        if (zone == Zone.Sky)
        {
            obj.AddComponent<Sky>();
        }
        else
        {
            obj.AddComponent<Skyduel.Battle.Teleport>();
        }

        scene.Battle.Surface<Ground>("Wall", new Vector2(3f, 0f), new Vector2(0.2f, 4f), id: 1);
        scene.Battle.Step();

        var missile = scene.Launch(Vector2.Zero);
        // Sixty frames would cover 6 units, enough to reach the wall's near face at 3 - 0.1 = 2.9.
        // A hit there at height 0 shows that the zone neither stopped nor moved the missile.
        scene.Battle.StepSeconds(1f);

        Assert.False(missile.IsFlying);
        Assert.Equal(2.9f, missile.HitPoint.X, 2);
        Assert.Equal(0f, missile.HitPoint.Y, 3);
    }

    [Fact]
    public void A_missile_leaving_the_play_area_vanishes_quietly_there()
    {
        var scene = new MissileScene();
        // The area is 3 wide around x = 4, so its near edge, where the missile has to end, is at
        // 2.5. There is no explosion and no sound, yet the Destroy message is still sent once.
        scene.Battle.Surface<EmptyArea>("Empty Area", new Vector2(4f, 0f), new Vector2(3f, 10f), id: 3);
        scene.Battle.Step();

        var missile = scene.Launch(Vector2.Zero);
        var id = missile.Id;
        scene.Battle.StepSeconds(1f);

        Assert.False(missile.IsFlying);
        Assert.False(scene.Explosion(missile).ActiveSelf);
        Assert.Equal(0, scene.Battle.Played("hit"));
        Assert.Equal(1, LinkText.Count($"Destroy;{id};Missile"));
        Assert.InRange(missile.Transform.Position2D.X, 2.49f, 2.51f);
    }

    [Fact]
    public void A_missile_whose_target_leaves_play_flies_straight_on_and_does_not_take_it_up_again()
    {
        var scene = new MissileScene();
        var target = scene.Point("Target", new Vector2(0f, 10f));
        var missile = scene.Launch(Vector2.Zero, target);
        // Six frames of turning give roughly 27 degrees, well short of the 90 to the target, so a
        // missile still homing would go on turning.
        scene.Battle.Step(6);
        var heading = missile.Transform.Rotation;
        Assert.True(heading > 10f);

        // The target is out of play for only three frames. The missile must drop it for good in
        // that time, so the ten frames after its return leave the heading unchanged.
        target.GameObject.SetActive(false);
        scene.Battle.Step(3);
        target.GameObject.SetActive(true);
        scene.Battle.Step(10);

        Assert.Null(missile.Target);
        Assert.Equal(heading, missile.Transform.Rotation, 3);
    }

    [Fact]
    public void A_reported_missile_announces_itself_with_its_shooter_and_reports_where_it_flies()
    {
        var scene = new MissileScene();
        var missile = scene.Launch(new Vector2(1f, 2f), shooterId: 12);
        scene.Battle.Step();

        // Queues the Move messages in PendingText. The one step before it took the missile from x
        // = 1 to 1.1.
        DataSender.GetObjectsState();

        Assert.Equal(1, LinkText.Count($"Create;{missile.Id};Missile;12"));
        var move = DataSender.PendingText.Split('|').Single(m => m.StartsWith($"Move;{missile.Id};", StringComparison.Ordinal));
        Assert.StartsWith($"Move;{missile.Id};Missile;1.1;2;0;0.1", move, StringComparison.Ordinal);
    }
}
