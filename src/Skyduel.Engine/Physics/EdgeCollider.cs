using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>A polyline through <see cref="Points"/> (local units); it has no inside, only its segments.</summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _world = new Vector2[2];

    public Vector2[] Points { get; set; } = [new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f)];

    /// <summary>Box around the points; with no points, an empty box at the object's position.</summary>
    public override Bounds2 Bounds
    {
        get
        {
            var points = WorldPoints();
            if (points.Length == 0)
            {
                var p = Transform.Position2D;
                return new Bounds2(p, p);
            }

            var min = points[0];
            var max = points[0];
            for (var i = 1; i < points.Length; i++)
            {
                min = Vector2.Min(min, points[i]);
                max = Vector2.Max(max, points[i]);
            }

            return new Bounds2(min, max);
        }
    }

    /// <summary>Always false: a polyline encloses nothing.</summary>
    public override bool ContainsPoint(Vector2 point) => false;

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!ShapeMath.TryNormalize(direction, out var unit))
        {
            return false;
        }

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

    public override bool Overlaps(Collider other) => ShapeOverlap.Test(this, other);

    /// <summary>The points in world space, in a buffer reused from call to call.</summary>
    internal ReadOnlySpan<Vector2> WorldPoints()
    {
        var local = Points;
        if (local == null || local.Length == 0)
        {
            return [];
        }

        if (_world.Length < local.Length)
        {
            _world = new Vector2[local.Length];
        }

        var pose = ShapePose.Of(Transform);
        var offset = Offset;
        for (var i = 0; i < local.Length; i++)
        {
            _world[i] = pose.Apply(local[i] + offset);
        }

        return _world.AsSpan(0, local.Length);
    }
}
