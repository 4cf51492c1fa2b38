/*
 * Checks that SpriteAtlas packs the game's sprites into one page of pixels without mixing them,
 * and that coordinates slightly outside a sprite still read that sprite. No GPU takes part:
 * Nearest does the texture lookup on the atlas bytes, SpritePixel reads the expected value from
 * the sprite, and both give one RGBA number to compare. Other tests cover sprites added later,
 * whose rows must be reported as changed, and sprites that cannot be placed. Warnings are counted
 * through the log handed to the atlas.
 */
using System.Numerics;
using Skyduel.Content;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Desktop;

public sealed class SpriteAtlasTests
{
    private readonly GameLog _log = new();

    [Fact]
    public void Every_game_sprite_keeps_its_pixels_in_its_own_place()
    {
        var sprites = GameSprites();
        var atlas = new SpriteAtlas(sprites, _log);

        // The atlas's own white patch and soft square join the list, so sprites are tested for
        // overlap against them too.
        var placed = new List<AtlasRegion> { atlas.White, atlas.SoftSquare };
        foreach (var sprite in sprites)
        {
            Assert.True(atlas.TryGet(sprite, out var region), sprite.Name);
            for (var y = 0; y < sprite.PixelHeight; y++)
            {
                for (var x = 0; x < sprite.PixelWidth; x++)
                {
                    Assert.Equal(SpritePixel(sprite, x, y), AtlasPixel(atlas, region.X + x, region.Y + y));
                }
            }

            placed.Add(region);
        }

        // Padded rectangles never overlap: no sprite's padding is another sprite's picture.
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                Assert.False(Padded(placed[i]).Overlaps(Padded(placed[j])), $"regions {i} and {j} overlap");
            }
        }

        Assert.Equal(0, _log.WarningCount);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.6f)]
    [InlineData(1.5f)]
    public void A_sample_that_strays_past_a_sprites_edge_finds_that_sprites_border_never_a_neighbour(float texelsOutside)
    {
        var sprites = GameSprites();
        var atlas = new SpriteAtlas(sprites, _log);

        foreach (var sprite in sprites)
        {
            atlas.TryGet(sprite, out var region);
            var w = sprite.PixelWidth;
            var h = sprite.PixelHeight;
            // Texture coordinates span the whole atlas, so a distance in texels is divided by the
            // atlas size and not the sprite's. At 1.5 the read lands in the second texel outside,
            // so the border has to be repeated at least two texels deep.
            var du = texelsOutside / atlas.Width;
            var dv = texelsOutside / atlas.Height;
            for (var x = 0; x < w; x++)
            {
                // Half a pixel in aims at the middle of the column, so the sample strays only
                // across the top or bottom edge.
                var u = region.At((x + 0.5f) / w, 0f).X;
                Assert.Equal(SpritePixel(sprite, x, 0), Nearest(atlas, u, region.Uv.Y - dv));
                Assert.Equal(SpritePixel(sprite, x, h - 1), Nearest(atlas, u, region.Uv.W + dv));
            }

            for (var y = 0; y < h; y++)
            {
                var v = region.At(0f, (y + 0.5f) / h).Y;
                Assert.Equal(SpritePixel(sprite, 0, y), Nearest(atlas, region.Uv.X - du, v));
                Assert.Equal(SpritePixel(sprite, w - 1, y), Nearest(atlas, region.Uv.Z + du, v));
            }

            // Straying both ways at once reads the corner of the padding, which must hold the
            // sprite's corner pixel.
            Assert.Equal(SpritePixel(sprite, 0, 0), Nearest(atlas, region.Uv.X - du, region.Uv.Y - dv));
            Assert.Equal(SpritePixel(sprite, w - 1, h - 1), Nearest(atlas, region.Uv.Z + du, region.Uv.W + dv));
        }
    }

    [Theory]
    [InlineData(1e-4f)]
    [InlineData(-1e-4f)]
    public void A_pixel_centre_on_a_texel_edge_reads_the_same_texel_whichever_way_rounding_leans(float rounding)
    {
        var sprites = GameSprites();
        var atlas = new SpriteAtlas(sprites, _log);
        var hills = sprites.Single(s => s.Name == "hills");
        atlas.TryGet(hills, out var region);

        // Rows 4 and 5 of the hills meet at v = 5/24 of the picture; the tie must not depend on the rounding.
        var u = region.At(0.5f / hills.PixelWidth, 0f).X;
        // Row 5 is expected for both signs. On an exact edge, -1e-4 of a texel would floor to row
        // 4, so the region's coordinates have to lean towards the next row by more than that.
        var v = region.At(0f, 5f / hills.PixelHeight).Y + rounding / atlas.Height;

        Assert.Equal(SpritePixel(hills, 0, 5), Nearest(atlas, u, v));
    }

    [Fact]
    public void Solid_shapes_read_white_wherever_they_sample()
    {
        var atlas = new SpriteAtlas(GameSprites(), _log);

        var white = atlas.WhiteUv;
        // Offsets in texels: the white has to reach at least this far around WhiteUv.
        foreach (var (dx, dy) in new[] { (0f, 0f), (-2.4f, 0f), (0f, 2.4f), (2.4f, -2.4f) })
        {
            Assert.Equal(0xffffffffu, Nearest(atlas, white.X + dx / atlas.Width, white.Y + dy / atlas.Height));
        }
    }

    [Fact]
    public void A_sprite_made_after_start_is_fitted_in_and_its_rows_are_sent_again()
    {
        var atlas = new SpriteAtlas(GameSprites(), _log);
        // The first call reports every row, as none has been taken yet. Taking clears the range,
        // so the next call returns false until something new is placed.
        Assert.True(atlas.TakeChangedRows(out var top, out var bottom));
        Assert.Equal((0, atlas.Height), (top, bottom));
        Assert.False(atlas.TakeChangedRows(out _, out _));

        var late = Solid("late", 5, 3, 0xff00ff80);
        // Asking for a sprite the atlas has not seen is what places it and marks its rows.
        Assert.True(atlas.TryGet(late, out var region));
        Assert.True(atlas.TakeChangedRows(out top, out bottom));

        // The bottom row is exclusive, so the region fits when it starts at or after top and its
        // height ends no later than bottom.
        Assert.InRange(region.Y, top, bottom - region.Height);
        Assert.Equal(0xff00ff80u, AtlasPixel(atlas, region.X + 4, region.Y + 2));
        Assert.True(atlas.TryGet(late, out var again));
        Assert.Equal(region, again);
        Assert.False(atlas.TakeChangedRows(out _, out _));
    }

    [Fact]
    public void Sprites_without_usable_pixels_are_drawn_plain_and_reported_once()
    {
        var atlas = new SpriteAtlas([], _log);
        var noPixels = new Sprite("shape", 1f, 1f);
        // Four by four pixels need 64 bytes, so ten are too few.
        var short_ = new Sprite("short", 1f, 1f, pixelWidth: 4, pixelHeight: 4, pixels: new byte[10]);
        var huge = Solid("huge", SpriteAtlas.PageWidth + 1, 2, 0xffffffff);

        for (var i = 0; i < 3; i++)
        {
            Assert.False(atlas.TryGet(noPixels, out _));
            Assert.False(atlas.TryGet(short_, out _));
            Assert.False(atlas.TryGet(huge, out _));
        }

        // Nine refusals give two warnings: asking again adds none, and one of the three sprites is
        // refused without a warning.
        Assert.Equal(2, _log.WarningCount);
    }

    internal static List<Sprite> GameSprites()
    {
        var sheet = new SpriteSheet();
        SpriteLibrary.LoadInto(sheet);
        return sheet.All.ToList();
    }

    /// <summary>
    /// Rows are stored one after another at four bytes a pixel. An x past the width would read from
    /// the next row without an error, so callers stay inside the sprite.
    /// </summary>
    internal static uint SpritePixel(Sprite sprite, int x, int y) => Rgba(sprite.Pixels!, (y * sprite.PixelWidth + x) * 4);

    /// <summary>What GL's nearest filtering with clamped edges reads at (u, v).</summary>
    internal static uint Nearest(SpriteAtlas atlas, float u, float v)
    {
        var x = Math.Clamp((int)MathF.Floor(u * atlas.Width), 0, atlas.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(v * atlas.Height), 0, atlas.Height - 1);
        return AtlasPixel(atlas, x, y);
    }

    private static uint AtlasPixel(SpriteAtlas atlas, int x, int y) => Rgba(atlas.Pixels, (y * atlas.Width + x) * 4);

    /// <summary>
    /// Puts the first byte in the top bits, so ff 00 ff 80 becomes 0xff00ff80. A first byte of 128
    /// or more makes the int negative, and the cast brings it back to the unsigned value.
    /// </summary>
    private static uint Rgba(byte[] pixels, int i) => (uint)(pixels[i] << 24 | pixels[i + 1] << 16 | pixels[i + 2] << 8 | pixels[i + 3]);

    private static Sprite Solid(string name, int width, int height, uint rgba)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(rgba >> 24);
            pixels[i + 1] = (byte)(rgba >> 16);
            pixels[i + 2] = (byte)(rgba >> 8);
            pixels[i + 3] = (byte)rgba;
        }

        // Sixteen pixels make one unit, so a width of 5 pixels is 0.3125 units.
        return new Sprite(name, width / 16f, height / 16f, pixelWidth: width, pixelHeight: height, pixels: pixels);
    }

    private static PixelBox Padded(AtlasRegion r) =>
        new(r.X - SpriteAtlas.Padding, r.Y - SpriteAtlas.Padding, r.X + r.Width + SpriteAtlas.Padding, r.Y + r.Height + SpriteAtlas.Padding);

    private readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
    {
        /// <summary>
        /// Right and Bottom are one past the last texel and the comparisons are strict, so boxes
        /// may touch: one that ends at 40 does not overlap one that starts at 40.
        /// </summary>
        public bool Overlaps(PixelBox o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
    }
}
