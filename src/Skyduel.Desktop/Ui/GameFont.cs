using System.Numerics;
using Raylib_cs;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// A loaded raylib font with its glyph metrics copied into managed tables, so laying out and drawing text
/// needs no per-character native look-ups. Glyphs are placed exactly as raylib's own text drawing places them.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    private readonly Dictionary<int, int> _indexByCodepoint;
    private readonly Glyph[] _glyphs;
    private readonly int _fallback;
    private readonly bool _owned;
    private Font _font;

    public GameFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        var count = Math.Max(0, font.GlyphCount);
        _glyphs = new Glyph[count];
        _indexByCodepoint = new Dictionary<int, int>(count);
        var padding = (float)font.GlyphPadding;
        var textureSize = new Vector2(Math.Max(1, font.Texture.Width), Math.Max(1, font.Texture.Height));
        for (var i = 0; i < count; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Vector4(rec.X - padding, rec.Y - padding, rec.X + rec.Width + padding, rec.Y + rec.Height + padding);
            _glyphs[i] = new Glyph(
                new Vector4(source.X / textureSize.X, source.Y / textureSize.Y, source.Z / textureSize.X, source.W / textureSize.Y),
                new Vector2(info.OffsetX - padding, info.OffsetY - padding),
                new Vector2(rec.Width + 2f * padding, rec.Height + 2f * padding),
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width,
                rec.Width > 0f && rec.Height > 0f);
            _indexByCodepoint.TryAdd(info.Value, i);
        }

        _fallback = _indexByCodepoint.TryGetValue('?', out var question) ? question : 0;
    }

    /// <summary>Pixel height the glyphs were rasterized at.</summary>
    public int BaseSize => Math.Max(1, _font.BaseSize);

    public uint TextureId => _font.Texture.Id;

    /// <summary>The glyph to draw for a character; characters the font lacks are drawn as '?'.</summary>
    public int IndexOf(int codepoint) => _indexByCodepoint.TryGetValue(codepoint, out var index) ? index : _fallback;

    /// <summary>Horizontal advance of a glyph at <paramref name="scale"/> (pixel size / <see cref="BaseSize"/>).</summary>
    public float Advance(int index, float scale) => (uint)index < (uint)_glyphs.Length ? _glyphs[index].Advance * scale : 0f;

    /// <summary>Draws a glyph whose line box starts at <paramref name="lineTopLeft"/>.</summary>
    public void Draw(int index, Vector2 lineTopLeft, float scale, Color color)
    {
        if ((uint)index >= (uint)_glyphs.Length || !_glyphs[index].Visible)
        {
            return;
        }

        ref readonly var g = ref _glyphs[index];
        var min = lineTopLeft + g.Offset * scale;
        var max = min + g.Size * scale;
        Rendering.Primitives.Quad(_font.Texture.Id, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), g.Uv, color);
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0)
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
    }

    private readonly record struct Glyph(Vector4 Uv, Vector2 Offset, Vector2 Size, float Advance, bool Visible);
}
