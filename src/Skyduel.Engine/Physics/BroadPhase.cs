using Skyduel.Engine.Diagnostics;

namespace Skyduel.Engine.Physics;

/// <summary>
/// Sort and sweep on x. The entries stay sorted from frame to frame, so the insertion sort of slightly moved
/// colliders is close to linear, and only boxes overlapping on x are compared on y and then by shape.
/// </summary>
internal sealed class BroadPhase
{
    private Entry[] _entries = new Entry[64];
    private int _count;

    public void Add(Collider collider)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        // Parked at the end until the next refresh gives it real bounds.
        _entries[_count++] = new Entry { Collider = collider, MinX = float.PositiveInfinity, MaxX = float.NegativeInfinity };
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
                return;
            }
        }
    }

    /// <summary>Reads every collider's bounds, sorts by left edge and appends each overlapping pair once.</summary>
    public void FindPairs(List<ColliderPair> pairs, GameLog log)
    {
        pairs.Clear();
        RefreshBounds(log);
        SortByMinX();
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

    private void RefreshBounds(GameLog log)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            Bounds2 bounds;
            try
            {
                bounds = e.Collider.Bounds;
            }
            catch (Exception ex)
            {
                log.Exception(ex, $"{e.Collider.GetType().Name}.Bounds on '{e.Collider.GameObject.Name}'");
                bounds = new Bounds2(new(float.NaN), new(float.NaN));
            }

            if (HasNaN(bounds))
            {
                // Sorted to the end and never compared: its right edge lies left of every left edge.
                e.MinX = float.PositiveInfinity;
                e.MaxX = float.NegativeInfinity;
                e.MinY = float.PositiveInfinity;
                e.MaxY = float.NegativeInfinity;
                continue;
            }

            e.MinX = bounds.Min.X;
            e.MaxX = bounds.Max.X;
            e.MinY = bounds.Min.Y;
            e.MaxY = bounds.Max.Y;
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
    }
}
