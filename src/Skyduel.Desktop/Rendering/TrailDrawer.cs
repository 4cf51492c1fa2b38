/*
 * Turns a trail's points, stored oldest first, into a ribbon of gradient quads. Each pass finds
 * the current point's left and right edge and joins them to the edges kept from the pass before.
 * Neighbouring quads therefore share an edge.
 */
using System.Numerics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Draws a trail as a strip through its points: the newest point at the start width and colour, the oldest at
/// the end ones.
/// </summary>
internal sealed class TrailDrawer(SpriteAtlas atlas, QuadBatch batch)
{
    public void Draw(TrailRenderer trail, in ViewMapping view)
    {
        var count = trail.PointCount;
        // One point makes no segment, and age below divides by last, which must not be zero.
        if (count < 2)
        {
            return;
        }

        var last = count - 1;
        var previous = view.ToScreen(trail.GetPoint(0).Position);
        var current = previous;
        var normal = Vector2.Zero;
        Vector2 leftPrev = default, rightPrev = default;
        var colorPrev = default(Raylib_cs.Color);
        for (var i = 0; i <= last; i++)
        {
            var next = i < last ? view.ToScreen(trail.GetPoint(i + 1).Position) : current;
            // Inner points take the direction between both neighbours; the end points, lacking
            // one, use their single segment.
            var along = next - previous;
            // Nearly coincident points give no usable direction, so the previous normal is kept.
            if (along.LengthSquared() > 1e-6f)
            {
                along = Vector2.Normalize(along);
                normal = new Vector2(-along.Y, along.X);
            }

            var age = (float)i / last; // 0 at the oldest point
            var halfWidth = 0.5f * view.PixelsPerUnit * (trail.EndWidth + (trail.StartWidth - trail.EndWidth) * age);
            var color = RaylibColors.From(Color4.Lerp(trail.EndColor, trail.StartColor, age));
            var left = current + normal * halfWidth;
            var right = current - normal * halfWidth;
            // A segment is skipped only when both its ends are fully transparent.
            if (i > 0 && (colorPrev.A > 0 || color.A > 0))
            {
                batch.GradientQuad(atlas.TextureId, atlas.WhiteUv, leftPrev, rightPrev, right, left, colorPrev, color);
            }

            leftPrev = left;
            rightPrev = right;
            colorPrev = color;
            previous = current;
            current = next;
        }
    }
}
