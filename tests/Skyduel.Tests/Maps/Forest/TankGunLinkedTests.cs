/*
 * Checks both ends of a linked battle for the tank gun. Battle builds the scene for one role, adds
 * the forest map and steps it until the components have started. The client tests feed in text
 * messages and look at the barrel and the drawn shells, while the master test lets the gun work
 * and searches the text it wrote.
 */
using Skyduel.Maps;
using Skyduel.Network;
using Skyduel.Tests.Network.Linked;

namespace Skyduel.Tests.Maps.Forest;

/// <summary>The tank gun in a linked battle: the master runs it and reports it; the client only follows.</summary>
public sealed class TankGunLinkedTests
{
    private static (LinkedScene Scene, ForestMap Map) Battle(bool isMaster)
    {
        var scene = new LinkedScene(isMaster);
        var map = ForestMap.AddTo(scene.World);
        scene.Run(2);
        return (scene, map);
    }

    [Fact]
    public void On_the_client_nothing_simulates_and_received_angles_turn_the_barrel()
    {
        var (scene, map) = Battle(isMaster: false);
        var (plane, _) = scene.OwnPlane();
        ForestMap.Hold(plane, new System.Numerics.Vector2(-4f, 3f));

        scene.Receive($"Move;{ForestMap.BARREL_ID};Barrel;0;0;-27.5;0");
        scene.Run(20);
        var partWay = map.Barrel.Transform.LocalRotation;
        scene.RunSeconds(2);

        Assert.False(map.Mover.Enabled);
        Assert.False(map.Shooter.Enabled);
        Assert.True(map.Rotator.Enabled);
        Assert.True(map.RemoteShooter.Enabled);
        Assert.Same(map.Rotator, map.Barrel.GetComponent<ObjectData>()!.Mover);
        // The barrel turns by a fixed amount per frame, so 20 frames after the message it is 20
        // steps along and has not jumped to -27.5.
        Assert.Equal(-20f * ForestComponents.REMOTE_TURN_PER_FRAME, Skyduel.Engine.Angles.DeltaAngle(0f, partWay), 0.01f);
        // DeltaAngle compares around the circle, so a rotation held as 332.5 also matches -27.5.
        Assert.Equal(0f, Skyduel.Engine.Angles.DeltaAngle(-27.5f, map.Barrel.Transform.LocalRotation), 0.05f);
        Assert.Equal(0, map.Shooter.ShotsFired);
    }

    /// <summary>
    /// "own" stands for the plane's id, known once the scene runs. The other two ids belong to no
    /// target here, and such a shot is dropped without the transmission being abandoned.
    /// </summary>
    [Theory]
    [InlineData("own", 1)]
    [InlineData("4242", 0)]
    [InlineData("0", 0)]
    public void A_received_barrel_shot_draws_a_harmless_shell_at_a_known_target(string target, int drawn)
    {
        var (scene, map) = Battle(isMaster: false);
        var (plane, ownId) = scene.OwnPlane();
        ForestMap.Hold(plane, new System.Numerics.Vector2(-4f, 3f));
        var health = plane.GetComponent<Skyduel.Battle.PlaneHealth>()!;
        var targetId = target == "own" ? ownId.ToString(System.Globalization.CultureInfo.InvariantCulture) : target;

        // Level, the barrel points at the ground beside the tank: a shot with no target would hit it here.
        scene.Receive($"Create;{ForestMap.BARREL_ID};BarrelBullet;{targetId}");
        scene.RunSeconds(1.5);

        Assert.Equal(drawn, map.RemoteShooter.ShotsDrawn);
        Assert.Equal(100f, health.Health);
        Assert.Equal(0, scene.Receiver.TransmissionsAbandoned);
    }

    [Fact]
    public void The_master_runs_the_gun_and_reports_its_angle_and_its_shot_at_the_predicted_plane()
    {
        var (scene, map) = Battle(isMaster: true);
        var (plane, ownId) = scene.OwnPlane();
        ForestMap.Hold(plane, new System.Numerics.Vector2(-6f, 3f));
        // Keeps the gun silent while the barrel settles, so that its first shot is already aimed
        // and the prediction finds the plane. The turn of about 27 degrees takes under 2 of the 8
        // seconds at 15 degrees a second.
        map.Shooter.Enabled = false;
        scene.RunSeconds(8);
        map.Shooter.Enabled = true;
        scene.RunSeconds(1.5);

        var sent = string.Join("|", scene.Written);
        Assert.True(map.Mover.Enabled);
        Assert.False(map.Rotator.Enabled);
        Assert.Equal(Skyduel.Battle.CharacterType.Avatar, map.Mover.Owner);
        Assert.Same(plane, map.Mover.Target);
        Assert.Contains($"Create;{ForestMap.BARREL_ID};BarrelBullet;{ownId}", sent, StringComparison.Ordinal);
        // The barrel points along negative x at rotation 0. For the offset (-6, 3) it must turn by
        // -atan(3/6), about -26.6 degrees, which is reported as 360 - 26.6 = 333.4.
        Assert.Contains($"Move;{ForestMap.BARREL_ID};Barrel;0;0;333.4;0", sent, StringComparison.Ordinal);
    }
}
