/*
 * Checks the camera that follows the player's plane or pilot. It eases towards four tenths of the
 * target's X and towards its full Y, and is clamped so that the view stays within the map's edges
 * and sky. The scenes come from WorldScene, whose spawners raise the spawn events that give the
 * camera its target. Its Step also fails a test if the world logs an error, so an exception in a
 * component callback cannot go unnoticed. Long runs of 600 frames let the easing settle before
 * positions are compared.
 */
using System.Numerics;
using Skyduel.Battle;

namespace Skyduel.Tests.Battle.WorldObjects;

public sealed class CameraPositionTests
{
    // 1920 × 1080 with an orthographic size of 5.
    private const float HalfWidth = 5f * 1920f / 1080f;

    /// <summary>
    /// Half the view is about 8.89 wide. With the edge at 30, a target at 10 gives 4; with the edge
    /// at 12, a target at 40 asks for 16 but is held at 12.7 - 8.89 = 3.81.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, 4f)]
    [InlineData(30f, -10f, -4f)]
    [InlineData(12f, 40f, 12.7f - HalfWidth)]
    [InlineData(12f, -40f, -12.7f + HalfWidth)]
    public void The_camera_settles_at_four_tenths_of_the_target_s_x_within_the_edges(float edgeX, float targetX, float expectedX)
    {
        using var scene = new WorldScene(edgeX);
        var follow = scene.AddCameraPosition();
        var plane = scene.AddPlane("Plane", new Vector2(targetX, 3f));
        // Runs the camera component once before the spawn event is raised.
        scene.Step();
        scene.PlaneSpawner.Spawn(CharacterType.Player, plane);

        scene.Step();
        // One frame covers 0.028 of the way from zero: a target at 10 moves the camera by 0.112.
        // The 0.7 is half the width of an edge collider.
        Assert.Equal(Math.Clamp(0.028f * 0.4f * targetX, -edgeX - 0.7f + HalfWidth, edgeX + 0.7f - HalfWidth), scene.CameraObject.Transform.Position.X, 5);
        scene.Step(600);

        Assert.Same(plane.Transform, follow.Target);
        Assert.Equal(expectedX, scene.CameraObject.Transform.Position.X, 3);
        Assert.Equal(3f, scene.CameraObject.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The sky ends at 9 and half the view is 5 high, so the centre may reach 4 at most; a target
    /// at 3 lies inside the range and is met exactly.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0.5f)]
    [InlineData(40f, 4f)]
    [InlineData(3f, 3f)]
    public void The_camera_centre_stays_between_half_a_unit_up_and_the_top_of_the_sky_less_half_the_view(float targetY, float expectedY)
    {
        using var scene = new WorldScene(skyTop: 9f);
        scene.AddCameraPosition();
        var plane = scene.AddPlane("Plane", new Vector2(0f, targetY));
        scene.Step();
        scene.PlaneSpawner.Spawn(CharacterType.Player, plane);

        for (var i = 0; i < 600; i++)
        {
            scene.Step();
            // Checked in every frame because the lower limit must hold from the first one, when
            // easing alone would leave the camera near zero.
            Assert.InRange(scene.CameraObject.Transform.Position.Y, 0.5f, 9f - 5f);
        }

        Assert.Equal(expectedY, scene.CameraObject.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The view is mirrored for an Avatar enemy when this device is not the master; a bot as enemy
    /// leaves it unmirrored whatever IsMaster says.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Bot, true, -10f, false)]
    [InlineData(CharacterType.Avatar, true, -10f, false)]
    [InlineData(CharacterType.Avatar, false, 5f, true)]
    [InlineData(CharacterType.Bot, false, -10f, false)]
    public void Only_the_linked_client_sees_the_world_mirrored_from_the_other_side(CharacterType enemy, bool isMaster, float z, bool mirrored)
    {
        using var scene = new WorldScene();
        EnemyPlaneData.Type = enemy;
        PlayerPlaneData.IsMaster = isMaster;
        scene.AddCameraPosition();
        var plane = scene.AddPlane("Plane", new Vector2(10f, 3f));
        scene.Step();
        scene.PlaneSpawner.Spawn(CharacterType.Player, plane);

        scene.Step(10);

        Assert.Equal(z, scene.CameraObject.Transform.Position.Z);
        Assert.Equal(mirrored, scene.Camera.Mirrored);
        // Mirroring changes the side the camera looks from, not the world: a target at positive X
        // still pulls it towards positive X.
        Assert.True(scene.CameraObject.Transform.Position.X > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_follows_the_player_s_newest_plane_or_pilot_and_stays_put_without_one(bool pooled)
    {
        using var scene = new WorldScene();
        var follow = scene.AddCameraPosition();
        scene.Step(30);
        Assert.Equal(Vector3.Zero with { Z = -10f }, scene.CameraObject.Transform.Position);

        var plane = scene.AddPlane("Plane", new Vector2(10f, 3f));
        scene.PlaneSpawner.Spawn(CharacterType.Player, plane);
        var pilot = scene.AddBox<StillSkyDiverMover>("Pilot", new Vector2(-10f, 2f), new Vector2(0.4f, 0.6f));
        scene.SkyDiverSpawner.Spawn(CharacterType.Player, pilot);
        var bot = scene.AddPlane("Bot Plane", new Vector2(20f, 3f));
        scene.PlaneSpawner.Spawn(CharacterType.Bot, bot);
        // Spawns of the bot and the avatar come last, so a camera that took the newest object of
        // any side would fail the next check.
        scene.SkyDiverSpawner.Spawn(CharacterType.Avatar, bot);
        Assert.Same(pilot.Transform, follow.Target);

        scene.Step(600);
        Assert.Equal(-4f, scene.CameraObject.Transform.Position.X, 3);

        // Gone for good, or back in a pool waiting for another life.
        if (pooled)
        {
            pilot.SetActive(false);
            // Moved while inactive: a camera still reading this transform would drift away from -4
            // and be caught.
            pilot.Transform.Position = new Vector3(10f, 5f, 0f);
        }
        else
        {
            scene.World.Destroy(pilot);
        }

        // One frame for the loss of the target to take effect before the resting position is
        // recorded.
        scene.Step();
        var where = scene.CameraObject.Transform.Position;
        scene.Step(60);
        Assert.Equal(where, scene.CameraObject.Transform.Position);
    }

    [Fact]
    public void The_camera_stands_while_the_game_is_paused()
    {
        using var scene = new WorldScene();
        scene.AddCameraPosition();
        var plane = scene.AddPlane("Plane", new Vector2(10f, 3f));
        scene.Step();
        scene.PlaneSpawner.Spawn(CharacterType.Player, plane);
        scene.Step(20);
        var where = scene.CameraObject.Transform.Position;
        // After 20 frames the camera has covered 1 - 0.972^20, about 43 percent, of the way to 4
        // and stands near 1.7, so a pause that failed to hold it would show.
        Assert.True(where.X < 3.5f, "the camera is still on its way to the plane");

        scene.World.Time.TimeScale = 0f;
        scene.Step(120);
        Assert.Equal(where, scene.CameraObject.Transform.Position);

        scene.World.Time.TimeScale = 1f;
        scene.Step();
        Assert.True(scene.CameraObject.Transform.Position.X > where.X, "it eases on once the game goes on");
    }

    /// <summary>
    /// With the edge at 5 the limits cross: the lower is -5.7 + 8.89 = 3.19 and the upper -3.19.
    /// Math.Clamp throws on such a range, so this case needs its own path, which gives the middle,
    /// 0.
    /// </summary>
    [Fact]
    public void A_view_wider_than_the_map_is_centred_on_it_instead_of_failing()
    {
        using var scene = new WorldScene(edgeX: 5f);
        scene.AddCameraPosition();
        var plane = scene.AddPlane("Plane", new Vector2(4f, 3f));
        scene.Step();
        scene.PlaneSpawner.Spawn(CharacterType.Player, plane);

        scene.Step(60);

        Assert.Equal(0f, scene.CameraObject.Transform.Position.X, 4);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void A_map_without_sky_image_or_edge_colliders_logs_and_the_camera_still_follows()
    {
        using var scene = new WorldScene();
        // Added directly instead of through AddCameraPosition, which would fill in the sky and the
        // edges.
        var follow = scene.CameraObject.AddComponent<CameraPosition>();
        var warnings = scene.World.Log.WarningCount;
        var plane = scene.AddPlane("Plane", new Vector2(10f, 3f));
        scene.Step();
        scene.PlaneSpawner.Spawn(CharacterType.Player, plane);

        scene.Step(600);

        // At least two more warnings, counted from after the component was added, and no errors:
        // missing map parts must not stop the following.
        Assert.True(scene.World.Log.WarningCount >= warnings + 2);
        Assert.Equal(0, scene.World.Log.ErrorCount);
        Assert.Equal(4f, scene.CameraObject.Transform.Position.X, 3);
    }
}
