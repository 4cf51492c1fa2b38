using System.Numerics;
using Raylib_cs;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine.UI;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// Glyphs wait here instead of going out at once, so a frame's text is one batch of the font texture rather
/// than a texture change per label. The picture stays as painted in order: before an image is drawn over waiting
/// text, the text is sent first (<see cref="Overlaps"/>). Reuses its lists: nothing is allocated per frame.
/// </summary>
public sealed class TextLayer(uint fontTexture)
{
    private readonly List<Glyph> _glyphs = new(1024);
    private readonly List<Vector4> _textBounds = new(64);
    private Vector4 _open;
    private bool _hasOpen;

    /// <summary>Starts a text; its glyphs' box is what <see cref="Overlaps"/> tests.</summary>
    public void BeginText() => _hasOpen = false;

    /// <summary>A glyph's quad; with <paramref name="clip"/> (min x, min y, max x, max y) it is cut to that rectangle first.</summary>
    public void Add(Vector2 min, Vector2 max, Vector4 uv, Color color, Vector4? clip = null)
    {
        if (clip is { } c && !ConvexClip.Rectangle(ref min, ref max, ref uv, c))
        {
            return;
        }

        _glyphs.Add(new Glyph(min, max, uv, color));
        var box = new Vector4(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
        _open = _hasOpen ? new Vector4(MathF.Min(_open.X, box.X), MathF.Min(_open.Y, box.Y), MathF.Max(_open.Z, box.Z), MathF.Max(_open.W, box.W)) : box;
        _hasOpen = true;
    }

    public void EndText()
    {
        if (_hasOpen)
        {
            _textBounds.Add(_open);
            _hasOpen = false;
        }
    }

    /// <summary>Whether drawing over <paramref name="area"/> now would cover a waiting text.</summary>
    public bool Overlaps(UiRectF area)
    {
        var right = area.X + area.Width;
        var bottom = area.Y + area.Height;
        for (var i = 0; i < _textBounds.Count; i++)
        {
            var b = _textBounds[i];
            if (area.X < b.Z && right > b.X && area.Y < b.W && bottom > b.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Draws every waiting glyph, in the order added, and empties the layer.</summary>
    public void Flush(QuadBatch batch)
    {
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var g = _glyphs[i];
            batch.Quad(fontTexture, g.Min, new Vector2(g.Min.X, g.Max.Y), g.Max, new Vector2(g.Max.X, g.Min.Y), g.Uv, g.Color);
        }

        _glyphs.Clear();
        _textBounds.Clear();
    }

    private readonly record struct Glyph(Vector2 Min, Vector2 Max, Vector4 Uv, Color Color);
}
