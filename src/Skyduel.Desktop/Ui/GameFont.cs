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
    private readonly FontGlyph[] _glyphs;
    private readonly int _fallback;
    private readonly bool _owned;
    private readonly int _baseSize;
    private Font _font;

    public GameFont(Font font, bool owned)
        : this(font.Texture.Id, font.BaseSize, ReadGlyphs(font, out var codepoints), codepoints)
    {
        _font = font;
        _owned = owned;
    }

    /// <summary>A font from glyph tables already read; <paramref name="codepoints"/> names each glyph.</summary>
    internal GameFont(uint textureId, int baseSize, FontGlyph[] glyphs, int[] codepoints)
    {
        TextureId = textureId;
        _baseSize = baseSize;
        _glyphs = glyphs;
        _indexByCodepoint = new Dictionary<int, int>(glyphs.Length);
        for (var i = 0; i < glyphs.Length && i < codepoints.Length; i++)
        {
            _indexByCodepoint.TryAdd(codepoints[i], i);
        }

        _fallback = _indexByCodepoint.TryGetValue('?', out var question) ? question : 0;
    }

    /// <summary>Pixel height the glyphs were rasterized at.</summary>
    public int BaseSize => Math.Max(1, _baseSize);

    public uint TextureId { get; }

    /// <summary>The glyph to draw for a character; characters the font lacks are drawn as '?'.</summary>
    public int IndexOf(int codepoint) => _indexByCodepoint.TryGetValue(codepoint, out var index) ? index : _fallback;

    /// <summary>Horizontal advance of a glyph at <paramref name="scale"/> (pixel size / <see cref="BaseSize"/>).</summary>
    public float Advance(int index, float scale) => (uint)index < (uint)_glyphs.Length ? _glyphs[index].Advance * scale : 0f;

    /// <summary>Where a glyph whose line box starts at <paramref name="lineTopLeft"/> is drawn; false for glyphs with nothing to draw.</summary>
    public bool TryPlace(int index, Vector2 lineTopLeft, float scale, out Vector2 min, out Vector2 max, out Vector4 uv)
    {
        if ((uint)index >= (uint)_glyphs.Length || !_glyphs[index].Visible)
        {
            min = max = default;
            uv = default;
            return false;
        }

        ref readonly var g = ref _glyphs[index];
        min = lineTopLeft + g.Offset * scale;
        max = min + g.Size * scale;
        uv = g.Uv;
        return true;
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0)
        {
            Raylib.UnloadFont(_font);
        }

        _font = default;
    }

    private static FontGlyph[] ReadGlyphs(Font font, out int[] codepoints)
    {
        var count = Math.Max(0, font.GlyphCount);
        var glyphs = new FontGlyph[count];
        codepoints = new int[count];
        var padding = (float)font.GlyphPadding;
        var textureSize = new Vector2(Math.Max(1, font.Texture.Width), Math.Max(1, font.Texture.Height));
        for (var i = 0; i < count; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Vector4(rec.X - padding, rec.Y - padding, rec.X + rec.Width + padding, rec.Y + rec.Height + padding);
            glyphs[i] = new FontGlyph(
                new Vector4(source.X / textureSize.X, source.Y / textureSize.Y, source.Z / textureSize.X, source.W / textureSize.Y),
                new Vector2(info.OffsetX - padding, info.OffsetY - padding),
                new Vector2(rec.Width + 2f * padding, rec.Height + 2f * padding),
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width,
                rec.Width > 0f && rec.Height > 0f);
            codepoints[i] = info.Value;
        }

        return glyphs;
    }
}
