/*
 * Gathers what the world has to draw this frame into one list, sorted back to front. Build empties
 * the list, walks sprites, trails and emitters in turn, adds those that pass their tests, then
 * sorts. Each entry carries its kind and its index in the source list, so those lists must keep
 * their order until the entries are drawn.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// This frame's visible sprites, trails and particle emitters, back to front: by sorting order, ties in list order
/// (sprites, then trails, then emitters). Reuses its list and comparer, so building it allocates nothing.
/// </summary>
public sealed class DrawQueue
{
    /// <summary>
    /// List.Sort is not stable, so Sequence, unique within one build, settles equal sorting orders.
    /// </summary>
    private static readonly Comparison<DrawItem> BackToFront = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<DrawItem> _items = new(512);

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(World world, Bounds2 view)
    {
        _items.Clear();
        var render = world.Render;
        var sequence = 0;

        var sprites = render.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.Visible)
            {
                continue;
            }

            var quad = WorldQuad.Of(sprite);
            if (view.Intersects(quad.Bounds))
            {
                _items.Add(new DrawItem(DrawKind.Sprite, i, sprite.SortingOrder, sequence++, quad));
            }
        }

        var trails = render.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            // Fewer than two points make no segment, and the count test comes first so that
            // BoundsOf can read point 0.
            if (trail.IsActiveAndEnabled && trail.PointCount >= 2 && view.Intersects(BoundsOf(trail)))
            {
                _items.Add(new DrawItem(DrawKind.Trail, i, trail.SortingOrder, sequence++, default));
            }
        }

        var emitters = render.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            // Emitters are not tested against the view here; ParticleDrawer skips their particles
            // one by one.
            if (emitter.IsActiveAndEnabled && emitter.ParticleCount > 0)
            {
                _items.Add(new DrawItem(DrawKind.Particles, i, emitter.SortingOrder, sequence++, default));
            }
        }

        _items.Sort(BackToFront);
    }

    private static Bounds2 BoundsOf(TrailRenderer trail)
    {
        var first = trail.GetPoint(0).Position;
        var min = first;
        var max = first;
        for (var i = 1; i < trail.PointCount; i++)
        {
            var p = trail.GetPoint(i).Position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // Pads by half the wider end, as points mark only the trail's middle: widths 0.4 and 0.1
        // pad by 0.2.
        var pad = new Vector2(MathF.Max(MathF.Abs(trail.StartWidth), MathF.Abs(trail.EndWidth)) * 0.5f);
        return new Bounds2(min - pad, max + pad);
    }
}
