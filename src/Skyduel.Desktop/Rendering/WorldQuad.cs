using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>The four world corners of a drawn sprite, named as the sprite's picture has them.</summary>
public readonly record struct WorldQuad(Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight)
{
    public Bounds2 Bounds => new(
        Vector2.Min(Vector2.Min(TopLeft, BottomLeft), Vector2.Min(BottomRight, TopRight)),
        Vector2.Max(Vector2.Max(TopLeft, BottomLeft), Vector2.Max(BottomRight, TopRight)));

    /// <summary>
    /// The sprite's rectangle (its draw size about its pivot) placed by the transform's world pose. A negative
    /// scale swaps corners, which is what mirrors the picture.
    /// </summary>
    public static WorldQuad Of(SpriteRenderer renderer)
    {
        var size = renderer.LocalSize;
        var pivot = renderer.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var min = -pivot * size;
        var max = min + size;
        var t = renderer.Transform;
        return Place(t.Position2D, t.Rotation, t.LossyScale, min, max);
    }

    /// <summary>A local rectangle from <paramref name="min"/> to <paramref name="max"/> under a world pose.</summary>
    public static WorldQuad Place(Vector2 position, float rotationDegrees, Vector2 scale, Vector2 min, Vector2 max)
    {
        var r = rotationDegrees * Angles.Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new WorldQuad(
            Point(position, c, s, new Vector2(min.X, max.Y) * scale),
            Point(position, c, s, min * scale),
            Point(position, c, s, new Vector2(max.X, min.Y) * scale),
            Point(position, c, s, max * scale));
    }

    private static Vector2 Point(Vector2 origin, float c, float s, Vector2 p) =>
        new(origin.X + p.X * c - p.Y * s, origin.Y + p.X * s + p.Y * c);
}
