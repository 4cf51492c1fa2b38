/*
 * Answers point and ray queries against a world-space circle, rebuilt lazily by BuildShape when
 * EnsureShape finds the kept one outdated. Changing the radius discards it and, while registered,
 * reports the collider to physics as moved.
 */
using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units; the radius scales with the larger scale component.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;
    private WorldCircle _circle;

    public CircleCollider() => KeepsShape = true;

    public float Radius
    {
        get => _radius;
        set
        {
            // Assigning the same radius keeps the built circle and avoids marking the collider as
            // moved.
            if (value != _radius)
            {
                _radius = value;
                ShapeChanged();
            }
        }
    }

    public override Bounds2 Bounds => CurrentBounds();

    public override bool ContainsPoint(Vector2 point) => WorldCircle().Contains(point);

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        if (!ShapeMath.TryNormalize(direction, out var unit))
        {
            distance = 0f;
            return ContainsPoint(origin);
        }

        return RaycastUnit(origin, unit, maxDistance, out distance);
    }

    public override bool Overlaps(Collider other) => ShapeOverlap.Test(this, other);

    internal override bool RaycastUnit(Vector2 origin, Vector2 unit, float maxDistance, out float distance) =>
        ShapeMath.RayCircle(WorldCircle(), origin, unit, maxDistance, out distance);

    internal WorldCircle WorldCircle()
    {
        // Must run before _circle is read, or a moved transform would be answered with its old
        // circle.
        EnsureShape();
        return _circle;
    }

    private protected override void BuildShape(in ShapePose pose)
    {
        // The larger magnitude keeps the shape round under uneven scale: radius 0.5 at scale (-3,
        // 2) becomes 1.5.
        var scale = MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y));
        _circle = new WorldCircle(pose.Apply(Offset), MathF.Abs(_radius) * scale);
        ShapeBounds = _circle.Bounds;
    }
}
