/*
 * Answers point and ray queries against a rotated world-space rectangle that is kept between
 * calls. Queries go through EnsureShape, which calls BuildShape only after the transform's stamp
 * or a shape value has changed.
 */
using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units, rotated and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private OrientedBox _box;

    public BoxCollider() => KeepsShape = true;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value != _size)
            {
                _size = value;
                ShapeChanged();
            }
        }
    }

    public override Bounds2 Bounds => CurrentBounds();

    public override bool ContainsPoint(Vector2 point) => WorldBox().Contains(point);

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        // Without a usable direction there is no ray to follow, so only a box already containing
        // the origin is hit, at distance 0.
        if (!ShapeMath.TryNormalize(direction, out var unit))
        {
            distance = 0f;
            return ContainsPoint(origin);
        }

        return RaycastUnit(origin, unit, maxDistance, out distance);
    }

    public override bool Overlaps(Collider other) => ShapeOverlap.Test(this, other);

    internal override bool RaycastUnit(Vector2 origin, Vector2 unit, float maxDistance, out float distance) =>
        ShapeMath.RayBox(WorldBox(), origin, unit, maxDistance, out distance);

    internal OrientedBox WorldBox()
    {
        EnsureShape();
        return _box;
    }

    private protected override void BuildShape(in ShapePose pose)
    {
        // Abs keeps the half extents non-negative under mirroring: size (2, 1) at scale (-3, 2)
        // gives (3, 1).
        var half = Vector2.Abs(_size * pose.Scale) * 0.5f;
        _box = new OrientedBox(pose.Apply(Offset), pose.AxisX, pose.AxisY, half);
        ShapeBounds = _box.Bounds;
    }
}
