using System.Numerics;
using Raylib_cs;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Screen-space quads straight into raylib's batch. Everything is drawn as quads, so the batch rarely switches
/// mode; untextured shapes use the 1×1 white texture, since a quad that sets no texture inherits the last one.
/// </summary>
internal static class Primitives
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    /// <summary>A textured quad; (u0, v0) is the picture's top-left corner, (u1, v1) its bottom-right.</summary>
    public static void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector4 uv, Color color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An untextured quad with a colour per edge: a, b take <paramref name="first"/>, c, d take <paramref name="second"/>.</summary>
    public static void GradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color first, Color second)
    {
        Rlgl.SetTexture(WhiteTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Color4ub(first.R, first.G, first.B, first.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(second.R, second.G, second.B, second.A);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A fan around <c>points[0]</c> through the rim <c>points[1..]</c>, textured as if the picture filled
    /// <paramref name="area"/> (x, y, width, height).
    /// </summary>
    public static void Fan(uint texture, ReadOnlySpan<Vector2> points, Vector4 area, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var i = 1; i < points.Length - 1; i++)
        {
            // A triangle as a quad with its last corner doubled keeps the batch in one mode.
            Vertex(points[0], area);
            Vertex(points[i], area);
            Vertex(points[i + 1], area);
            Vertex(points[i + 1], area);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector4 area)
    {
        Rlgl.TexCoord2f(area.Z > 0f ? (p.X - area.X) / area.Z : 0f, area.W > 0f ? (p.Y - area.Y) / area.W : 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
