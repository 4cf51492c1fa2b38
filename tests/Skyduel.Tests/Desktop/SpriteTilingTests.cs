/*
 * Draws a ground strip through SpriteDrawer and inspects the quads that come out. The constructor
 * builds an atlas holding just the strip, a QuadBatch that writes to a RecordingQuadSink, and the
 * drawer over both. Each test makes a renderer with TiledStrip, draws it once through a
 * ViewMapping, and reads positions and texture coordinates from the sink, where they can be
 * compared exactly.
 */
using System.Numerics;
using Skyduel.Desktop.Rendering;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Desktop;

/// <summary>Tiled sprites drawn from the atlas: one quad per tile, sampling only their own sprite, meeting without gaps.</summary>
public sealed class SpriteTilingTests
{
    /// <summary>
    /// No texture is created under this id; it only has to come back on the recorded quads.
    /// </summary>
    private const uint AtlasTexture = 5;

    // A ground strip: 32×16 pixels, 2×1 units, pivot on its top edge, laid 60 units wide (30 tiles, half a tile showing at each end).
    private static readonly Sprite Strip = SpriteWithPixels("strip", 32, 16, new Vector2(0.5f, 1f));

    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly RecordingQuadSink _sink = new();
    private readonly SpriteAtlas _atlas;
    private readonly SpriteDrawer _drawer;

    public SpriteTilingTests()
    {
        _atlas = new SpriteAtlas([Strip], _world.Log) { TextureId = AtlasTexture };
        var batch = new QuadBatch(_sink);
        // The tests call the drawer directly with no frame loop around it, so the batch's frame is
        // opened here.
        batch.BeginFrame();
        _drawer = new SpriteDrawer(_atlas, batch);
    }

    [Theory]
    [InlineData(0f, 1f, 37.3f, 0.31f, false)]
    [InlineData(0f, -1f, 64f, -0.77f, false)]
    [InlineData(30f, 1f, 41.7f, 0.13f, true)]
    [InlineData(180f, 1f, 16.05f, 2.5f, false)]
    public void Tiles_meet_edge_to_edge_from_one_end_of_the_strip_to_the_other(float rotation, float scaleX, float pixelsPerUnit, float cameraX, bool mirrored)
    {
        var renderer = TiledStrip(rotation, scaleX);
        var quad = WorldQuad.Of(renderer);
        // The view is large enough that no tile is left out. At 64 pixels per unit the strip is
        // 3840 wide and its centre is (0.2 + 0.77) * 64, about 62 pixels, off the middle, so it
        // ends 1982 pixels out of the 2000 available.
        var view = new ViewMapping(new Vector2(cameraX, -0.4f), pixelsPerUnit, new Vector2(4000f, 4000f), mirrored);

        _drawer.Draw(renderer, quad, view);

        var tiles = _sink.Quads;
        // Sixty units at two units a tile are 30 tiles' worth, laid as 29 whole ones and a half at
        // each end.
        Assert.Equal(31, tiles.Count);
        Assert.All(tiles, t => Assert.Equal(AtlasTexture, t.Texture));

        // Each tile's right edge is the next tile's left edge, bit for bit: nothing for the rasterizer to leave open.
        var starts = tiles.Where(t => !tiles.Any(o => o.C.Position == t.B.Position && o.D.Position == t.A.Position)).ToList();
        var ends = tiles.Where(t => !tiles.Any(o => o.A.Position == t.D.Position && o.B.Position == t.C.Position)).ToList();
        // A, B, C and D are top left, bottom left, bottom right and top right. A start is a tile
        // whose left edge matches no other tile's right edge, and an end is the reverse. A gap
        // between two tiles would leave a second start and a second end.
        var first = Assert.Single(starts);
        var last = Assert.Single(ends);
        Assert.Equal(view.ToScreen(quad.TopLeft), first.A.Position);
        Assert.Equal(view.ToScreen(quad.BottomLeft), first.B.Position);
        Assert.Equal(view.ToScreen(quad.BottomRight), last.C.Position);
        Assert.Equal(view.ToScreen(quad.TopRight), last.D.Position);

        // The strip's ends show half a tile each: the right half of the picture first, its left half last.
        _atlas.TryGet(Strip, out var region);
        AssertUv(region.Part(new Vector4(0.5f, 0f, 1f, 1f)), first);
        AssertUv(region.Part(new Vector4(0f, 0f, 0.5f, 1f)), last);
        // Compared exactly, not to five digits: the whole tiles must carry the region's own
        // coordinates unchanged.
        Assert.Equal(29, tiles.Count(t => Uv(t) == region.Uv));
    }

