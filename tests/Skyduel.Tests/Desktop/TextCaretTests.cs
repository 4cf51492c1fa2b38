/*
 * Places a left-aligned text field from x = 100 to 220 in a UiDrawRig and reads the quads it draws
 * from the rig's sink. In the box font each character advances 12 pixels at size 20, and with the
 * outline off a visible character is one quad. The caret adds one more after the letters, so tests
 * find it as the last quad.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Desktop;

/// <summary>A text field's caret: drawn in the text's own batch, before its character, and kept in view on a full line.</summary>
public sealed class TextCaretTests
{
    private readonly UiDrawRig _rig = new();
    private readonly World _world;
    private readonly RecordingQuadSink _sink;
    private readonly UiText _text;

    public TextCaretTests()
    {
        _world = _rig.World;
        _sink = _rig.Sink;
        var canvas = _rig.Canvas;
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
        // Index 1 is one advance of 12 into the line, and the caret is centred there, so the
        // middle of its quad is compared.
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
        // An index equal to the length puts the caret after the last character. Twenty advances
        // make 240 pixels, twice the field's width, so the line has to move left by about 120.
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

        // The markup contains no spaces, so each of its characters is one quad; no caret was asked
        // for.
        Assert.Equal(_text.Text.Length, _sink.Quads.Count);
    }

    private void Draw() => _rig.Draw();
}
