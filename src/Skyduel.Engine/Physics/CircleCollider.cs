using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units; the radius scales with the larger scale component.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Bounds2 Bounds => WorldCircle().Bounds;

    public override bool ContainsPoint(Vector2 point) => WorldCircle().Contains(point);

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        if (!ShapeMath.TryNormalize(direction, out var unit))
        {
            distance = 0f;
            return ContainsPoint(origin);
        }

        return ShapeMath.RayCircle(WorldCircle(), origin, unit, maxDistance, out distance);
    }

    public override bool Overlaps(Collider other) => ShapeOverlap.Test(this, other);

    internal WorldCircle WorldCircle()
    {
        var pose = ShapePose.Of(Transform);
        var scale = MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y));
        return new WorldCircle(pose.Apply(Offset), MathF.Abs(Radius) * scale);
    }
}
