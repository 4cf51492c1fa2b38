/*
 * Checks the order in which interface texts and images reach the sink, read from its runs of
 * textures. Text is held back so that several labels share one draw call, but goes out before an
 * image that overlaps it. Label and Image add children to the rig's canvas in the order they are
 * to be drawn, and Draw then renders them through the rig.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Desktop;

/// <summary>Texts wait to be drawn together, but never end up over an image that was meant to cover them.</summary>
public sealed class UiBatchingTests
{
    private const uint AtlasTexture = UiDrawRig.AtlasTexture;

    private readonly UiDrawRig _rig = new();
    private readonly World _world;
    private readonly RecordingQuadSink _sink;
    private readonly Transform _canvas;

    public UiBatchingTests()
    {
        _world = _rig.World;
        _sink = _rig.Sink;
        var canvas = _rig.Canvas;
        canvas.AddComponent<UiRect>().Stretch();
        _canvas = canvas.Transform;
    }

    [Fact]
    public void Labels_beside_the_images_drawn_after_them_all_go_out_at_the_end_in_one_batch()
    {
        Image("Score Box", 800f, 20f, 300f, 100f, UiShape.Rounded);
        Label("Player Name", "Varnok", 20f, 20f, 300f, 60f);
        Image("Health Bar", 20f, 90f, 300f, 20f, UiShape.Rounded);
        Label("Bot Name", "Бот", 1600f, 20f, 300f, 60f);
        Image("Fire Button", 1600f, 800f, 200f, 200f, UiShape.Circle);

        Draw();

        // Images and labels alternate, yet no image touches a label that came before it, so the
        // three images form one run and the texts another.
        Assert.Equal([AtlasTexture, TestFonts.FontTexture], _sink.Runs);
        Assert.Equal(6 + 3, _sink.Quads.Count(q => q.Texture == TestFonts.FontTexture) / 9);
    }

    [Fact]
    public void An_image_over_a_waiting_label_sends_the_label_first()
    {
        Label("Hud Label", "Lives 5", 100f, 100f, 400f, 80f);
        Image("Pause Panel", 0f, 0f, 1920f, 1080f, UiShape.Rectangle);
        Label("Panel Title", "Paused", 700f, 400f, 500f, 100f);

        Draw();

        // The panel covers the waiting label, which is therefore sent first; the title comes after
        // the panel and needs a run of its own.
        Assert.Equal([TestFonts.FontTexture, AtlasTexture, TestFonts.FontTexture], _sink.Runs);
        var panelQuad = _sink.Quads.FindIndex(q => q.Texture == AtlasTexture);
        Assert.Equal(6 * 9, panelQuad); // "Lives 5" with its outline: six glyphs, nine times each
        // "Paused" has six glyphs as well; the 1 taken off is the panel's own quad.
        Assert.Equal(6 * 9, _sink.Quads.Count - panelQuad - 1);
        Assert.Equal(new Vector2(0f, 0f), _sink.Quads[panelQuad].A.Position);
    }

    [Fact]
    public void A_dial_covering_part_of_a_label_counts_as_covering_it()
    {
        Label("Cooldown", "12", 500f, 500f, 100f, 100f);
        // The dial's rectangle starts at x = 560 and the label's ends at 600, so they overlap. The
        // filled 0.3 is a wedge to the right of the dial's centre at 610, so the whole rectangle
        // counts and not just the part drawn.
        Image("Dial", 560f, 540f, 100f, 100f, UiShape.Circle).FillAmount = 0.3f;

        Draw();

        Assert.Equal([TestFonts.FontTexture, AtlasTexture], _sink.Runs);
    }

    private void Draw() => _rig.Draw();

    /// <summary>
    /// Leaves the outline as UiText sets it, which is why the counts above take nine quads for each
    /// glyph.
    /// </summary>
    private void Label(string name, string text, float x, float y, float width, float height)
    {
        var obj = _world.CreateObject(name, _canvas);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = 40f;
        label.Color = Color4.White;
    }

    /// <summary>
    /// Hands the image back so that a test can still change it before drawing, as the dial does
    /// with FillAmount.
    /// </summary>
    private UiImage Image(string name, float x, float y, float width, float height, UiShape shape)
    {
        var obj = _world.CreateObject(name, _canvas);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var image = obj.AddComponent<UiImage>();
        image.Shape = shape;
        return image;
    }
}
