using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A box in world space: centre, unit axes and half extents along them.</summary>
internal readonly record struct OrientedBox(Vector2 Center, Vector2 AxisX, Vector2 AxisY, Vector2 Half)
{
    /// <summary>The world point in the box's own frame (centre at the origin, axes along x and y).</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    /// <summary>A world direction in the box's frame; lengths are kept because the axes are unit vectors.</summary>
    public Vector2 DirectionToLocal(Vector2 direction) =>
        new(Vector2.Dot(direction, AxisX), Vector2.Dot(direction, AxisY));

    public Bounds2 Bounds
    {
        get
        {
            var extents = new Vector2(
                MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y,
                MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y);
            return new Bounds2(Center - extents, Center + extents);
        }
    }

    public bool Contains(Vector2 world)
    {
        var p = ToLocal(world);
        return MathF.Abs(p.X) <= Half.X && MathF.Abs(p.Y) <= Half.Y;
    }

    /// <summary>Half the length of the box's shadow on the unit <paramref name="axis"/>.</summary>
    public float ProjectedRadius(Vector2 axis) =>
        Half.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis));
}
