using System.Numerics;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Where one picture sits in the atlas: its pixel rectangle (padding not included) and the same rectangle as
/// texture coordinates (u0, v0) top-left to (u1, v1) bottom-right.
/// </summary>
public readonly record struct AtlasRegion(int X, int Y, int Width, int Height, Vector4 Uv)
{
    public static AtlasRegion Of(int x, int y, int width, int height, int atlasWidth, int atlasHeight) =>
        new(x, y, width, height, new Vector4((float)x / atlasWidth, (float)y / atlasHeight, (float)(x + width) / atlasWidth, (float)(y + height) / atlasHeight));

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
