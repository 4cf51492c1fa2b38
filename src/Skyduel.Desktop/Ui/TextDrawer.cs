using System.Numerics;
using Raylib_cs;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// Draws a UI text in its rectangle: lines split at '\n', each aligned on its own, the block centred vertically,
/// colours from the text's tags, and an optional dark outline. The glyphs go to a <see cref="TextLayer"/>, which
/// draws them later in one batch. Reuses its buffers: nothing is allocated per frame.
/// </summary>
internal sealed class TextDrawer(GameFont font, TextLayer layer)
{
    private const float OutlinePixels = 2f;
    private const float LineSpacing = 1.1f;

    /// <summary>Room kept right of a caret at the end of a full field, as a share of the text's size.</summary>
    private const float CaretRoom = 0.3f;

    private static readonly Vector2[] OutlineOffsets = BuildOutlineOffsets();

    private readonly List<RichTextRun> _runs = new(8);
    private readonly List<float> _lineWidths = new(4);

    /// <param name="rich">Colour tags are read as tags; off, the text is drawn exactly as written.</param>
    /// <param name="caret">UTF-16 index before which a caret is drawn, or −1.</param>
    /// <param name="clip">Screen rectangle (min x, min y, max x, max y) the glyphs are cut to, or null.</param>
    public void Draw(string text, UiRectF area, float pixelSize, TextAlign align, Color4 color, bool outline, bool rich = true, int caret = -1, Vector4? clip = null)
    {
        if ((text.Length == 0 && caret < 0) || !(pixelSize > 0f))
        {
            return;
        }

        _runs.Clear();
        if (rich)
        {
            RichText.Parse(text, color, _runs);
        }
        else if (text.Length > 0)
        {
            _runs.Add(new RichTextRun(0, text.Length, color));
        }

        var scale = pixelSize / font.BaseSize;
        MeasureLines(text, scale);
        var lineHeight = pixelSize * LineSpacing;
        var top = area.Y + (area.Height - (pixelSize + lineHeight * (_lineWidths.Count - 1))) * 0.5f;
        var shift = Vector2.Zero;
        var caretX = 0f;
        if (caret >= 0)
        {
            caretX = AdvanceTo(text, caret, scale);

            // A one-line text slides left so that the caret stays inside its rectangle.
            var overshoot = LineStart(area, align, _lineWidths[0]) + caretX + pixelSize * CaretRoom - (area.X + area.Width);
            if (_lineWidths.Count == 1 && overshoot > 0f)
            {
                shift.X = -overshoot;
            }
        }

        layer.BeginText();
        if (outline)
        {
            var dark = new Color4(0.06f, 0.06f, 0.08f);
            foreach (var offset in OutlineOffsets)
            {
                DrawGlyphs(text, area, top, lineHeight, scale, align, offset + shift, dark, clip);
            }
        }

        DrawGlyphs(text, area, top, lineHeight, scale, align, shift, null, clip);
        if (caret >= 0)
        {
            DrawCaret(LineStart(area, align, _lineWidths[0]) + caretX + shift.X, top, pixelSize, scale, color, clip);
        }

        layer.EndText();
    }

    private void MeasureLines(string text, float scale)
    {
        _lineWidths.Clear();
        var width = 0f;
        foreach (var run in _runs)
        {
            var end = run.Start + run.Length;
            for (var i = run.Start; i < end; i++)
            {
                var codepoint = NextCodepoint(text, ref i, end);
                if (codepoint == '\n')
                {
                    _lineWidths.Add(width);
                    width = 0f;
                }
                else
                {
                    width += font.Advance(font.IndexOf(codepoint), scale);
                }
            }
        }

        _lineWidths.Add(width);
    }

    /// <param name="outlineColor">Null draws the text in its own colours; otherwise every glyph in this colour, with the run's alpha.</param>
    private void DrawGlyphs(string text, UiRectF area, float top, float lineHeight, float scale, TextAlign align, Vector2 offset, Color4? outlineColor, Vector4? clip)
    {
        var line = 0;
        var pen = new Vector2(LineStart(area, align, _lineWidths[0]), top) + offset;
        foreach (var run in _runs)
        {
            var runColor = outlineColor is { } dark ? dark.WithAlpha(dark.A * run.Color.A * 0.9f) : run.Color;
            var color = RaylibColors.From(runColor);
            var end = run.Start + run.Length;
            for (var i = run.Start; i < end; i++)
            {
                var codepoint = NextCodepoint(text, ref i, end);
                if (codepoint == '\n')
                {
                    line++;
                    pen = new Vector2(LineStart(area, align, _lineWidths[Math.Min(line, _lineWidths.Count - 1)]), top + line * lineHeight) + offset;
                    continue;
                }

                var index = font.IndexOf(codepoint);
                if (color.A > 0 && font.TryPlace(index, pen, scale, out var min, out var max, out var uv))
                {
                    layer.Add(min, max, uv, color, clip);
                }

                pen.X += font.Advance(index, scale);
            }
        }
    }

    /// <summary>Width of the first line's glyphs before <paramref name="caret"/> (a caret is shown on one-line texts).</summary>
    private float AdvanceTo(string text, int caret, float scale)
    {
        var width = 0f;
        foreach (var run in _runs)
        {
            var end = Math.Min(run.Start + run.Length, caret);
            for (var i = run.Start; i < end; i++)
            {
                var codepoint = NextCodepoint(text, ref i, end);
                if (codepoint == '\n')
                {
                    return width;
                }

                width += font.Advance(font.IndexOf(codepoint), scale);
            }
        }

        return width;
    }

    /// <summary>A bar glyph from the font itself, so the caret goes out in the text's batch.</summary>
    private void DrawCaret(float x, float top, float pixelSize, float scale, Color4 color, Vector4? clip)
    {
        var index = font.IndexOf('|');
        var pen = new Vector2(x - font.Advance(index, scale) * 0.5f, top);
        if (font.TryPlace(index, pen, scale, out var min, out var max, out var uv))
        {
            // Stretched to the full line, whatever the font's bar reaches.
            min.Y = top + pixelSize * 0.05f;
            max.Y = top + pixelSize * 1.05f;
            layer.Add(min, max, uv, RaylibColors.From(color.WithAlpha(1f)), clip);
        }
    }

    private static float LineStart(UiRectF area, TextAlign align, float width) => align switch
    {
        TextAlign.Left => area.X,
        TextAlign.Right => area.X + area.Width - width,
        _ => area.X + (area.Width - width) * 0.5f,
    };

    /// <summary>The code point at <paramref name="i"/>, stepping over the second half of a surrogate pair.</summary>
    private static int NextCodepoint(string text, ref int i, int end)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c switch
        {
            '\t' => ' ',
            _ when char.IsSurrogate(c) => '?',
            _ => c,
        };
    }

    private static Vector2[] BuildOutlineOffsets()
    {
        var offsets = new Vector2[8];
        for (var i = 0; i < offsets.Length; i++)
        {
            var angle = i * MathF.Tau / offsets.Length;
            offsets[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * OutlinePixels;
        }

        return offsets;
    }
}
