/*
 * Compares squared distances, so no square root is taken and a point exactly on the rim counts as
 * inside.
 */
using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A circle in world space.</summary>
internal readonly record struct WorldCircle(Vector2 Center, float Radius)
{
    public Bounds2 Bounds => new(Center - new Vector2(Radius), Center + new Vector2(Radius));

    public bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Center) <= Radius * Radius;
}
