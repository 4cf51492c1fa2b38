using System.Numerics;
using Raylib_cs;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// The one way the renderers draw: textured quads, gradient quads and fans, everything as quads so the GPU batch
/// never changes mode. Counts this frame's batches (runs of quads with one texture): each texture change is a
/// new draw call, which is what a frame must keep few of.
/// </summary>
public sealed class QuadBatch(IQuadSink sink)
{
    private uint _texture;
    private bool _started;

    /// <summary>Draw calls this frame: runs of quads that share a texture.</summary>
    public int Batches { get; private set; }

    public int Quads { get; private set; }

    public void BeginFrame()
    {
        _started = false;
        _texture = 0;
        Batches = 0;
        Quads = 0;
    }

    public void Clear(Color color) => sink.Clear(color);

    /// <summary>A textured quad; uv is the picture's top-left (X, Y) and bottom-right (Z, W) corner.</summary>
    public void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector4 uv, Color color)
    {
        Use(texture);
        sink.Quad(
            new QuadVertex(topLeft, new Vector2(uv.X, uv.Y), color),
            new QuadVertex(bottomLeft, new Vector2(uv.X, uv.W), color),
            new QuadVertex(bottomRight, new Vector2(uv.Z, uv.W), color),
            new QuadVertex(topRight, new Vector2(uv.Z, uv.Y), color));
        Quads++;
    }

    /// <summary>A quad of one texture point (a white texel for solid shapes): a and b take <paramref name="first"/>, c and d <paramref name="second"/>.</summary>
    public void GradientQuad(uint texture, Vector2 uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color first, Color second)
    {
        Use(texture);
        sink.Quad(new QuadVertex(a, uv, first), new QuadVertex(b, uv, first), new QuadVertex(c, uv, second), new QuadVertex(d, uv, second));
        Quads++;
    }

    /// <summary>
    /// A fan around <c>points[0]</c> through the rim <c>points[1..]</c>, textured as if the picture with texture
    /// coordinates <paramref name="uv"/> filled <paramref name="area"/> (x, y, width, height).
    /// </summary>
    public void Fan(uint texture, ReadOnlySpan<Vector2> points, Vector4 area, Vector4 uv, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        Use(texture);
        var center = Vertex(points[0], area, uv, color);
        for (var i = 1; i < points.Length - 1; i++)
        {
            // A triangle as a quad with its last corner doubled keeps the batch in one mode.
            var next = Vertex(points[i + 1], area, uv, color);
            sink.Quad(center, Vertex(points[i], area, uv, color), next, next);
            Quads++;
        }
    }

    /// <summary>
    /// A fan as <see cref="Fan(uint, ReadOnlySpan{Vector2}, Vector4, Vector4, Color)"/> with every triangle cut to
    /// <paramref name="clip"/> (min x, min y, max x, max y): a scrolled list's rounded rows end at its edge.
    /// </summary>
    public void Fan(uint texture, ReadOnlySpan<Vector2> points, Vector4 area, Vector4 uv, Color color, Vector4 clip)
    {
        if (points.Length < 3)
        {
            return;
        }

        Span<Vector2> polygon = stackalloc Vector2[ConvexClip.MaxPoints];
        for (var i = 1; i < points.Length - 1; i++)
        {
            var count = ConvexClip.Triangle(points[0], points[i], points[i + 1], clip, polygon);
            for (var k = 1; k < count - 1; k++)
            {
                Use(texture);
                var next = Vertex(polygon[k + 1], area, uv, color);
                sink.Quad(Vertex(polygon[0], area, uv, color), Vertex(polygon[k], area, uv, color), next, next);
                Quads++;
            }
        }
    }

    private static QuadVertex Vertex(Vector2 p, Vector4 area, Vector4 uv, Color color)
    {
        var u = area.Z > 0f ? (p.X - area.X) / area.Z : 0.5f;
        var v = area.W > 0f ? (p.Y - area.Y) / area.W : 0.5f;
        return new QuadVertex(p, new Vector2(uv.X + (uv.Z - uv.X) * u, uv.Y + (uv.W - uv.Y) * v), color);
    }

    private void Use(uint texture)
    {
        if (_started && texture == _texture)
        {
            return;
        }

        _started = true;
        _texture = texture;
        Batches++;
        sink.SetTexture(texture);
    }
}
