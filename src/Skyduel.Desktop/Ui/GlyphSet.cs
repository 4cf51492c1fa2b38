using System.Text;

namespace Skyduel.Desktop.Ui;

/// <summary>The characters a font must carry: printable ASCII, all of Cyrillic and whatever the game's texts use.</summary>
public static class GlyphSet
{
    public static int[] Build(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c <= 0x7e; c++)
        {
            set.Add(c);
        }

        for (var c = 0x400; c <= 0x4ff; c++)
        {
            set.Add(c);
        }

        foreach (var text in texts)
        {
            foreach (var rune in (text ?? "").EnumerateRunes())
            {
                // Lone surrogates come out as U+FFFD; control characters have no glyph to draw.
                if (rune != Rune.ReplacementChar && !Rune.IsControl(rune))
                {
                    set.Add(rune.Value);
                }
            }
        }

        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        Array.Sort(codepoints);
        return codepoints;
    }
}
