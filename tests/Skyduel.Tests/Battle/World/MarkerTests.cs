/*
 * Checks the marker that points to a bot outside the view. Spawn events from the WorldScene
 * spawners tell it which plane or pilot to track; while that target is in view or gone, the marker
 * object rests at ParkedPosition. Otherwise it sits at the target's position clamped to the view,
 * with its arrow turned towards the target. No camera follower is added, so the view stays centred
 * on the origin and the expected positions can be written as plain numbers.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;

namespace Skyduel.Tests.Battle.WorldObjects;

public sealed class MarkerTests
{
    /// <summary>
    /// Half the view's width, about 8.89, for a half height of 5 at 1920 × 1080.
    /// </summary>
    private const float HalfWidth = 5f * 1920f / 1080f;

    private readonly Template _markerEffect;
    private int _markerClones;

    /// <summary>
    /// The template's build callback counts its runs, which shows how many marker objects were
    /// made. xUnit creates a new instance of the class for every test case, so the count starts
    /// from zero.
    /// </summary>
    public MarkerTests()
    {
        _markerEffect = new Template("MarkerEffect", root =>
        {
            _markerClones++;
            root.World.CreateObject("Arrow", root.Transform);
        });
    }

    /// <summary>
    /// X and Y are clamped separately: a bot at (20, 2) puts the marker at (8.89, 2), and one at
    /// (-20, -10) puts it in the corner (-8.89, -5). A bot at X = 9 is just past the edge but still
    /// counts as in view. NaN stands for "parked", and mirroring does not change the expected world
    /// positions.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, false, float.NaN, float.NaN)]
    [InlineData(9f, 0f, false, float.NaN, float.NaN)]
    [InlineData(20f, 2f, false, HalfWidth, 2f)]
    [InlineData(-20f, -10f, false, -HalfWidth, -5f)]
    [InlineData(3f, 12f, false, 3f, 5f)]
    [InlineData(20f, 2f, true, HalfWidth, 2f)]
    [InlineData(-3f, -8f, true, -3f, -5f)]
    public void The_marker_is_parked_while_the_bot_is_in_view_and_sits_at_the_screen_edge_otherwise(float x, float y, bool mirrored, float markerX, float markerY)
    {
        using var scene = new WorldScene();
        scene.Camera.Mirrored = mirrored;
        var marker = AddMarker(scene);
        var bot = scene.AddPlane("Bot Plane", new Vector2(x, y));
        scene.PlaneSpawner.Spawn(CharacterType.Bot, bot);

        scene.Step(2);

        var at = marker.MarkerObject!.Transform.Position;
        if (float.IsNaN(markerX))
        {
            Assert.False(marker.IsShown);
            Assert.Equal(Marker.ParkedPosition, at);
            return;
        }

        Assert.True(marker.IsShown);
        Assert.Equal(markerX, at.X, 3);
        Assert.Equal(markerY, at.Y, 3);
        var arrow = marker.MarkerObject.Transform.Find("Arrow")!;
        // The angle runs from the view's centre to the bot, not from the marker: (20, 2) gives
        // about 5.7 degrees. DeltaAngle makes angles that differ by a full turn compare as equal.
        var expectedAngle = MathF.Atan2(y, x) * Angles.Rad2Deg;
        Assert.Equal(0f, Angles.DeltaAngle(arrow.Rotation, expectedAngle), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_marker_follows_the_bot_s_pilot_after_the_bail_out_and_the_next_plane_after_the_respawn(bool pooled)
    {
        using var scene = new WorldScene();
        var marker = AddMarker(scene);
        scene.Step();
        Assert.Equal(Marker.ParkedPosition, marker.MarkerObject!.Transform.Position);

        var plane = scene.AddPlane("Bot Plane", new Vector2(2f, 2f));
        scene.PlaneSpawner.Spawn(CharacterType.Bot, plane);
        scene.Step();
        Assert.False(marker.IsShown);

        var pilot = scene.AddBox<StillSkyDiverMover>("Bot Pilot", new Vector2(-20f, 1f), new Vector2(0.4f, 0.6f));
        scene.SkyDiverSpawner.Spawn(CharacterType.Bot, pilot);
        var player = scene.AddPlane("Player Plane", new Vector2(30f, 4f));
        scene.PlaneSpawner.Spawn(CharacterType.Player, player);
        // The player's plane spawned last and is also out of view, so the next check shows that
        // the marker ignores it and stays with the bot's pilot.
        scene.Step();
        Assert.Equal(new Vector3(-HalfWidth, 1f, 0f), marker.MarkerObject.Transform.Position);

        // Gone for good, or back in a pool waiting for another life.
        if (pooled)
        {
            plane.SetActive(false);
            pilot.SetActive(false);
        }
        else
        {
            scene.World.Destroy(plane);
            scene.World.Destroy(pilot);
        }

        scene.Step(2);
        Assert.Equal(Marker.ParkedPosition, marker.MarkerObject.Transform.Position);

        var next = scene.AddPlane("Bot Plane", new Vector2(20f, 3f));
        scene.PlaneSpawner.Spawn(CharacterType.Bot, next);
        scene.Step();
        Assert.Equal(new Vector3(HalfWidth, 3f, 0f), marker.MarkerObject.Transform.Position);
        // The same marker object served the plane, the pilot and the next plane, being moved
        // instead of made anew.
        Assert.Equal(1, _markerClones);
    }

    /// <summary>
    /// Sets the effect before the first step, after which MarkerObject exists. Call it before
    /// spawning a bot, since the marker learns of its target from the spawn event.
    /// </summary>
    private Marker AddMarker(WorldScene scene)
    {
        var marker = scene.World.CreateObject("Marker").AddComponent<Marker>();
        marker.MarkerEffect = _markerEffect;
        scene.Step();
        return marker;
    }
}
