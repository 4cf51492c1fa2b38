/*
 * Checks a camera's conversions between viewport, world and screen, its visibility test and the
 * choice of the world's main camera. CameraAt builds the same camera at (10, 2) for each test, so
 * the numbers in the test data are all worked out from that centre and the two half sizes.
 * Viewport coordinates run from 0 to 1 with y upwards, while screen pixels count y downwards.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Engine;

public sealed class CameraTests
{
    // A 1920×1080 screen and half height 4.5 give a view 16 × 9 world units around (10, 2).
    private const float HalfWidth = 8f;
    /// <summary>
    /// Used as the camera's OrthographicSize, which is half the view's height. HalfWidth follows
    /// from it as 4.5 × 1920 / 1080, so the two must change together.
    /// </summary>
    private const float HalfHeight = 4.5f;

    /// <summary>
    /// For (0.25, 0.75), x is 10 - 0.25 × 16 = 6 and y is 2 + 0.25 × 9 = 4.25. Mirroring turns the
    /// x offset round, giving 14, and leaves y alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f, 10f, 2f)]
    [InlineData(false, 0f, 0f, 10f - HalfWidth, 2f - HalfHeight)]
    [InlineData(false, 1f, 1f, 10f + HalfWidth, 2f + HalfHeight)]
    [InlineData(false, 0.25f, 0.75f, 6f, 4.25f)]
    [InlineData(true, 0.5f, 0.5f, 10f, 2f)]
    [InlineData(true, 0f, 0f, 10f + HalfWidth, 2f - HalfHeight)]
    [InlineData(true, 1f, 1f, 10f - HalfWidth, 2f + HalfHeight)]
    [InlineData(true, 0.25f, 0.75f, 14f, 4.25f)]
    public void ViewportAndWorldConvertBothWaysAndAMirroredViewFlipsX(bool mirrored, float vx, float vy, float wx, float wy)
    {
        var camera = CameraAt(TestWorld.Create(), mirrored);

        AssertNear(new Vector2(wx, wy), camera.ViewportToWorld(new Vector2(vx, vy)));
        AssertNear(new Vector2(vx, vy), camera.WorldToViewport(new Vector2(wx, wy)));
        // The y axis is turned over here: viewport 0.75 becomes 270 pixels from the top.
        AssertNear(new Vector2(vx * 1920f, (1f - vy) * 1080f), camera.WorldToScreen(new Vector2(wx, wy)));
        AssertNear(new Vector2(wx, wy), camera.ScreenToWorld(new Vector2(vx * 1920f, (1f - vy) * 1080f)));
    }

    /// <summary>
    /// The view covers 2..18 across and -2.5..6.5 down to up. The rows near 18, 6.5 and 2 test just
    /// inside or outside an edge, and the last one surrounds the view with no corner in it.
    /// </summary>
    [Theory]
    [InlineData(9f, 1f, 11f, 3f, true)]
    [InlineData(17.5f, 0f, 20f, 1f, true)]
    [InlineData(18.01f, 0f, 20f, 1f, false)]
    [InlineData(0f, 6.4f, 30f, 8f, true)]
    [InlineData(0f, 6.6f, 30f, 8f, false)]
    [InlineData(-5f, -5f, 1.9f, -2.6f, false)]
    [InlineData(0f, -10f, 30f, 20f, true)]
    public void IsVisibleTellsWhetherBoundsOverlapTheViewMirroredOrNot(float minX, float minY, float maxX, float maxY, bool visible)
    {
        var world = TestWorld.Create();
        var bounds = new Bounds2(new Vector2(minX, minY), new Vector2(maxX, maxY));

        Assert.Equal(visible, CameraAt(world, mirrored: false).IsVisible(bounds));
        Assert.Equal(visible, CameraAt(world, mirrored: true).IsVisible(bounds));
    }

    [Fact]
    public void TheFirstCameraToWakeIsTheMainCameraUntilItIsDestroyed()
    {
        var world = TestWorld.Create();
        var first = CameraAt(world, mirrored: false);
        CameraAt(world, mirrored: true);

        Assert.Same(first, world.MainCamera);

        world.Destroy(first.GameObject);
        // Destruction waits for the end of a frame, so one has to run first.
        world.Run(1);
        // The second camera is still alive but does not take over.
        Assert.Null(world.MainCamera);
    }

    private static Camera CameraAt(World world, bool mirrored)
    {
        var obj = world.CreateObject("Camera");
        obj.Transform.LocalPosition = new Vector3(10f, 2f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        camera.Mirrored = mirrored;
        return camera;
    }

    /// <summary>
    /// The tolerance is a distance in the units of the compared points, be they pixels, world units
    /// or viewport fractions.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
