/*
 * Checks that a ViewMapping built from a camera gives the same screen points, view bounds and
 * scale as the camera itself, with and without mirroring.
 */
using System.Numerics;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Desktop;

public sealed class ViewMappingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mapping_matches_the_cameras_own_world_to_screen(bool mirrored)
    {
        var world = new World(new WorldOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var parent = world.CreateObject("rig");
        // The parent's offset puts the camera at (3, -2) in the world, so a mapping that took the
        // local position (2, -1) would fail.
        parent.Transform.Position = new Vector3(1f, -1f, 0f);
        var obj = world.CreateObject("camera", parent.Transform);
        obj.Transform.LocalPosition = new Vector3(2f, -1f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        camera.Mirrored = mirrored;

        var view = ViewMapping.From(camera);

        // The first point is the view's centre, (640, 360) on screen. The other two lie outside
        // the view, so clamping to the screen in just one of the two conversions would show.
        foreach (var p in new[] { new Vector2(3f, -2f), new Vector2(-4.5f, 7.25f), new Vector2(10f, -9f) })
        {
            var expected = camera.WorldToScreen(p);
            var actual = view.ToScreen(p);
            Assert.Equal(expected.X, actual.X, 2);
            Assert.Equal(expected.Y, actual.Y, 2);
        }

        Assert.Equal(camera.ViewBounds.Min.X, view.ViewBounds.Min.X, 3);
        Assert.Equal(camera.ViewBounds.Max.Y, view.ViewBounds.Max.Y, 3);
        Assert.Equal(camera.PixelsPerUnit, view.PixelsPerUnit, 3);
    }
}
