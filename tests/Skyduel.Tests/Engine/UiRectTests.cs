/*
 * Checks the arithmetic that turns a UiRect's anchors, pivot, position, size and scale into a
 * rectangle on the canvas, and how the canvas itself is sized to the screen. Most tests place a
 * child in the rectangle made by ParentPanel and compare the result through AssertRect. The canvas
 * test builds worlds of its own with different screen sizes. CanvasRect is read straight after the
 * properties are set, without running a frame.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

public sealed class UiRectTests
{
    // Every row sits in a parent rectangle at (100, 50), 400 × 200.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 125f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 50f, 110f, 70f, 50f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 40f, 30f, 450f, 210f, 40f, 30f)]
    [InlineData(1f, 0f, 1f, 0f, 0f, 0.5f, 5f, 0f, 20f, 20f, 505f, 40f, 20f, 20f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 0f, -20f, 30f, 110f, 135f, 380f, 30f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 15f, -5f, 0f, 0f, 115f, 45f, 400f, 200f)]
    public void AnchorsPivotPositionAndSizePlaceTheRectangleInItsParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var world = TestWorld.Create();
        var parent = ParentPanel(world);
        var rect = world.CreateObject("Child", parent.Transform).AddComponent<UiRect>();
        // Where the two anchors differ, the rectangle spans that share of the parent and Size is
        // added to it. Position then moves the pivot point away from the anchored point.
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.Position = new Vector2(posX, posY);
        rect.Size = new Vector2(sizeX, sizeY);

        // In the row with anchors 0 to 1 across, the width is 400 - 20 = 380. Its centre is at 100
        // + 200 = 300, so the left edge is at 300 - 190 = 110.
        AssertRect(new UiRectF(x, y, width, height), rect.CanvasRect);
    }

    [Fact]
    public void StretchFillsTheParentLessTheInset()
    {
        var world = TestWorld.Create();
        var rect = world.CreateObject("Fill", ParentPanel(world).Transform).AddComponent<UiRect>().Stretch(10f);

        // An inset of 10 comes off all four sides, so the width and height each lose 20.
        AssertRect(new UiRectF(110f, 60f, 380f, 180f), rect.CanvasRect);
    }

    [Fact]
    public void ScaleGrowsTheRectangleAboutItsPivot()
    {
        var world = TestWorld.Create();
        var rect = world.CreateObject("Badge", ParentPanel(world).Transform).AddComponent<UiRect>()
            .Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(100f, 50f));

        // The pivot here is the top left corner, so (120, 70) stays fixed while the size doubles.
        rect.Scale = new Vector2(2f, 2f);

        AssertRect(new UiRectF(120f, 70f, 200f, 100f), rect.CanvasRect);
    }

    [Fact]
    public void AGroupingObjectWithoutARectangleDoesNotCutItsChildrenLooseFromThePanel()
    {
        var world = TestWorld.Create();
        // The group has no UiRect. The child looks past it to the nearest rectangle above, the
        // panel, and fills that.
        var group = world.CreateObject("Group", ParentPanel(world).Transform);

        var rect = world.CreateObject("Fill", group.Transform).AddComponent<UiRect>().Stretch();

        AssertRect(new UiRectF(100f, 50f, 400f, 200f), rect.CanvasRect);
    }

    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f, 100f, 100f, 100f, 100f)]
    [InlineData(1280, 720, 1920f, 1080f, 100f, 100f, 150f, 150f)]
    [InlineData(2560, 1080, 2560f, 1080f, 640f, 540f, 640f, 540f)]
    [InlineData(1024, 768, 1440f, 1080f, 512f, 384f, 720f, 540f)]
    [InlineData(800, 1080, 1440f, 1944f, 10f, 1070f, 18f, 1926f)]
    [InlineData(720, 1280, 1440f, 2560f, 360f, 1280f, 720f, 2560f)]
    public void TheCanvasIs1080UnitsTallAndAtLeastAsWideAsAFourByThreeScreen(
        int screenWidth, int screenHeight, float canvasWidth, float canvasHeight, float screenX, float screenY, float canvasX, float canvasY)
    {
        // The scale is 1080 over the screen height, until that would make the canvas narrower than
        // 1440. Then the width is held at 1440 and the height grows: 800 by 1080 is scaled by 1440
        // / 800 = 1.8 to 1440 by 1944, and the point (10, 1070) becomes (18, 1926).
        var world = new World(new WorldOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        var root = world.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        var full = root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiImage>();

        Assert.Equal(canvasWidth, world.Ui.CanvasBounds.Width, 3);
        Assert.Equal(canvasHeight, full.CanvasRect.Height, 2);
        var canvasPoint = world.Ui.ScreenToCanvas(new Vector2(screenX, screenY));
        Assert.Equal(canvasX, canvasPoint.X, 2);
        Assert.Equal(canvasY, canvasPoint.Y, 2);
        // One pixel back from the point, since the last row's point lies on the bottom edge of the
        // screen at 1280.
        Assert.Same(root, world.Ui.HitTest(new Vector2(screenX - 1f, screenY - 1f)));
    }

    [Fact]
    public void CanvasToLocalMeasuresFromTheCentreWithYUp()
    {
        var world = TestWorld.Create();
        var parent = ParentPanel(world);

        // The panel's centre is (300, 150). The point is 50 to the right of it and 50 higher on
        // the canvas, and higher counts as positive here.
        var local = parent.CanvasToLocal(new Vector2(350f, 100f));

        Assert.Equal(new Vector2(50f, 50f), local);
    }

    /// <summary>
    /// Provides the parent that the expected numbers rest on: it spans 100 to 500 across and 50 to
    /// 250 down.
    /// </summary>
    private static UiRect ParentPanel(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        return world.CreateObject("Panel", canvas.Transform).AddComponent<UiRect>()
            .Place(Vector2.Zero, new Vector2(100f, 50f), new Vector2(400f, 200f));
    }

    /// <summary>
    /// Compares each number to three decimals, so that small floating point errors from the anchor
    /// arithmetic don't fail a test.
    /// </summary>
    private static void AssertRect(UiRectF expected, UiRectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
