/*
 * Feeds short sprite texts to TextSpriteReader.Read and checks the sprites, in the order they are
 * defined, down to single bytes. The shared TwoSprites text covers palettes, comments and a colour
 * swap; smaller texts cover variants with new rows, defaults and line ends. Faulty texts must
 * raise a FormatException that names the source, the line and the problem.
 */
using System.Numerics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Content;

public sealed class TextSpriteReaderTests
{
    /// <summary>
    /// The rows use k and w from the shared palette and r from the sprite itself, while a dot is a
    /// transparent pixel. The second sprite redefines r alone and inherits the rest.
    /// </summary>
    private const string TwoSprites = """
        # a comment, then a palette the sprites share
        palette base
          k #102030
          w #ffffff80

        sprite flag
          ppu 8
          pivot 0.25 0
          use base
          r #ff0000
          rows
          kr.
          kwr
          end

        # blank lines and indentation are free

        sprite flag_blue like flag
          r #0000ff
        """;

    [Fact]
    public void A_sprite_has_its_size_in_world_units_its_pivot_and_its_pixels_from_the_top()
    {
        var flag = TextSpriteReader.Read(TwoSprites, "fixture.txt")[0];

        Assert.Equal("flag", flag.Name);
        Assert.Equal((3, 2), (flag.PixelWidth, flag.PixelHeight));
        Assert.Equal(3f / 8f, flag.Width, 5);
        Assert.Equal(2f / 8f, flag.Height, 5);
        Assert.Equal(new Vector2(0.25f, 0f), flag.Pivot);
        // Four bytes a pixel, top row first: "kr." gives k, r and four zeros, then "kwr" follows.
        // A colour written with six digits gets alpha 0xff; w brings its own 0x80.
        Assert.Equal(
            new byte[]
            {
                0x10, 0x20, 0x30, 0xff, 0xff, 0x00, 0x00, 0xff, 0, 0, 0, 0,
                0x10, 0x20, 0x30, 0xff, 0xff, 0xff, 0xff, 0x80, 0xff, 0x00, 0x00, 0xff,
            },
            flag.Pixels);
    }

    [Fact]
    public void A_palette_swap_keeps_the_rows_and_settings_and_changes_only_the_swapped_colour()
    {
        var sprites = TextSpriteReader.Read(TwoSprites, "fixture.txt");
        var (red, blue) = (sprites[0], sprites[1]);

        Assert.Equal(["flag", "flag_blue"], sprites.Select(s => s.Name));
        Assert.Equal((red.Width, red.Height, red.Pivot), (blue.Width, blue.Height, blue.Pivot));
        // Bytes 4 to 7 are the second pixel of the top row, the swapped r. The first pixel, k,
        // comes from the shared palette and must stay as it was.
        Assert.Equal(new byte[] { 0x00, 0x00, 0xff, 0xff }, blue.Pixels![4..8]);
        Assert.Equal(red.Pixels![..4], blue.Pixels[..4]);
    }

    [Fact]
    public void A_variant_with_its_own_rows_keeps_the_palette_and_the_settings()
    {
        const string text = """
            sprite walk_1
              ppu 4
              pivot 0.5 0
              a #00ff00
              rows
              a.
              end
            sprite walk_2 like walk_1
              rows
              .a
              .a
              end
            """;

        var walk2 = TextSpriteReader.Read(text, "walk.txt")[1];

        Assert.Equal((2, 2), (walk2.PixelWidth, walk2.PixelHeight));
        // The variant has two rows where its model has one, so its height is worked out anew with
        // the inherited scale: 2 / 4 = 0.5.
        Assert.Equal(0.5f, walk2.Height, 5);
        Assert.Equal(new Vector2(0.5f, 0f), walk2.Pivot);
        // The first eight bytes are the top row ".a": one transparent pixel, then the inherited
        // green.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x00, 0xff, 0x00, 0xff }, walk2.Pixels![..8]);
    }

    [Fact]
    public void Without_ppu_or_pivot_a_sprite_is_sixteen_pixels_a_unit_and_pivots_on_its_centre()
    {
        var dot = TextSpriteReader.Read("sprite dot\n a #123456\n rows\n aaaa\n end\n", "dot.txt").Single();

        Assert.Equal(4f / 16f, dot.Width, 5);
        Assert.Equal(new Vector2(0.5f, 0.5f), dot.Pivot);
    }

    [Theory]
    [InlineData("sprite a\n x #ffffff\n rows\n xq\n end", 4, "'q' in sprite 'a' is not in its palette")]
    [InlineData("sprite a\n x #ffffff\n rows\n xx\n xxx\n end", 5, "row is 3 pixels wide, the rows above are 2")]
    [InlineData("sprite\n rows\n x\n end", 1, "sprite has no name")]
    [InlineData("sprite a\n x #fff\n rows\n x\n end", 2, "needs one colour as #rrggbb or #rrggbbaa")]
    [InlineData("sprite a\n rows\n .\n end\nsprite a\n rows\n .\n end", 5, "sprite 'a' is defined twice (first on line 1)")]
    [InlineData("sprite a\n rows\n .\n", 2, "\"rows\" is never closed by \"end\"")]
    [InlineData("sprite a\n x #ffffff", 1, "sprite 'a' has no rows")]
    [InlineData("sprite b like a", 1, "'a', which is not defined above it")]
    [InlineData("sprite a\n pivot 0.5 1.5\n rows\n .\n end", 2, "between 0 and 1")]
    [InlineData("sprite a\n ppu 0\n rows\n .\n end", 2, "ppu")]
    [InlineData("x #ffffff", 1, "outside a palette or sprite")]
    [InlineData("sprite a\n use nothing", 2, "unknown palette 'nothing'")]
    [InlineData("sprite a\n . #ffffff", 2, "'.' is always transparent")]
    [InlineData("sprite a\n colour x #ffffff", 2, "unknown statement 'colour'")]
    public void Faulty_text_is_refused_with_the_source_the_line_and_the_problem(string text, int line, string problem)
    {
        var error = Assert.Throws<FormatException>(() => TextSpriteReader.Read(text, "broken.txt"));

        Assert.StartsWith($"broken.txt, line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Windows_line_ends_read_like_plain_ones()
    {
        // ReplaceLineEndings turns whatever line ends this source has into CR LF. A carriage
        // return left on a row would count as one more character there and change the pixels.
        var sprites = TextSpriteReader.Read(TwoSprites.ReplaceLineEndings("\r\n"), "crlf.txt");

        Assert.Equal(TextSpriteReader.Read(TwoSprites, "lf.txt")[0].Pixels, sprites[0].Pixels);
    }
}
