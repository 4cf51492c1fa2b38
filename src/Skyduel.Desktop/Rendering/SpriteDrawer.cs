using System.Numerics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>Draws one sprite renderer from its world corners: rotation, scale and mirroring all come with the corners.</summary>
internal sealed class SpriteDrawer(SpriteAtlas atlas, QuadBatch batch)
{
    public void Draw(SpriteRenderer renderer, in WorldQuad quad, in ViewMapping view)
    {
        var sprite = renderer.Sprite!;
        var color = RaylibColors.From(renderer.Color);
        if (color.A == 0)
        {
            return;
        }

        var textured = atlas.TryGet(sprite, out var region);
        if (textured && renderer.DrawMode == SpriteDrawMode.Tile)
        {
            TileDrawer.Draw(batch, atlas.TextureId, region, quad, TileCoordinates(renderer.LocalSize, sprite), view, color);
            return;
        }

        batch.Quad(
            atlas.TextureId,
            view.ToScreen(quad.TopLeft),
            view.ToScreen(quad.BottomLeft),
            view.ToScreen(quad.BottomRight),
            view.ToScreen(quad.TopRight),
            textured ? region.Uv : atlas.SolidUv,
            color);
    }

    /// <summary>
    /// The tile grid over the drawn quad, in tiles (one tile is the sprite at its own size): (u0, v0) at the
    /// quad's top-left, (u1, v1) at its bottom-right, placed so that one whole tile sits where the sprite would
    /// be drawn alone (a top-pivoted ground strip keeps its top edge whole).
    /// </summary>
    public static Vector4 TileCoordinates(Vector2 drawSize, Sprite sprite)
    {
        if (sprite.Width <= 0f || sprite.Height <= 0f)
        {
            return new Vector4(0f, 0f, 1f, 1f);
        }

        var tilesX = drawSize.X / sprite.Width;
        var tilesY = drawSize.Y / sprite.Height;
        var u0 = sprite.Pivot.X * (1f - tilesX);
        var v0 = (1f - sprite.Pivot.Y) * (1f - tilesY);
        return new Vector4(u0, v0, u0 + tilesX, v0 + tilesY);
    }
}
