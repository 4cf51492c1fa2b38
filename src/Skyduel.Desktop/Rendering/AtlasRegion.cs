using System.Numerics;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Where one picture sits in the atlas: its pixel rectangle (padding not included) and the same rectangle as
/// texture coordinates (u0, v0) top-left to (u1, v1) bottom-right, nudged by <see cref="SampleBias"/>.
/// </summary>
public readonly record struct AtlasRegion(int X, int Y, int Width, int Height, Vector4 Uv)
{
    /// <summary>
    /// Texels the coordinates are shifted by. At scales like 4.5 screen pixels per texel, texel edges land exactly
    /// on pixel centres, and each triangle's own rounding then picks the texel above or below: neighbouring tiles
    /// (or a quad's two halves) disagree and a row steps by a pixel. Shifted off the tie, every triangle picks the
    /// same texel; the picture moves by a sixty-fourth of a texel, and the padding covers the overshoot.
    /// </summary>
    public const float SampleBias = 1f / 64f;

    public static AtlasRegion Of(int x, int y, int width, int height, int atlasWidth, int atlasHeight) =>
        new(x, y, width, height, new Vector4(
            (x + SampleBias) / atlasWidth,
            (y + SampleBias) / atlasHeight,
            (x + width + SampleBias) / atlasWidth,
            (y + height + SampleBias) / atlasHeight));

    /// <summary>Texture coordinates of a part of the picture given in 0..1 picture units (u0, v0, u1, v1).</summary>
    public Vector4 Part(Vector4 local) => new(
        Uv.X + (Uv.Z - Uv.X) * local.X,
        Uv.Y + (Uv.W - Uv.Y) * local.Y,
        Uv.X + (Uv.Z - Uv.X) * local.Z,
        Uv.Y + (Uv.W - Uv.Y) * local.W);

    /// <summary>Texture coordinates of a point of the picture given in 0..1 picture units.</summary>
    public Vector2 At(float u, float v) => new(Uv.X + (Uv.Z - Uv.X) * u, Uv.Y + (Uv.W - Uv.Y) * v);

    public Vector2 Center => At(0.5f, 0.5f);
}
