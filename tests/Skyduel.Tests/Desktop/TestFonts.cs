/*
 * Builds a font whose glyphs all have the same size and advance, so text tests can work out
 * positions by hand. No texture is loaded: FontTexture is an id to recognise text quads by.
 */
using System.Numerics;
using Skyduel.Desktop.Ui;

namespace Skyduel.Tests.Desktop;

internal static class TestFonts
{
    public const uint FontTexture = 7001;

    /// <summary>A font of printable ASCII and Cyrillic whose glyphs are boxes 10 wide and 16 tall at size 20.</summary>
    public static GameFont Boxes()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7e; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0x400; c <= 0x4ff; c++)
        {
            codepoints.Add(c);
        }

        var glyphs = new FontGlyph[codepoints.Count];
        for (var i = 0; i < glyphs.Length; i++)
        {
            // Cells lie in a grid of 32 columns and 16 rows, enough for the 351 glyphs. Glyph 33
            // is in column 1, row 1; the integer division finds the row.
            var u = i % 32 / 32f;
            var v = i / 32 / 16f;
            glyphs[i] = new FontGlyph(new Vector4(u, v, u + 1f / 32f, v + 1f / 16f), new Vector2(1f, 2f), new Vector2(10f, 16f), 12f, codepoints[i] != ' ');
        }

        return new GameFont(FontTexture, 20, glyphs, codepoints.ToArray());
    }
}
