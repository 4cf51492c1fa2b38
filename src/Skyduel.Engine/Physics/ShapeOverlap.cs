/*
 * Decides whether two colliders overlap by reducing built-in ones to world-space boxes, circles or
 * point runs and passing these to ShapeMath. Test switches on the first collider, then TestBox,
 * TestCircle or TestEdge switches on the second, so a mixed pair reaches the same routine in
 * either order. ForContact comes before Test and lets a shape from outside the engine answer
 * through its own Overlaps.
 */
using System.Numerics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// Overlap test for any two colliders, chosen by their shapes. A shape defined outside the engine is met by its
/// bounds here (asking it back could recurse forever); the contact search asks such a shape itself.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (!IsBuiltIn(b))
        {
            // Bounds can meet where the shapes do not, so this may report an overlap across an
            // empty corner.
            return a.Bounds.Intersects(b.Bounds);
        }

        // An outside shape as a, with a built-in b, reaches the last arm.
        return a switch
        {
            BoxCollider box => TestBox(box.WorldBox(), b),
            CircleCollider circle => TestCircle(circle.WorldCircle(), b),
            EdgeCollider edge => TestEdge(edge.WorldPoints(), b),
            _ => a.Overlaps(b),
        };
    }

    /// <summary>The test the contact search uses: a shape from outside the engine decides for itself.</summary>
    public static bool ForContact(Collider a, Collider b)
    {
        // When both shapes are from outside, a alone decides.
        if (!IsBuiltIn(a))
        {
            return a.Overlaps(b);
        }

        return IsBuiltIn(b) ? Test(a, b) : b.Overlaps(a);
    }

    /// <summary>
    /// A type added here also needs an arm in the three switches below, whose default reports no
    /// overlap.
    /// </summary>
    private static bool IsBuiltIn(Collider c) => c is BoxCollider or CircleCollider or EdgeCollider;

    private static bool TestBox(in OrientedBox box, Collider other) => other switch
    {
        BoxCollider b => ShapeMath.BoxBox(box, b.WorldBox()),
        CircleCollider c => ShapeMath.BoxCircle(box, c.WorldCircle()),
        EdgeCollider e => EdgeBox(e.WorldPoints(), box),
        _ => false,
    };

    private static bool TestCircle(in WorldCircle circle, Collider other) => other switch
    {
        BoxCollider b => ShapeMath.BoxCircle(b.WorldBox(), circle),
        CircleCollider c => ShapeMath.CircleCircle(circle, c.WorldCircle()),
        EdgeCollider e => EdgeCircle(e.WorldPoints(), circle),
        _ => false,
    };

    private static bool TestEdge(ReadOnlySpan<Vector2> points, Collider other) => other switch
    {
        BoxCollider b => EdgeBox(points, b.WorldBox()),
        CircleCollider c => EdgeCircle(points, c.WorldCircle()),
        EdgeCollider e => EdgeEdge(points, e.WorldPoints()),
        _ => false,
    };

    private static bool EdgeBox(ReadOnlySpan<Vector2> points, in OrientedBox box)
    {
        // Segments join neighbouring points, so fewer than two points never overlap anything.
        for (var i = 1; i < points.Length; i++)
        {
            if (ShapeMath.SegmentBox(points[i - 1], points[i], box))
            {
                return true;
            }
        }

        return false;
    }

    private static bool EdgeCircle(ReadOnlySpan<Vector2> points, in WorldCircle circle)
    {
        for (var i = 1; i < points.Length; i++)
        {
            if (ShapeMath.SegmentCircle(points[i - 1], points[i], circle))
            {
                return true;
            }
        }

        return false;
    }

    private static bool EdgeEdge(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // Tries segment pairs until one meets: 4 and 3 points give at most 3 × 2 = 6 tests.
        for (var i = 1; i < a.Length; i++)
        {
            for (var j = 1; j < b.Length; j++)
            {
                if (ShapeMath.SegmentSegment(a[i - 1], a[i], b[j - 1], b[j]))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
