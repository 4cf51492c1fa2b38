/*
 * Checks how the shark switches between patrolling its waypoints and chasing a pilot in the water.
 * Each test builds its own SharkBayScene, advances it with Run or RunSeconds, and reads the
 * outcome from SharkMover and the shark's transform. Speeds are checked as distance covered in one
 * frame, at sixty frames to the second.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Maps;
using Skyduel.Network;

namespace Skyduel.Tests.Maps.SharkBay;

public sealed class SharkTests
{
    [Fact]
    public void The_shark_patrols_its_route_in_order_at_idle_speed_and_wiggles()
    {
        var scene = new SharkBayScene();
        var shark = scene.SharkMover;
        Assert.True(shark.Enabled);
        Assert.Equal(3, shark.Waypoints.Count);

        var visited = new List<int>();
        var offsets = new HashSet<float>();
        var before = scene.Shark.Transform.Position2D;
        // One frame is measured on its own, because a straight-line distance over many frames
        // would shrink wherever the route bends.
        scene.Run(1);
        var step = Vector2.Distance(before, scene.Shark.Transform.Position2D);
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            scene.Run(1);
            offsets.Add(MathF.Round(shark.CurrentOffsetAngle, 1));
            // An index is kept only when it changes, so staying on one waypoint adds one entry.
            // Four entries mean three switches, which on a three-point route include the wrap from
            // 2 to 0.
            if (visited.Count == 0 || visited[^1] != shark.IndexWaypoint)
            {
                visited.Add(shark.IndexWaypoint);
            }
        }

        Assert.Equal(SharkMover.IDLE_SPEED / 60f, step, 3);
        Assert.False(shark.IsAttack);
        Assert.True(visited.Count >= 4, string.Join(",", visited));
        for (var i = 1; i < visited.Count; i++)
        {
            Assert.Equal((visited[i - 1] + 1) % 3, visited[i]);
        }

        Assert.True(offsets.Max() > 14f && offsets.Min() < -14f);
    }

    [Fact]
    public void A_pilot_in_the_water_is_chased_at_attack_speed_without_wiggle_and_killed_by_the_jaws()
    {
        var scene = new SharkBayScene();
        var killed = 0;
        GameSession.Of(scene.World).Events.SkyDiverDestroyed += _ => killed++;
        var pilot = scene.Pilot(new Vector2(2.5f, -2.2f));
        // Read while the pilot lives, to look for it in the messages and the storage after the
        // kill.
        var pilotId = pilot.Id;
        scene.Run(2);
        Assert.True(scene.SharkMover.IsAttack);
        Assert.Same(pilot, scene.SharkMover.SkyDiver);

        var before = scene.Shark.Transform.Position2D;
        scene.Run(1);
        Assert.Equal(SharkMover.ATTACK_SPEED / 60f, Vector2.Distance(before, scene.Shark.Transform.Position2D), 3);
        Assert.Equal(0f, scene.SharkMover.CurrentOffsetAngle);

        // The shark gets at most 600 frames, ten seconds; if that runs out, the assertion below
        // fails instead of the test hanging.
        for (var frame = 0; frame < 60 * 10 && !pilot.IsDestroying; frame++)
        {
            scene.Run(1);
        }

        Assert.True(pilot.IsDestroying);
        Assert.Equal(1, killed);
        Assert.True(scene.Said($"Destroy;{pilotId};SkyDiver"));
        Assert.Null(ObjectsStorage.GetObjectByID(pilotId));
    }

    [Fact]
    public void A_pilot_who_left_the_water_stays_the_target_until_he_is_gone_then_the_patrol_resumes_where_it_was_heading()
    {
        var scene = new SharkBayScene();
        scene.RunSeconds(1);
        // Recorded before the pilot appears, so the later checks show that the chase leaves the
        // patrol index alone.
        var heading = scene.SharkMover.IndexWaypoint;
        var pilot = scene.Pilot(new Vector2(6f, -2.2f));
        scene.Run(2);

        // Out of the water and far above it: still the prey.
        pilot.Transform.Position = new Vector3(6f, 4f, 0f);
        scene.RunSeconds(0.5);
        Assert.True(scene.SharkMover.IsAttack);
        Assert.Same(pilot, scene.SharkMover.SkyDiver);
        Assert.Equal(heading, scene.SharkMover.IndexWaypoint);

        // Home or dead, he is gone.
        pilot.Destroy();
        scene.Run(2);
        Assert.False(scene.SharkMover.IsAttack);
        Assert.Null(scene.SharkMover.SkyDiver);
        Assert.Equal(scene.SharkMover.Waypoints[heading], scene.SharkMover.CurrentWaypoint);
        Assert.Equal(SharkMover.IDLE_SPEED, scene.SharkMover.CurrentSpeed);
    }

    /// <summary>
    /// Headings that point left, 120 and 180 degrees, flip Y to -1; those that point right, 0 and
    /// 300, keep it at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    [InlineData(120f, -1f)]
    [InlineData(300f, 1f)]
    public void The_shark_keeps_its_back_up_whichever_way_it_swims(float rotation, float scaleY)
    {
        var scene = new SharkBayScene(linkedClient: true);
        scene.Shark.Transform.Rotation = rotation;
        scene.Run(1);
        Assert.Equal(scaleY, scene.Shark.Transform.LocalScale.Y);
    }
}
