using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A polyline through <see cref="Points"/> (local units); it has no inside, only its segments.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _local = [new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f)];
    private Vector2[] _world = new Vector2[2];

    public EdgeCollider() => KeepsShape = true;

    /// <summary>
    /// The points in local units. The collider keeps its own copy, so the shape changes only by assigning new
    /// points (a caller's array edited later does not move a shape the ray casts have already placed).
    /// </summary>
    public ReadOnlySpan<Vector2> Points
    {
        get => _local;
        set
        {
            if (value.SequenceEqual(_local))
            {
                return;
            }

            if (value.Length != _local.Length)
            {
                _local = new Vector2[value.Length];
                _world = new Vector2[value.Length];
            }

            value.CopyTo(_local);
            ShapeChanged();
        }
    }

    /// <summary>Box around the points; with no points, an empty box at the object's position.</summary>
    public override Bounds2 Bounds => CurrentBounds();

    /// <summary>Always false: a polyline encloses nothing.</summary>
    public override bool ContainsPoint(Vector2 point) => false;

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        if (!ShapeMath.TryNormalize(direction, out var unit))
        {
            distance = 0f;
            return false;
        }

        return RaycastUnit(origin, unit, maxDistance, out distance);
    }

    public override bool Overlaps(Collider other) => ShapeOverlap.Test(this, other);

    internal override bool RaycastUnit(Vector2 origin, Vector2 unit, float maxDistance, out float distance)
    {
        distance = 0f;
        var points = WorldPoints();
        var hit = false;
        var nearest = maxDistance;
        for (var i = 1; i < points.Length; i++)
        {
            if (ShapeMath.RaySegment(origin, unit, points[i - 1], points[i], nearest, out var d))
            {
                hit = true;
                nearest = d;
            }
        }

        if (hit)
        {
            distance = nearest;
        }

        return hit;
    }

    /// <summary>The points in world space, kept until the transform or the points change.</summary>
    internal ReadOnlySpan<Vector2> WorldPoints()
    {
        EnsureShape();
        return _world;
    }

    private protected override void BuildShape(in ShapePose pose)
    {
        var offset = Offset;
        for (var i = 0; i < _local.Length; i++)
        {
            _world[i] = pose.Apply(_local[i] + offset);
        }

        if (_world.Length == 0)
        {
            ShapeBounds = new Bounds2(pose.Position, pose.Position);
            return;
        }

        var min = _world[0];
        var max = _world[0];
        for (var i = 1; i < _world.Length; i++)
        {
            min = Vector2.Min(min, _world[i]);
            max = Vector2.Max(max, _world[i]);
        }

        ShapeBounds = new Bounds2(min, max);
    }
}
