using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units, rotated and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds2 Bounds => WorldBox().Bounds;

    public override bool ContainsPoint(Vector2 point) => WorldBox().Contains(point);

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        if (!ShapeMath.TryNormalize(direction, out var unit))
        {
            distance = 0f;
            return ContainsPoint(origin);
        }

        return ShapeMath.RayBox(WorldBox(), origin, unit, maxDistance, out distance);
    }

    public override bool Overlaps(Collider other) => ShapeOverlap.Test(this, other);

    internal OrientedBox WorldBox()
    {
        var pose = ShapePose.Of(Transform);
        var half = Vector2.Abs(Size * pose.Scale) * 0.5f;
        return new OrientedBox(pose.Apply(Offset), pose.AxisX, pose.AxisY, half);
    }
}
