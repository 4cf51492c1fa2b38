using System.Numerics;
using Raylib_cs;
using Skyduel.Engine.Physics;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Draws a tiled sprite as one quad per visible tile, since an atlas cannot repeat a picture by wrapping. Tiles
/// that meet share their corner points bit for bit (each comes from the same tile edge by the same arithmetic),
/// so the rasterizer leaves no gap and no double pixel between them.
/// </summary>
internal static class TileDrawer
{
    /// <summary>More tiles than this in view (a tiny sprite over a huge area) is drawn stretched instead.</summary>
    public const int MaxTiles = 4096;

    /// <param name="tiles">The picture's tile grid over the quad: (u0, v0) at its top-left, (u1, v1) at its bottom-right, one tile per unit.</param>
    public static void Draw(QuadBatch batch, uint texture, AtlasRegion region, in WorldQuad quad, Vector4 tiles, in ViewMapping view, Color color)
    {
        var du = tiles.Z - tiles.X;
        var dv = tiles.W - tiles.Y;
        if (!(du > 0f) || !(dv > 0f) || !VisibleRange(quad, view.ViewBounds, out var visible))
        {
            return;
        }

        var tl = view.ToScreen(quad.TopLeft);
        var bl = view.ToScreen(quad.BottomLeft);
        var br = view.ToScreen(quad.BottomRight);
        var tr = view.ToScreen(quad.TopRight);
        var firstColumn = (int)MathF.Floor(tiles.X + du * visible.X);
        var lastColumn = (int)MathF.Ceiling(tiles.X + du * visible.Z) - 1;
        var firstRow = (int)MathF.Floor(tiles.Y + dv * visible.Y);
        var lastRow = (int)MathF.Ceiling(tiles.Y + dv * visible.W) - 1;
        if ((long)(lastColumn - firstColumn + 1) * (lastRow - firstRow + 1) > MaxTiles)
        {
            batch.Quad(texture, tl, bl, br, tr, region.Uv, color);
            return;
        }

        for (var row = firstRow; row <= lastRow; row++)
        {
            var top = MathF.Max(row, tiles.Y);
            var bottom = MathF.Min(row + 1, tiles.W);
            if (!(bottom > top))
            {
                continue;
            }

            var t0 = (top - tiles.Y) / dv;
            var t1 = (bottom - tiles.Y) / dv;
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var left = MathF.Max(column, tiles.X);
                var right = MathF.Min(column + 1, tiles.Z);
                if (!(right > left))
                {
                    continue;
                }

                var s0 = (left - tiles.X) / du;
                var s1 = (right - tiles.X) / du;
                batch.Quad(
                    texture,
                    Point(tl, bl, br, tr, s0, t0),
                    Point(tl, bl, br, tr, s0, t1),
                    Point(tl, bl, br, tr, s1, t1),
                    Point(tl, bl, br, tr, s1, t0),
                    region.Part(new Vector4(left - column, top - row, right - column, bottom - row)),
                    color);
            }
        }
    }

    /// <summary>
    /// The part of the quad the view can show, as (s0, t0, s1, t1) in 0..1 across and down the picture: the box
    /// around the view's corners in the quad's own axes, so also right for rotated quads.
    /// </summary>
    public static bool VisibleRange(in WorldQuad quad, Bounds2 view, out Vector4 range)
    {
        range = default;
        var across = quad.TopRight - quad.TopLeft;
        var down = quad.BottomLeft - quad.TopLeft;
        var det = Cross(across, down);
        if (MathF.Abs(det) < 1e-12f || !float.IsFinite(det))
        {
            return false;
        }

        var sMin = float.MaxValue;
        var sMax = float.MinValue;
        var tMin = float.MaxValue;
        var tMax = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? view.Min.X : view.Max.X, (i & 2) == 0 ? view.Min.Y : view.Max.Y);
            var d = corner - quad.TopLeft;
            var s = Cross(d, down) / det;
            var t = Cross(across, d) / det;
            sMin = MathF.Min(sMin, s);
            sMax = MathF.Max(sMax, s);
            tMin = MathF.Min(tMin, t);
            tMax = MathF.Max(tMax, t);
        }

        range = new Vector4(MathF.Max(sMin, 0f), MathF.Max(tMin, 0f), MathF.Min(sMax, 1f), MathF.Min(tMax, 1f));
        return range.Z > range.X && range.W > range.Y;
    }

    /// <summary>The point at (s, t) across and down the quad; exact at its corners, and the same for the same (s, t).</summary>
    private static Vector2 Point(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float s, float t) =>
        Lerp(Lerp(tl, bl, t), Lerp(tr, br, t), s);

    private static Vector2 Lerp(Vector2 a, Vector2 b, float x) => a * (1f - x) + b * x;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
