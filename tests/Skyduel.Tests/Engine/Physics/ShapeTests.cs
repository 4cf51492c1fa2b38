/*
 * Checks the geometry of box, circle and edge colliders: overlap, point containment and bounds
 * under rotation, scale, offset and parenting. The tests add colliders to a fresh world and then
 * change their transforms or offsets, so the answers have to reflect the current state and not the
 * one at creation. Overlap between different shapes is asked from both sides, because the two
 * calls must agree. Bounds that involve rotation go through `AssertBounds`, which allows for
 * rounding.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using static Skyduel.Tests.Engine.Physics.PhysicsScene;

namespace Skyduel.Tests.Engine.Physics;

public sealed class ShapeTests
{
    // The probe is a 1×1 box at the origin; the other box is 1×1 before scaling.
    [Theory]
    [InlineData(1.2f, 0f, 0f, 1f, 1f, 0f, 0f, false)] // plain gap of 0.2
    [InlineData(1.2f, 0f, 45f, 1f, 1f, 0f, 0f, true)] // the turned corner reaches across the gap
    [InlineData(0.95f, 0.95f, 45f, 1f, 1f, 0f, 0f, false)] // bounds overlap, the boxes do not
    [InlineData(0.95f, 0.95f, 0f, 1f, 1f, 0f, 0f, true)]
    [InlineData(1.9f, 0f, 0f, 3f, 1f, 0f, 0f, true)] // stretched along x
    [InlineData(1.9f, 0f, 90f, 3f, 1f, 0f, 0f, false)] // stretched along its own x, which now points up
    [InlineData(2f, 0f, 0f, 1f, 1f, -1.2f, 0f, true)] // offset pulls it in
    [InlineData(2f, 0f, 0f, -1f, 1f, -1.2f, 0f, false)] // mirrored, the same offset pushes it out
    [InlineData(2f, 0f, 90f, 1f, 1f, 0f, 1.2f, true)] // offset turns with the object
    [InlineData(2f, 0f, 0f, 1f, 1f, 0f, 1.2f, false)]
    public void Boxes_overlap_by_their_turned_and_scaled_shapes(
        float x, float y, float rotation, float scaleX, float scaleY, float offsetX, float offsetY, bool expected)
    {
        // With the other box at x = 1.2, the probe reaches 0.5 and a box turned by 45° reaches
        // 0.707 towards it, 1.207 together, so they meet. At (0.95, 0.95) the centres are 1.344
        // apart along the diagonal, but the probe's corner (0.707) and the turned box's flat side
        // (0.5) cover just 1.207, so a gap remains although the bounds overlap.
        var world = NewWorld();
        var probe = Box(world, "Probe", 0f, 0f);
        var other = Box(world, "Other", x, y);
        other.Transform.LocalRotation = rotation;
        other.Transform.LocalScale = new Vector2(scaleX, scaleY);
        // The offset is in the box's own space, so scale and rotation act on it. With the object
        // at x = 2, an offset of (0, 1.2) turned by 90° becomes (-1.2, 0) and puts the centre at
        // 0.8, within reach of the probe. Mirroring turns an offset of -1.2 into +1.2 and puts the
        // centre at 3.2.
        other.Offset = new Vector2(offsetX, offsetY);

        Assert.Equal(expected, probe.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(probe));
    }

    [Fact]
    public void A_child_box_takes_its_parents_scale_and_rotation()
    {
        var world = NewWorld();
        var probe = Box(world, "Probe", 0f, 0f);
        var carrier = world.CreateObject("Carrier");
        carrier.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var part = Box(world, "Part", 0f, 0f, parent: carrier.Transform);

        // The part now spans x from 2 to 4, while the probe ends at 0.5.
        carrier.Transform.LocalScale = new Vector2(2f, 2f);
        Assert.False(probe.Overlaps(part));

        // Five units wide around x = 3, the part starts at exactly 0.5, where the probe ends.
        // Touching counts as overlapping.
        carrier.Transform.LocalScale = new Vector2(5f, 1f);
        Assert.True(probe.Overlaps(part));
        Assert.Equal(new Bounds2(new Vector2(0.5f, -0.5f), new Vector2(5.5f, 0.5f)), part.Bounds);

        // The long side now points up, so the part spans x from 2.5 to 3.5 and lets go of the
        // probe.
        carrier.Transform.LocalRotation = 90f;
        AssertBounds(new Vector2(2.5f, -2.5f), new Vector2(3.5f, 2.5f), part.Bounds);
        Assert.False(probe.Overlaps(part));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(30f, 2f, 0.5f, 20f)]
    [InlineData(30f, -1f, 1f, 20f)] // a mirrored parent
    [InlineData(200f, -2f, -0.5f, 75f)]
    public void A_nested_box_covers_exactly_its_transformed_corners(float parentRotation, float parentScaleX, float parentScaleY, float childRotation)
    {
        // The expected values come from `TransformPoint`, not from numbers worked out by hand. The
        // test therefore holds the collider to the transform's own idea of where a point lands,
        // through rotation, uneven scale and mirroring on two levels.
        var world = NewWorld();
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(4f, -2f, 0f);
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = new Vector2(parentScaleX, parentScaleY);
        var box = Box(world, "Box", 1f, 2f, 3f, 1f, parent.Transform);
        box.Transform.LocalRotation = childRotation;
        box.Transform.LocalScale = new Vector2(1.5f, -1f);
        box.Offset = new Vector2(0.5f, -0.25f);

        var t = box.Transform;
        // Half of the 3×1 size to each side, with the offset added before the transform is
        // applied.
        var corners = new[] { new Vector2(-1.5f, -0.5f), new Vector2(1.5f, -0.5f), new Vector2(1.5f, 0.5f), new Vector2(-1.5f, 0.5f) }
            .Select(c => t.TransformPoint(c + box.Offset)).ToArray();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);

        AssertBounds(min, max, box.Bounds);
        foreach (var corner in corners)
        {
            // A point exactly on a corner could fall to either side through rounding, so it is
            // pulled 1% towards the middle. The middle of the bounds is also the centre of the
            // box, since its corners lie symmetrically around it.
            Assert.True(box.ContainsPoint(Vector2.Lerp(corner, (min + max) * 0.5f, 0.01f)), $"{corner} should be inside");
        }
    }

    [Theory]
    [InlineData(1.9f, 0f, 1f, 1f, false)]
    [InlineData(1.9f, 0f, 1f, -3f, true)] // radius × the larger scale, sign ignored
    [InlineData(0.9f, 0.9f, 1f, 1f, false)] // inside the box's bounds corner, outside its corner
    [InlineData(0.8f, 0.8f, 1f, 1f, true)]
    public void Circles_meet_boxes_by_distance_to_the_nearest_box_point(float x, float y, float scaleX, float scaleY, bool expected)
    {
        // The box's nearest corner is (0.5, 0.5). From (0.9, 0.9) it is 0.4 × √2 = 0.566 away,
        // more than the radius of 0.5; from (0.8, 0.8) it is 0.424 and they meet. With scale -3
        // the radius is 1.5, enough for the gap of 1.4 at x = 1.9.
        var world = NewWorld();
        var box = Box(world, "Box", 0f, 0f);
        var circle = Circle(world, "Circle", x, y, 0.5f);
        circle.Transform.LocalScale = new Vector2(scaleX, scaleY);

        Assert.Equal(expected, box.Overlaps(circle));
        Assert.Equal(expected, circle.Overlaps(box));
    }

    [Theory]
    [InlineData(-5f, 0.3f, 5f, 0.3f, true)] // crosses the box with both ends outside
    [InlineData(-0.2f, 0f, 0.2f, 0f, true)] // lies wholly inside the box
    [InlineData(-5f, 0.6f, 5f, 0.6f, false)]
    [InlineData(0f, 3f, 3f, 0f, false)] // passes the corner
    public void An_edge_meets_boxes_and_circles_by_its_segments(float ax, float ay, float bx, float by, bool expected)
    {
        // The circle fits exactly inside the 1×1 box, and the segments are chosen so that one
        // expected value holds for both. The segment from (0, 3) to (3, 0) has bounds that overlap
        // theirs but stays 2.12 from the origin, so comparing bounds alone would give the wrong
        // answer.
        var world = NewWorld();
        var box = Box(world, "Box", 0f, 0f);
        var circle = Circle(world, "Circle", 0f, 0f, 0.5f);
        var edge = Edge(world, "Edge", new Vector2(ax, ay), new Vector2(bx, by));

        Assert.Equal(expected, edge.Overlaps(box));
        Assert.Equal(expected, box.Overlaps(edge));
        Assert.Equal(expected, edge.Overlaps(circle));
        Assert.Equal(expected, circle.Overlaps(edge));
        // An edge has no inside, so not even its own end point is contained.
        Assert.False(edge.ContainsPoint(new Vector2(ax, ay)));
    }

    [Fact]
    public void Edges_cross_each_other_only_where_their_segments_do()
    {
        // Low cuts both slopes of the ridge, at x = -1.5 and x = 1.5. High floats 0.5 above the
        // peak at (0, 2).
        var world = NewWorld();
        var ridge = Edge(world, "Ridge", new Vector2(-2f, 0f), new Vector2(0f, 2f), new Vector2(2f, 0f));
        var low = Edge(world, "Low", new Vector2(-2f, 0.5f), new Vector2(2f, 0.5f));
        var high = Edge(world, "High", new Vector2(-0.5f, 2.5f), new Vector2(0.5f, 2.5f));

        Assert.True(ridge.Overlaps(low));
        Assert.True(low.Overlaps(ridge));
        Assert.False(ridge.Overlaps(high));
    }

    [Fact]
    public void Edge_points_follow_the_transform_and_offset()
    {
        var world = NewWorld();
        var edge = Edge(world, "Edge", new Vector2(0f, 0f), new Vector2(2f, 1f));
        edge.Offset = new Vector2(1f, 0f);
        edge.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        edge.Transform.LocalRotation = 90f;
        // The position is added last and takes the turned points to (10, -1) and (9, -3). The
        // mirrored x scale swaps which point gives the minimum, so bounds must be sorted per axis
        // after transforming.
        edge.Transform.LocalScale = new Vector2(-1f, 1f);

        // (point + offset) scaled to (-1, 0) and (-3, 1), turned a quarter to (0, -1) and (-1, -3).
        AssertBounds(new Vector2(9f, -3f), new Vector2(10f, -1f), edge.Bounds);
    }

    [Fact]
    public void Points_inside_turned_boxes_and_scaled_circles_are_contained()
    {
        // Turned, the box spans x from 4.75 to 5.25 and y from 3 to 7. The second point swaps the
        // coordinates of the first and would be inside if the rotation were ignored. The circle's
        // radius is 1 × 2 = 2 in every direction, even along x, where the scale is 0.5.
        var world = NewWorld();
        var box = Box(world, "Box", 5f, 5f, 4f, 0.5f);
        box.Transform.LocalRotation = 90f;
        var circle = Circle(world, "Circle", 0f, 0f, 1f);
        circle.Transform.LocalScale = new Vector2(0.5f, 2f);

        Assert.True(box.ContainsPoint(new Vector2(5.2f, 6.9f)));
        Assert.False(box.ContainsPoint(new Vector2(6.9f, 5.2f)));
        Assert.True(circle.ContainsPoint(new Vector2(1.9f, 0f)));
        Assert.False(circle.ContainsPoint(new Vector2(2.1f, 0f)));
    }

    /// <summary>
    /// Rotation by sine and cosine seldom gives exact values, so each corner may be off by up to
    /// 1e-4.
    /// </summary>
    private static void AssertBounds(Vector2 min, Vector2 max, Bounds2 actual)
    {
        Assert.True(Vector2.Distance(min, actual.Min) < 1e-4f && Vector2.Distance(max, actual.Max) < 1e-4f,
            $"expected {min}..{max}, was {actual.Min}..{actual.Max}");
    }
}
