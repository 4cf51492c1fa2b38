using System.Numerics;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// Sort and sweep on x. The entries stay sorted from frame to frame, so the insertion sort of slightly moved
/// colliders is close to linear, and only boxes overlapping on x are compared on y and then by shape.
/// Ray casts search the same sorted entries: a ray's x range picks a window of them (entries much wider than
/// the rest, like the ground, are kept aside and always looked at).
/// </summary>
internal sealed class BroadPhase
{
    // An entry wider than this many times the mean width is kept out of the ray window.
    private const float WideFactor = 4f;

    private readonly List<int> _wide = new(8);
    private Entry[] _entries = new Entry[64];
    private int _count;

    // Widest entry not kept aside: any entry reaching a ray's x range starts at most this far to its left.
    private float _reach;
    private Bounds2 _union;
    private bool _hasUnion;

    public int Count => _count;

    public void Add(Collider collider)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        // Parked at the end until the next refresh gives it real bounds; ray casts test it on its own till then.
        _entries[_count++] = Parked(collider);
    }

    public void Remove(Collider collider)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Collider == collider)
            {
                // Shifting (not swapping) keeps the order sorted.
                Array.Copy(_entries, i + 1, _entries, i, _count - i - 1);
                _entries[--_count] = default;
                ShiftWide(i);
                return;
            }
        }
    }

    /// <summary>Reads every collider's bounds and sorts, so ray casts can trust the entries again.</summary>
    public void Refresh(GameLog log)
    {
        RefreshBounds(log);
        SortByMinX();
        IndexForRays();
    }

    /// <summary>Refreshes, then appends each overlapping pair once.</summary>
    public void FindPairs(List<ColliderPair> pairs, GameLog log)
    {
        pairs.Clear();
        Refresh(log);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var a = ref _entries[i];
            for (var j = i + 1; j < _count && _entries[j].MinX <= a.MaxX; j++)
            {
                ref readonly var b = ref _entries[j];
                if (a.MinY > b.MaxY || b.MinY > a.MaxY || MoveAsOne(a.Collider, b.Collider))
                {
                    continue;
                }

                if (Overlap(a.Collider, b.Collider, log))
                {
                    pairs.Add(new ColliderPair(a.Collider, b.Collider, ColliderPair.KeyOf(a.Collider.PhysicsId, b.Collider.PhysicsId)));
                }
            }
        }
    }

    /// <summary>
    /// Appends the built-in colliders whose bounds (as of the last refresh) the ray from <paramref name="origin"/>
    /// along <paramref name="unit"/> meets within <paramref name="length"/>. Colliders that moved since, and shapes
    /// from outside the engine, are left to the caller.
    /// </summary>
    public void CollectAlong(Vector2 origin, Vector2 unit, float length, List<Collider> found)
    {
        if (!_hasUnion)
        {
            return;
        }

        var margin = ShapeMath.BoundsMargin(_union);
        var tStart = 0f;
        var tEnd = length;
        if (!ShapeMath.ClipToBounds(origin, unit, _union.Min, _union.Max, margin, ref tStart, ref tEnd))
        {
            return;
        }

        var a = unit.X == 0f ? origin.X : origin.X + unit.X * tStart;
        var b = unit.X == 0f ? origin.X : origin.X + unit.X * tEnd;
        var minX = MathF.Min(a, b) - margin;
        var maxX = MathF.Max(a, b) + margin;
        for (var i = FirstWithMinXAtLeast(minX - _reach); i < _count && _entries[i].MinX <= maxX; i++)
        {
            if (!_entries[i].Wide)
            {
                Consider(in _entries[i], origin, unit, tStart, tEnd, minX, margin, found);
            }
        }

        for (var k = 0; k < _wide.Count; k++)
        {
            ref readonly var e = ref _entries[_wide[k]];
            if (e.MinX <= maxX)
            {
                Consider(in e, origin, unit, tStart, tEnd, minX, margin, found);
            }
        }
    }

    private static void Consider(in Entry e, Vector2 origin, Vector2 unit, float tStart, float tEnd, float minX, float margin, List<Collider> found)
    {
        if (e.MaxX < minX || !e.Ray)
        {
            return;
        }

        var t0 = tStart;
        var t1 = tEnd;
        if (!ShapeMath.ClipToBounds(origin, unit, new Vector2(e.MinX, e.MinY), new Vector2(e.MaxX, e.MaxY), margin, ref t0, ref t1))
        {
            return;
        }

        var collider = e.Collider;
        if (!collider.Moved)
        {
            found.Add(collider);
        }
    }

    private void RefreshBounds(GameLog log)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var collider = e.Collider;
            Bounds2 bounds;
            try
            {
                bounds = collider.KeepsShape ? collider.CurrentBounds() : collider.Bounds;
            }
            catch (Exception ex)
            {
                log.Exception(ex, $"{collider.GetType().Name}.Bounds on '{collider.GameObject.Name}'");
                bounds = new Bounds2(new(float.NaN), new(float.NaN));
            }

            if (HasNaN(bounds))
            {
                // Sorted to the end and never compared: its right edge lies left of every left edge.
                e = Parked(collider);
                continue;
            }

            e.MinX = bounds.Min.X;
            e.MaxX = bounds.Max.X;
            e.MinY = bounds.Min.Y;
            e.MaxY = bounds.Max.Y;
            e.Ray = collider.KeepsShape;
        }
    }

    private void SortByMinX()
    {
        for (var i = 1; i < _count; i++)
        {
            var e = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].MinX > e.MinX)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = e;
        }
    }

    /// <summary>Sets aside the entries much wider than the rest and measures the ray window.</summary>
    private void IndexForRays()
    {
        _wide.Clear();
        _reach = 0f;
        _hasUnion = false;
        var placed = 0;
        var widthSum = 0f;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var e = ref _entries[i];
            if (e.MaxX < e.MinX)
            {
                continue;
            }

            var box = new Bounds2(new Vector2(e.MinX, e.MinY), new Vector2(e.MaxX, e.MaxY));
            _union = _hasUnion ? _union.Encapsulate(box) : box;
            _hasUnion = true;
            widthSum += e.MaxX - e.MinX;
            placed++;
        }

        var wideWidth = placed > 0 ? WideFactor * widthSum / placed : 0f;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var width = e.MaxX - e.MinX;
            e.Wide = width > wideWidth;
            if (e.Wide)
            {
                _wide.Add(i);
            }
            else if (width > _reach)
            {
                _reach = width;
            }
        }
    }

    private void ShiftWide(int removed)
    {
        for (var k = _wide.Count - 1; k >= 0; k--)
        {
            if (_wide[k] == removed)
            {
                _wide.RemoveAt(k);
            }
            else if (_wide[k] > removed)
            {
                _wide[k]--;
            }
        }
    }

    private int FirstWithMinXAtLeast(float x)
    {
        var lo = 0;
        var hi = _count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_entries[mid].MinX < x)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private static Entry Parked(Collider collider) => new()
    {
        Collider = collider,
        MinX = float.PositiveInfinity,
        MaxX = float.NegativeInfinity,
        MinY = float.PositiveInfinity,
        MaxY = float.NegativeInfinity,
    };

    private static bool HasNaN(Bounds2 b) =>
        float.IsNaN(b.Min.X) || float.IsNaN(b.Min.Y) || float.IsNaN(b.Max.X) || float.IsNaN(b.Max.Y);

    /// <summary>Colliders on one object, or on an object and its descendant, never touch.</summary>
    private static bool MoveAsOne(Collider a, Collider b) =>
        a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static bool Overlap(Collider a, Collider b, GameLog log)
    {
        try
        {
            return ShapeOverlap.ForContact(a, b);
        }
        catch (Exception ex)
        {
            log.Exception(ex, $"Overlap test of '{a.GameObject.Name}' and '{b.GameObject.Name}'");
            return false;
        }
    }

    private struct Entry
    {
        public Collider Collider;
        public float MinX;
        public float MaxX;
        public float MinY;
        public float MaxY;

        /// <summary>A built-in shape, found through the window (other shapes are asked directly).</summary>
        public bool Ray;

        /// <summary>Kept out of the window and always looked at.</summary>
        public bool Wide;
    }
}
