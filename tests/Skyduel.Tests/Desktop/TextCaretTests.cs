using System.Numerics;
using Skyduel.Desktop.Rendering;
using Skyduel.Desktop.Ui;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Desktop;

/// <summary>A text field's caret: drawn in the text's own batch, before its character, and kept in view on a full line.</summary>
public sealed class TextCaretTests
{
    private readonly World _world = new(new WorldOptions { Seed = 2, ScreenWidth = 1920, ScreenHeight = 1080 });
    private readonly RecordingQuadSink _sink = new();
    private readonly QuadBatch _batch;
    private readonly UiRenderer _renderer;
    private readonly UiText _text;

    public TextCaretTests()
    {
        _batch = new QuadBatch(_sink);
        _renderer = new UiRenderer(new SpriteAtlas([], _world.Log) { TextureId = 3 }, _batch, TestFonts.Boxes());
        var canvas = _world.CreateObject("Hud");
        canvas.AddComponent<UiCanvas>();
        var obj = _world.CreateObject("Field Text", canvas.Transform);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(120f, 40f));
        _text = obj.AddComponent<UiText>();
        _text.FontSize = 20f;
        _text.Outline = false;
        _text.Align = TextAlign.Left;
        _text.RichText = false;
    }

    [Fact]
    public void TheCaretStandsBeforeItsCharacterInTheTextsBatch()
    {
        _text.Text = "abc";
        _text.CaretIndex = 1;

        Draw();

        Assert.Equal([TestFonts.FontTexture], _sink.Runs);
        Assert.Equal(4, _sink.Quads.Count);
        var caret = _sink.Quads[^1];
        Assert.Equal(100f + 12f, (caret.A.Position.X + caret.C.Position.X) * 0.5f, 1);
    }

    [Fact]
    public void AnEmptyFieldStillShowsItsCaret()
    {
        _text.Text = "";
        _text.CaretIndex = 0;

        Draw();

        Assert.Single(_sink.Quads);
    }

    [Fact]
    public void ALineLongerThanItsRectangleSlidesLeftToKeepTheCaretAtTheEndInView()
    {
        _text.Text = new string('x', 20);
        _text.CaretIndex = 20;

        Draw();

        var caret = _sink.Quads[^1];
        Assert.True(caret.C.Position.X <= 220f, $"the caret ends at {caret.C.Position.X}, inside the field's right edge at 220");
        Assert.True(_sink.Quads[0].A.Position.X < 100f, "the start of the line slid out to the left");
    }

    [Fact]
    public void TypedTagsAreShownAsWrittenWhenTheTextIsNotRich()
    {
        _text.Text = "<color=red>a</color>";

        Draw();

        Assert.Equal(_text.Text.Length, _sink.Quads.Count);
    }

    private void Draw()
    {
        _sink.Reset();
        _batch.BeginFrame();
        _renderer.Draw(_world);
    }
}
