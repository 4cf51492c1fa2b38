/*
 * Checks that GlyphSet.Build returns sorted code points without duplicates, covering the texts'
 * own characters and also letters they lack, such as 'A' and 'я'.
 */
using Skyduel.Desktop.Ui;

namespace Skyduel.Tests.Desktop;

public sealed class GlyphSetTests
{
    [Fact]
    public void The_font_gets_ascii_cyrillic_and_every_character_of_the_texts()
    {
        var codepoints = GlyphSet.Build(["Coins", "Ёжик — 5€ 🙂", "bell\u0007", "lone \ud83d half"]);

        Assert.Equal(codepoints.Order().Distinct(), codepoints);
        Assert.Contains('A', codepoints);
        Assert.Contains('~', codepoints);
        Assert.Contains('я', codepoints);
        Assert.Contains(0x401, codepoints); // Ё
        Assert.Contains(0x4FF, codepoints);
        Assert.Contains('—', codepoints);
        Assert.Contains('€', codepoints);
        Assert.Contains(0x1F642, codepoints);
        // The emoji's surrogate pair became one code point, while the unpaired half is dropped,
        // not replaced by U+FFFD.
        Assert.DoesNotContain(0xD83D, codepoints);
        Assert.DoesNotContain(0x07, codepoints);
        Assert.DoesNotContain(0xFFFD, codepoints);
    }
}
