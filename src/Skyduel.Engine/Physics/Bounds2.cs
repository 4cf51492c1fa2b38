/*
 * Derives centre, size and tests from two corners, assuming Min does not exceed Max on either
 * axis.
 */
using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public Vector2 Extents => (Max - Min) * 0.5f;

    public static Bounds2 FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>
    /// Edges count: x ranges 0 to 1 and 1 to 2 meet because 1 &lt;= 1. A NaN coordinate makes the
    /// result false.
    /// </summary>
    public bool Intersects(Bounds2 other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public Vector2 ClosestPoint(Vector2 p) => Vector2.Clamp(p, Min, Max);

    public Bounds2 Encapsulate(Bounds2 other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
