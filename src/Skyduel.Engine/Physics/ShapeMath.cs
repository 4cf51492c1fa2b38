using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>Ray and overlap tests between world-space primitives. Touching counts as overlapping.</summary>
internal static class ShapeMath
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The unit vector along <paramref name="v"/>; false for a zero, infinite or NaN vector.</summary>
    public static bool TryNormalize(Vector2 v, out Vector2 unit)
    {
        // Scaling by the larger component first keeps huge vectors from overflowing to infinity.
        var m = MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
        if (!(m > 0f) || !float.IsFinite(m))
        {
            unit = Vector2.Zero;
            return false;
        }

        var scaled = v / m;
        unit = scaled / scaled.Length();
        return true;
    }

    /// <summary>First distance along the unit direction at which the ray enters the box; 0 from inside.</summary>
    public static bool RayBox(in OrientedBox box, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        var tMin = 0f;
        var tMax = maxDistance;
        var hit = ClipToBox(box.ToLocal(origin), box.DirectionToLocal(direction), box.Half, ref tMin, ref tMax);
        distance = hit ? tMin : 0f;
        return hit;
    }

    public static bool RayCircle(in WorldCircle circle, Vector2 origin, Vector2 direction, float maxDistance, out float distance)
    {
        distance = 0f;
        var m = origin - circle.Center;
        var c = m.LengthSquared() - circle.Radius * circle.Radius;
        if (c <= 0f)
        {
            return true;
        }

        var b = Vector2.Dot(m, direction);
        if (b > 0f)
        {
            return false;
        }

        var disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t < 0f)
        {
            t = 0f;
        }

        if (t > maxDistance)
        {
            return false;
        }

        distance = t;
        return true;
    }

    public static bool RaySegment(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b, float maxDistance, out float distance)
    {
        distance = 0f;
        var e = b - a;
        var w = a - origin;
        var denom = Cross(direction, e);
        float t;
        if (MathF.Abs(denom) <= 1e-7f * e.Length())
        {
            // Parallel: only a segment lying on the ray's line can be hit, at its nearer end (or at the origin).
            if (MathF.Abs(Cross(w, direction)) > 1e-5f * MathF.Max(1f, w.Length()))
            {
                return false;
            }

            var t0 = Vector2.Dot(w, direction);
            var t1 = Vector2.Dot(b - origin, direction);
            if (MathF.Max(t0, t1) < 0f)
            {
                return false;
            }

            t = MathF.Max(0f, MathF.Min(t0, t1));
        }
        else
        {
            t = Cross(w, e) / denom;
            var u = Cross(w, direction) / denom;
            if (t < 0f || u < 0f || u > 1f)
            {
                return false;
            }
        }

        if (t > maxDistance)
        {
            return false;
        }

        distance = t;
        return true;
    }

    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.AxisX, d, a, b) && !Separates(a.AxisY, d, a, b)
            && !Separates(b.AxisX, d, a, b) && !Separates(b.AxisY, d, a, b);
    }

    public static bool BoxCircle(in OrientedBox box, in WorldCircle circle)
    {
        var p = box.ToLocal(circle.Center);
        var closest = Vector2.Clamp(p, -box.Half, box.Half);
        return Vector2.DistanceSquared(p, closest) <= circle.Radius * circle.Radius;
    }

    public static bool CircleCircle(in WorldCircle a, in WorldCircle b)
    {
        var r = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    public static bool SegmentBox(Vector2 a, Vector2 b, in OrientedBox box)
    {
        var tMin = 0f;
        var tMax = 1f;
        var la = box.ToLocal(a);
        return ClipToBox(la, box.ToLocal(b) - la, box.Half, ref tMin, ref tMax);
    }

    public static bool SegmentCircle(Vector2 a, Vector2 b, in WorldCircle circle) =>
        Vector2.DistanceSquared(ClosestOnSegment(circle.Center, a, b), circle.Center) <= circle.Radius * circle.Radius;

    public static bool SegmentSegment(Vector2 a1, Vector2 b1, Vector2 a2, Vector2 b2)
    {
        var e1 = b1 - a1;
        var e2 = b2 - a2;
        var d1 = Cross(e2, a1 - a2);
        var d2 = Cross(e2, b1 - a2);
        var d3 = Cross(e1, a2 - a1);
        var d4 = Cross(e1, b2 - a1);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
        {
            return true;
        }

        // Touching and collinear cases: an end point lies on the other segment.
        return (d1 == 0f && OnSegment(a1, a2, b2)) || (d2 == 0f && OnSegment(b1, a2, b2))
            || (d3 == 0f && OnSegment(a2, a1, b1)) || (d4 == 0f && OnSegment(b2, a1, b1));
    }

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var lengthSquared = e.LengthSquared();
        if (lengthSquared == 0f)
        {
            return a;
        }

        var t = Math.Clamp(Vector2.Dot(p - a, e) / lengthSquared, 0f, 1f);
        return a + e * t;
    }

    /// <summary>
    /// Narrows [tMin, tMax] to the part of origin + t·direction inside the axis-aligned box grown by
    /// <paramref name="margin"/>; false when nothing is left. Used to rule shapes out, so it errs on the side of a hit.
    /// </summary>
    public static bool ClipToBounds(Vector2 origin, Vector2 direction, Vector2 min, Vector2 max, float margin, ref float tMin, ref float tMax) =>
        ClipSpan(origin.X, direction.X, min.X - margin, max.X + margin, ref tMin, ref tMax)
        && ClipSpan(origin.Y, direction.Y, min.Y - margin, max.Y + margin, ref tMin, ref tMax);

    /// <summary>A few rounding steps of the coordinates in <paramref name="area"/>, and then some.</summary>
    public static float BoundsMargin(Bounds2 area)
    {
        var m = MathF.Max(
            MathF.Max(MathF.Abs(area.Min.X), MathF.Abs(area.Max.X)),
            MathF.Max(MathF.Abs(area.Min.Y), MathF.Abs(area.Max.Y)));
        return 1e-4f + 1e-5f * (float.IsFinite(m) ? m : 0f);
    }

    /// <summary>Narrows [tMin, tMax] to the part of origin + t·direction inside the box [-half, half].</summary>
    private static bool ClipToBox(Vector2 origin, Vector2 direction, Vector2 half, ref float tMin, ref float tMax) =>
        ClipAxis(origin.X, direction.X, half.X, ref tMin, ref tMax)
        && ClipAxis(origin.Y, direction.Y, half.Y, ref tMin, ref tMax);

    private static bool ClipAxis(float origin, float direction, float half, ref float tMin, ref float tMax) =>
        ClipSpan(origin, direction, -half, half, ref tMin, ref tMax);

    private static bool ClipSpan(float origin, float direction, float lo, float hi, ref float tMin, ref float tMax)
    {
        if (direction == 0f)
        {
            return origin >= lo && origin <= hi;
        }

        var t1 = (lo - origin) / direction;
        var t2 = (hi - origin) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        if (t1 > tMin)
        {
            tMin = t1;
        }

        if (t2 < tMax)
        {
            tMax = t2;
        }

        return tMin <= tMax;
    }

    private static bool Separates(Vector2 axis, Vector2 centerDelta, in OrientedBox a, in OrientedBox b) =>
        MathF.Abs(Vector2.Dot(centerDelta, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