    [Fact]
    public void Only_tiles_in_view_are_drawn_and_they_span_the_view()
    {
        var renderer = TiledStrip(0f, 1f);
        var view = new ViewMapping(new Vector2(3.3f, -0.5f), 64f, new Vector2(640f, 360f), mirrored: false);

        _drawer.Draw(renderer, WorldQuad.Of(renderer), view);

        var tiles = _sink.Quads;
        // The view is 640 / 64 = 10 units wide, which is five tiles, or six when both sides cut
        // through one; seven leaves room for one spare.
        Assert.InRange(tiles.Count, 5, 7);
        Assert.True(tiles.Min(t => t.A.Position.X) <= 0f && tiles.Max(t => t.D.Position.X) >= 640f, "the tiles leave part of the view empty");
    }

    [Fact]
    public void A_stretched_sprite_is_one_quad_showing_its_whole_picture()
    {
        var renderer = TiledStrip(0f, 1f);
        // The draw size stays 60 units, so only the mode decides between many tiles and one quad.
        renderer.DrawMode = SpriteDrawMode.Stretch;

        _drawer.Draw(renderer, WorldQuad.Of(renderer), new ViewMapping(Vector2.Zero, 16f, new Vector2(1280f, 720f), mirrored: false));

        _atlas.TryGet(Strip, out var region);
        AssertUv(region.Uv, Assert.Single(_sink.Quads));
    }

    /// <summary>
    /// The pivot is the middle of the top edge, so without rotation the strip reaches 30 units to
    /// each side of x = 0.2 and hangs below y = -0.5. A negative scaleX flips it through its
    /// transform.
    /// </summary>
    private SpriteRenderer TiledStrip(float rotation, float scaleX)
    {
        var obj = _world.CreateObject("Ground Strip");
        obj.Transform.Position = new Vector3(0.2f, -0.5f, 0f);
        obj.Transform.Rotation = rotation;
        obj.Transform.LocalScale = new Vector2(scaleX, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Strip;
        renderer.DrawSize = new Vector2(60f, 1f);
        renderer.DrawMode = SpriteDrawMode.Tile;
        return renderer;
    }

    /// <summary>
    /// Takes left and top from corner A, right and bottom from corner C, the same order as the
    /// region's Uv. B and D are not looked at.
    /// </summary>
    private static Vector4 Uv((uint Texture, QuadVertex A, QuadVertex B, QuadVertex C, QuadVertex D) quad) =>
        new(quad.A.Uv.X, quad.A.Uv.Y, quad.C.Uv.X, quad.C.Uv.Y);

    private static void AssertUv(Vector4 expected, (uint Texture, QuadVertex A, QuadVertex B, QuadVertex C, QuadVertex D) quad)
    {
        var actual = Uv(quad);
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
        Assert.Equal(expected.Z, actual.Z, 5);
        Assert.Equal(expected.W, actual.W, 5);
    }

    private static Sprite SpriteWithPixels(string name, int width, int height, Vector2 pivot)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The cast keeps the low eight bits, so i = 7 gives 259 and stores 3. The bytes vary
            // but are the same on each run.
            pixels[i] = (byte)(i * 37);
        }

        return new Sprite(name, width / 16f, height / 16f, pivot, width, height, pixels);
    }
}
