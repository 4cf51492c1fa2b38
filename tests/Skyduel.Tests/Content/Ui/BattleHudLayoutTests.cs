/*
 * Starts real training battles at several window sizes and measures the battle screen with
 * UiGeometry, which finds controls by name. Two layout tests go through Battle, which resizes the
 * screen, runs two frames and returns the World; they check overlap, screen bounds and the height
 * of the ground band. The respawn test keeps the game object itself, because it has to step frames
 * and follow the new plane across the screen.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;
using Skyduel.Tests.Battle.End;

namespace Skyduel.Tests.Content.Ui;

/// <summary>The battle screen's layout from 4:3 to 21:9 and in a tall window, checked by numbers.</summary>
public sealed class BattleHudLayoutTests
{
    /// <summary>
    /// The names must match the UI objects in the scene. Joystick Area is left out because it is
    /// not held apart from the arrows; the tests add it where it applies.
    /// </summary>
    private static readonly string[] Controls = ["Left Arrow", "Right Arrow", "Fire Button", "Slow Down Button", "Parachute Button"];

    private static readonly string[] StatusBar =
    [
        "Player Name", "Player Health Track", "Player Speed Track", "Enemy Name", "Enemy Health Track", "Enemy Speed Track",
        "Score Panel", "Parachute Counter", "Pause Button",
    ];

    public static TheoryData<int, int> Screens => new()
    {
        { 1024, 768 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void NothingOnTheBattleScreenCoversAnythingElseOrLeavesTheScreen(int width, int height)
    {
        var world = Battle(width, height);
        var canvas = world.Ui.CanvasBounds;
        string[] all = [.. Controls, .. StatusBar];
        foreach (var a in all)
        {
            var rect = UiGeometry.RectOf(world, a);
            Assert.True(UiGeometry.Inside(rect, canvas), $"{a} {rect} is on the {canvas.Width}x{canvas.Height} screen");
            foreach (var b in all)
            {
                // A control is skipped against itself; other pairs are compared in both orders.
                Assert.True(a == b || !UiGeometry.Overlap(rect, UiGeometry.RectOf(world, b), 4f), $"{a} and {b} keep apart at {width}x{height}");
            }
        }

        var joystick = UiGeometry.RectOf(world, "Joystick Area");
        Assert.True(UiGeometry.Inside(joystick, canvas));
        // The two arrows are missing from this list on purpose: the joystick may share their
        // place, but not that of the status bar or the three buttons.
        foreach (var b in StatusBar.Concat(["Fire Button", "Slow Down Button", "Parachute Button"]))
        {
            Assert.False(UiGeometry.Overlap(joystick, UiGeometry.RectOf(world, b), 4f), "the joystick and " + b);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheControlsStayAboveTheGroundStripAndAPilotStandingOnIt(int width, int height)
    {
        var world = Battle(width, height);
        var camera = world.MainCamera!;
        // OrthographicSize is half the height of the view, so this is the bottom edge with the
        // camera at its lowest, where the ground fills the most of the screen.
        var viewBottom = CameraPosition.LOWEST_Y - camera.OrthographicSize;
        var stripTop = world.Find("Ground Strip")!.GetComponent<SpriteRenderer>()!.Bounds.Max.Y;
        var pilotTop = world.Find("Ground")!.GetComponent<Collider>()!.Bounds.Max.Y + world.Sprites.Get(SpriteNames.PilotStand).Height;
        // The higher of the strip and a standing pilot's head decides the band. With the bottom at
        // -5, a size of 5 and a top at -3, the share is 2 / 10 = 0.2.
        var bandShare = (MathF.Max(stripTop, pilotTop) - viewBottom) / (2f * camera.OrthographicSize);
        Assert.True(bandShare <= BattleHudLayout.GROUND_BAND_SHARE, $"the ground band fills {bandShare:P0} of the screen's height");

        var canvas = world.Ui.CanvasBounds;
        // Canvas Y grows downwards, so the band begins at what is left above it: a share of 0.2 on
        // a canvas 1000 high puts its top at 800.
        var bandTop = canvas.Height * (1f - bandShare);
        foreach (var name in Controls.Append("Joystick Area"))
        {
            var rect = UiGeometry.RectOf(world, name);
            Assert.True(rect.Y + rect.Height <= bandTop, $"{name} reaches down to {rect.Y + rect.Height}, the ground band starts at {bandTop}");
        }
    }

    /// <summary>The camera waits low at the hangar when a new plane appears high on the left; it flies in at the top-left corner.</summary>
    [Fact]
    public void ARespawnedPlaneIsNotHiddenUnderTheStatusBarWhileTheCameraComesUp()
    {
        var game = ResultsGame.Battle(BotMode.Training, prepare: w => w.Screen.Resize(1920, 1080));
        var world = game.World;
        world.MainCamera!.Transform.Position = new Vector3(0f, CameraPosition.LOWEST_Y, CameraPosition.HOST_Z);
        var firstLife = game.Plane.GetComponent<PlaneHealth>()!;
        var firstId = firstLife.Id;
        firstLife.Destroy();
        // Set low again after the plane is destroyed, so the wait for the respawn starts from the
        // lowest position.
        world.MainCamera.Transform.Position = new Vector3(0f, CameraPosition.LOWEST_Y, CameraPosition.HOST_Z);
        // A little longer than the delay, so the new plane is already in play when checked; its
        // different Id proves it is not the old one.
        game.RunSeconds(HostPlaneSpawner.RESPAWN_DELAY + 0.05f);
        Assert.True(game.Plane.InPlay() && game.Plane.GetComponent<PlaneHealth>()!.Id != firstId, "a new life has begun");

        var hidden = 0;
        var seen = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            game.Run(1);
            // WorldToScreen is divided by the UI scale to bring the point into canvas units, the
            // same as the rectangles it is tested against.
            var point = world.MainCamera.WorldToScreen(game.Plane.Transform.Position2D) / world.Ui.Scale;
            // Frames with the plane still off the screen count neither as seen nor as hidden.
            if (!world.Ui.CanvasBounds.Contains(point))
            {
                continue;
            }

            seen++;
            if (StatusBar.Any(name => UiGeometry.RectOf(world, name).Contains(point)))
            {
                hidden++;
            }
        }

        // Without this, a plane that never came into view would pass the next check with zero
        // hidden frames.
        Assert.True(seen > 60, "the new plane comes into view");
        Assert.True(hidden == 0, $"the new plane was under the status bar for {hidden} frames");
    }

    private static World Battle(int width, int height)
    {
        var game = ResultsGame.Battle(BotMode.Training, prepare: w => w.Screen.Resize(width, height));
        game.Run(2);
        return game.World;
    }
}
