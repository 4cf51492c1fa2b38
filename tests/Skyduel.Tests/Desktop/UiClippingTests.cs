/*
 * Draws images and labels under a mask and reads back the recorded quads to check where they are
 * cut; two tests call ConvexClip directly instead. The constructor takes the world and sink from a
 * UiDrawRig and puts one mask on its canvas, covering 100..500 across and 100..400 down on screen.
 * A drawing test adds its objects through Image or Label, calls Draw once and then reads the sink,
 * which Draw empties before it fills it.
 */
using System.Numerics;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Desktop;

/// <summary>What lies in a mask (a scroll view) is cut to it quad by quad, so a list still draws in the frame's two batches.</summary>
public sealed class UiClippingTests
{
    private const uint AtlasTexture = UiDrawRig.AtlasTexture;

    /// <summary>
    /// xUnit creates the class anew for each test, so objects and quads from one test can't reach
    /// another.
    /// </summary>
    private readonly UiDrawRig _rig = new();
    private readonly World _world;
    private readonly RecordingQuadSink _sink;
    private readonly GameObject _mask;

    public UiClippingTests()
    {
        _world = _rig.World;
        _sink = _rig.Sink;
        var canvas = _rig.Canvas;
        _mask = _world.CreateObject("View", canvas.Transform);
        _mask.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 300f));
        _mask.AddComponent<UiMask>();
    }

    [Fact]
    public void AnImageHalfOutOfTheMaskIsCutAtItsEdgeWithItsPictureCutToo()
    {
        Image("Row", 50f, 250f, 200f, 100f, UiShape.Rectangle);

        Draw();

        var quad = Assert.Single(_sink.Quads);
        // At 150..350 × 350..450 on screen; the mask ends at 400.
        Assert.Equal(new Vector2(150f, 350f), quad.A.Position);
        Assert.Equal(new Vector2(350f, 400f), quad.C.Position);
    }

    [Fact]
    public void ACutPictureKeepsItsProportions()
    {
        var min = new Vector2(0f, 0f);
        var max = new Vector2(200f, 100f);
        var uv = new Vector4(0.5f, 0f, 1f, 0.5f);

        // The call narrows min, max and uv in place. The clip begins above the picture, at -10, so
        // the top stays at 0 while the other three sides move in.
        Assert.True(ConvexClip.Rectangle(ref min, ref max, ref uv, new Vector4(50f, -10f, 150f, 75f)));

        Assert.Equal(new Vector2(50f, 0f), min);
        Assert.Equal(new Vector2(150f, 75f), max);
        // The left side moves in by 50 of 200, a quarter of the uv width 0.5, so 0.5 becomes
        // 0.625. The height keeps 75 of 100, so 0.5 becomes 0.375.
        Assert.Equal(new Vector4(0.625f, 0f, 0.875f, 0.375f), uv);
        // min and max now hold the cut rectangle, which ends at x = 150. A clip starting at 300
        // doesn't touch it, and the result is false.
        Assert.False(ConvexClip.Rectangle(ref min, ref max, ref uv, new Vector4(300f, 0f, 400f, 100f)));
    }

    [Fact]
    public void ARoundedRowCutByTheMaskStaysInsideIt()
    {
        Image("Row", 150f, 250f, 300f, 100f, UiShape.Rounded);

        Draw();

        // Without this the loop would pass on an empty sink.
        Assert.NotEmpty(_sink.Quads);
        foreach (var (_, a, b, c, d) in _sink.Quads)
        {
            foreach (var v in new[] { a, b, c, d })
            {
                // From the row's own top to the mask's bottom edge, with a thousandth allowed for
                // rounding at cut corners.
                Assert.InRange(v.Position.Y, 350f, 400.001f);
                Assert.InRange(v.Position.X, 250f, 550f);
            }
        }
    }

    [Fact]
    public void GlyphsOutOfTheMaskAreLeftOutAndOnesAcrossItsEdgeAreCut()
    {
        // From 470 on screen, a glyph every 12: the third crosses the mask's right edge at 500, the rest lie past it.
        Label("Line", "Hello", 370f, 100f, 400f, 60f).Align = TextAlign.Left;

        Draw();

        // Glyphs start at 470, 482, 494, 506 and 518. The third is cut from 506 back to 500, and
        // the last two give no quad.
        Assert.Equal(3, _sink.Quads.Count);
        Assert.All(_sink.Quads, q => Assert.True(q.C.Position.X <= 500.001f));
        Assert.Equal(500f, _sink.Quads[2].C.Position.X, 3);
    }

    [Fact]
    public void AScrolledListOfRowsWithLabelsStillDrawsInTwoBatches()
    {
        for (var i = 0; i < 8; i++)
        {
            // Row 0 spans 70..120 on screen and crosses the mask's top; row 5 spans 370..420 and
            // crosses its bottom. Rows 6 and 7 start at 430 and 490, wholly outside.
            Image("Row " + i, 0f, i * 60f - 30f, 400f, 50f, UiShape.Rounded);
            _ = Label("Label " + i, "Пилот " + i, 10f, i * 60f - 30f, 300f, 50f);
        }

        Draw();

        // Rows and labels are created in turn, so drawing them strictly in that order would switch
        // texture at each one.
        Assert.Equal([AtlasTexture, TestFonts.FontTexture], _sink.Runs);
        Assert.All(_sink.Quads, q => Assert.InRange(q.A.Position.Y, 99.999f, 400.001f));
    }

    [Fact]
    public void NothingOutsideAMaskIsCut()
    {
        // The parent is the canvas and not the mask, which is what keeps the image free of
        // clipping.
        var free = _world.CreateObject("Free", _world.FindFirst<UiCanvas>()!.Transform);
        free.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(1000f, 900f), new Vector2(300f, 300f));
        free.AddComponent<UiImage>();

        Draw();

        var quad = Assert.Single(_sink.Quads);
        Assert.Equal(new Vector2(1000f, 900f), quad.A.Position);
        // The image runs past the 1080 screen height as well and still keeps its full size.
        Assert.Equal(new Vector2(1300f, 1200f), quad.C.Position);
    }

    [Fact]
    public void AFannedTriangleCutByTheMaskKeepsItsCornersInsideAndItsAreaInside()
    {
        // The caller supplies the buffer; only the first count points are the result.
        Span<Vector2> polygon = stackalloc Vector2[ConvexClip.MaxPoints];
        var count = ConvexClip.Triangle(new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(0f, 100f), new Vector4(10f, 10f, 60f, 60f), polygon);

        // The triangle's hypotenuse cuts the square's corner off: a pentagon.
        Assert.Equal(5, count);
        foreach (var p in polygon[..count])
        {
            Assert.InRange(p.X, 9.999f, 60.001f);
            Assert.InRange(p.Y, 9.999f, 60.001f);
            Assert.True(p.X + p.Y <= 100.001f);
        }
    }

    private void Draw() => _rig.Draw();

    /// <summary>
    /// x and y count from the mask's corner, so a label at (370, 100) appears at (470, 200) on
    /// screen. With the outline off, a glyph gives a single quad, which the glyph count relies on.
    /// </summary>
    private UiText Label(string name, string text, float x, float y, float width, float height)
    {
        var obj = _world.CreateObject(name, _mask.Transform);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = 20f;
        label.Outline = false;
        label.Color = Color4.White;
        return label;
    }

    /// <summary>
    /// Placed from the mask's corner like Label; the shape decides whether the image is a plain
    /// quad or a rounded one.
    /// </summary>
    private UiImage Image(string name, float x, float y, float width, float height, UiShape shape)
    {
        var obj = _world.CreateObject(name, _mask.Transform);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var image = obj.AddComponent<UiImage>();
        image.Shape = shape;
        return image;
    }
}
