/*
 * Pins down the exact hits that rays report right after a collider has moved, changed shape,
 * appeared or vanished. The lane theory plays each Change through RunLane, with and without a
 * moving crowd, and compares six readings taken over two frames. The other tests cover shape
 * values, destruction, ties, disabled colliders and a collider class of their own. Hits are turned
 * into text by Ray, and Lane and Lanes join several rays with a bar, so expected results read as
 * plain strings.
 */
using System.Globalization;
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using static Skyduel.Tests.Engine.Physics.PhysicsScene;

namespace Skyduel.Tests.Engine.Physics;

/// <summary>
/// Rays cast from Update and LateUpdate must see colliders where they are now, not where the last physics step
/// (or the last ray) found them: every change happens mid-frame, between rays of the same frame.
/// </summary>
public sealed class RayStalenessTests
{
    /// <summary>
    /// The near sides of unit boxes at 5 and 30 lie at 4.5 and 29.5. Nothing follows the bar,
    /// because the upward ray at x = 15 meets nothing yet.
    /// </summary>
    private const string Before = "Target@4.5,Marker@29.5|";

    /// <summary>
    /// A new value needs its own case in Apply, whose switch silently does nothing for a value it
    /// does not list.
    /// </summary>
    public enum Change
    {
        MoveTarget,
        MoveParent,
        MoveGrandparent,
        TurnGrandparent,
        ScaleParent,
        MirrorParent,
        ReparentElsewhere,
        DisableTarget,
        DeactivateParent,
        ResizeTarget,
        OffsetTarget,
        EnableNewCollider,
        EnableMovedCollider,
    }

    /// <summary>
    /// The lanes: a ray from the origin along +x and one up through x = 15 (where the old place is out of its
    /// sight); Target is a unit box at local (5, 0) under Parent under Grand, Marker a unit box at (30, 0). With a crowd, 80 more colliders off the lane move before each ray, so the
    /// search refreshes its entries between the rays instead of testing the moved colliders one by one.
    /// </summary>
    [Theory]
    [InlineData(Change.MoveTarget, "Target@14.5,Marker@29.5|Target@4.5")]
    [InlineData(Change.MoveParent, "Target@14.5,Marker@29.5|Target@4.5")]
    [InlineData(Change.MoveGrandparent, "Target@14.5,Marker@29.5|Target@4.5")]
    [InlineData(Change.TurnGrandparent, "Marker@29.5|")]
    [InlineData(Change.ScaleParent, "Target@9,Marker@29.5|")]
    [InlineData(Change.MirrorParent, "Marker@29.5|")]
    [InlineData(Change.ReparentElsewhere, "Target@14.5,Marker@29.5|Target@4.5")]
    [InlineData(Change.DisableTarget, "Marker@29.5|")]
    [InlineData(Change.DeactivateParent, "Marker@29.5|")]
    [InlineData(Change.ResizeTarget, "Target@0,Marker@29.5|Target@4.5")]
    [InlineData(Change.OffsetTarget, "Target@14.5,Marker@29.5|Target@4.5")]
    [InlineData(Change.EnableNewCollider, "Target@4.5,New@14.5,Marker@29.5|New@4.5")]
    [InlineData(Change.EnableMovedCollider, "Target@14.5,Marker@29.5|Target@4.5")]
    public void A_mid_frame_change_is_seen_by_the_next_ray_of_the_same_frame(Change change, string after)
    {
        foreach (var crowd in new[] { false, true })
        {
            var seen = RunLane(change, crowd);

            // The first two readings precede the change: one after the opening step, one in
            // Update. The other four come right after the change, after the crowd moved again, in
            // LateUpdate, and in the next frame's Update.
            Assert.Equal([Before, Before, after, after, after, after], seen);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shape_values_changed_mid_frame_are_seen_by_the_next_ray(bool crowd)
    {
        var world = NewWorld();
        var box = Box(world, "Box", 5f, 0f);
        var ring = Circle(world, "Ring", 5f, 3f, 0.5f);
        var wire = Edge(world, "Wire", new Vector2(5f, 5.5f), new Vector2(5f, 6.5f));
        var others = Crowd(world, crowd);
        var seen = new List<string>();
        var script = world.CreateObject("Script").AddComponent<FrameScript>();
        // This step runs before the script has an action, so the search already knows the old
        // shapes when Update changes them.
        world.Step(Frame);

        script.OnUpdate = () =>
        {
            seen.Add(Lanes(world));
            // Centred on x = 5, a width of 3 brings the near side to 3.5, and so does a radius of
            // 1.5 for the ring. The wire moves to x = 2 through its points alone.
            box.Size = new Vector2(3f, 1f);
            ring.Radius = 1.5f;
            wire.Points = [new Vector2(2f, 5.5f), new Vector2(2f, 6.5f)];
            MoveCrowd(others, 1);
            seen.Add(Lanes(world));
        };
        world.Step(Frame);

        Assert.Equal(["Box@4.5|Ring@4.5|Wire@5", "Box@3.5|Ring@3.5|Wire@2"], seen);
    }

    [Fact]
    public void A_collider_destroyed_mid_frame_is_hit_until_the_end_of_that_frame_only()
    {
        var world = NewWorld();
        var target = Box(world, "Target", 5f, 0f);
        var seen = new List<string>();
        var script = world.CreateObject("Script").AddComponent<FrameScript>();
        world.Step(Frame);
        script.OnUpdate = () =>
        {
            // Update runs again in the second frame, when the target is already gone and must not
            // be destroyed twice.
            if (!target.GameObject.IsDestroyed)
            {
                world.Destroy(target.GameObject);
            }

            seen.Add(Ray(world, Vector2.Zero, Vector2.UnitX, 40f));
        };
        script.OnLateUpdate = () => seen.Add(Ray(world, Vector2.Zero, Vector2.UnitX, 40f));

        Steps(world, 2);

        // The first two readings are Update and LateUpdate of the frame that asked for the
        // destruction, the last two those of the next frame.
        Assert.Equal(["Target@4.5", "Target@4.5", "", ""], seen);
    }

    [Fact]
    public void Equal_distances_keep_the_enabling_order_when_one_collider_moved_since_the_step()
    {
        var world = NewWorld();
        var first = Box(world, "First", 5f, 0f);
        Box(world, "Second", 5f, 0f);
        world.Step(Frame);

        // Moving away and back leaves the place unchanged but still counts as a move. The collider
        // must not lose its turn before Second, which was enabled after it and lies at the same
        // distance.
        first.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        first.Transform.LocalPosition = new Vector3(5f, 0f, 0f);

        Assert.Equal("First@4.5,Second@4.5", Ray(world, Vector2.Zero, Vector2.UnitX, 10f));
    }

    [Fact]
    public void A_disabled_colliders_bounds_follow_its_parent()
    {
        var world = NewWorld();
        var carrier = world.CreateObject("Carrier");
        var box = Box(world, "Box", 1f, 0f, parent: carrier.Transform);
        // Reading the bounds once gives the collider a chance to keep a shape, which must not
        // survive the parent's later move.
        _ = box.Bounds;
        box.Enabled = false;

        carrier.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        carrier.Transform.LocalRotation = 90f;

        // The local place (1, 0) turns by 90 degrees to (0, 1), and the carrier's move makes it
        // (10, 1).
        Assert.True(Vector2.Distance(new Vector2(10f, 1f), box.Bounds.Center) < 1e-4f, $"bounds centred at {box.Bounds.Center}");
    }

    [Fact]
    public void A_shape_from_outside_the_engine_is_asked_where_it_is_at_every_ray()
    {
        var world = NewWorld();
        var probe = world.CreateObject("Probe");
        probe.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        probe.AddComponent<PointShape>();
        world.Step(Frame);

        // No step follows this move, so the ray itself has to ask the shape for its current place.
        probe.Transform.LocalPosition = new Vector3(12f, 0f, 0f);

        Assert.Equal("Probe@12", Ray(world, Vector2.Zero, Vector2.UnitX, 40f));
    }

    /// <summary>
    /// Plays one change in the middle of a frame and returns six readings of both lanes, in the
    /// order they were taken. The first step must come before the script gets its actions, so that
    /// the change meets a search that has already settled on the old places.
    /// </summary>
    private static List<string> RunLane(Change change, bool crowd)
    {
        var world = NewWorld();
        var grand = world.CreateObject("Grand");
        var parent = world.CreateObject("Parent", grand.Transform);
        var target = Box(world, "Target", 5f, 0f, parent: parent.Transform);
        Box(world, "Marker", 30f, 0f);
        var elsewhere = world.CreateObject("Elsewhere");
        elsewhere.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var others = Crowd(world, crowd);
        var script = world.CreateObject("Script").AddComponent<FrameScript>();
        var seen = new List<string>();
        world.Step(Frame);
        seen.Add(Lane(world));

        script.OnUpdate = () =>
        {
            // The crowd moves before this reading as well, so the unchanged target is also read
            // while many other colliders are out of date.
            MoveCrowd(others, 1);
            seen.Add(Lane(world));
            Apply(change, world, grand, parent, target, elsewhere);
            seen.Add(Lane(world));
            MoveCrowd(others, 2);
            seen.Add(Lane(world));
            // The script replaces its own action, so the change is applied once and the second
            // frame only takes a reading.
            script.OnUpdate = () => seen.Add(Lane(world));
        };
        script.OnLateUpdate = () => seen.Add(Lane(world));
        world.Step(Frame);
        // Without this the second frame would add a seventh reading.
        script.OnLateUpdate = null;
        world.Step(Frame);
        Assert.Equal(0, world.Log.ErrorCount);
        return seen;
    }

    private static void Apply(Change change, World world, GameObject grand, GameObject parent, BoxCollider target, GameObject elsewhere)
    {
        switch (change)
        {
            case Change.MoveTarget:
                target.Transform.LocalPosition = new Vector3(15f, 0f, 0f);
                break;
            case Change.MoveParent:
                // The parent's 10 plus the target's local 5 gives 15, the same place as moving the
                // target itself.
                parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
                break;
            case Change.MoveGrandparent:
                grand.Transform.Position = new Vector3(10f, 0f, 0f);
                break;
            case Change.TurnGrandparent:
                // The target swings from (5, 0) to (0, 5) and spans y from 4.5 to 5.5, above the
                // first ray and left of the second.
                grand.Transform.LocalRotation = 90f;
                break;
            case Change.ScaleParent:
                // The centre goes to 10 and the width to 2, so the near side is at 9 and the far
                // side at 11, short of the second ray.
                parent.Transform.LocalScale = new Vector2(2f, 2f);
                break;
            case Change.MirrorParent:
                // The target lands at x = -5, behind the start of the first ray.
                parent.Transform.LocalScale = new Vector2(-1f, 1f);
                break;
            case Change.ReparentElsewhere:
                // The local place (5, 0) is kept and now counts from Elsewhere at x = 10, which
                // gives 15.
                target.Transform.SetParent(elsewhere.Transform, worldPositionStays: false);
                break;
            case Change.DisableTarget:
                target.Enabled = false;
                break;
            case Change.DeactivateParent:
                parent.SetActive(false);
                break;
            case Change.ResizeTarget:
                // A width of 21 around x = 5 spans -5.5 to 15.5. The first ray therefore starts
                // inside the box and reports 0, and the second now meets it at x = 15.
                target.Size = new Vector2(21f, 1f);
                break;
            case Change.OffsetTarget:
                target.Offset = new Vector2(10f, 0f);
                break;
            case Change.EnableNewCollider:
                Box(world, "New", 15f, 0f);
                break;
            case Change.EnableMovedCollider:
                // The move happens while the collider is off, so enabling it has to pick up the
                // new place and not the one it had when it was disabled.
                target.Enabled = false;
                target.Transform.LocalPosition = new Vector3(15f, 0f, 0f);
                target.Enabled = true;
                break;
        }
    }

    /// <summary>Colliders far off the lanes, moved by <see cref="MoveCrowd"/>.</summary>
    private static List<Transform> Crowd(World world, bool crowd)
    {
        var list = new List<Transform>();
        // Without a crowd the loop does not run and the list stays empty, which turns MoveCrowd
        // into a no-op.
        for (var i = 0; crowd && i < 80; i++)
        {
            list.Add(Box(world, "Crowd", i, 100f).Transform);
        }

        return list;
    }

    private static void MoveCrowd(List<Transform> crowd, int round)
    {
        for (var i = 0; i < crowd.Count; i++)
        {
            // Each round gives different coordinates, (i + 0.1, 101) and then (i + 0.2, 102), so
            // each call really moves the colliders while keeping them out of reach of the rays.
            crowd[i].LocalPosition = new Vector3(i + 0.1f * round, 100f + round, 0f);
        }
    }

    /// <summary>
    /// The upward ray starts at y = -5 and ends at 5, so a unit box at (15, 0) is hit on its lower
    /// side at 4.5.
    /// </summary>
    private static string Lane(World world) =>
        Ray(world, Vector2.Zero, Vector2.UnitX, 40f) + "|" + Ray(world, new Vector2(15f, -5f), Vector2.UnitY, 10f);

    /// <summary>
    /// One ray runs along each of the rows y = 0, 3 and 6, so box, ring and wire each have their
    /// own.
    /// </summary>
    private static string Lanes(World world) =>
        Ray(world, Vector2.Zero, Vector2.UnitX, 40f) + "|" + Ray(world, new Vector2(0f, 3f), Vector2.UnitX, 40f) + "|"
        + Ray(world, new Vector2(0f, 6f), Vector2.UnitX, 40f);

    private static string Ray(World world, Vector2 origin, Vector2 direction, float distance)
    {
        var hits = new List<RaycastHit>();
        world.Physics.RaycastAll(origin, direction, distance, hits);
        return string.Join(",", hits.Select(h => h.Collider.GameObject.Name + "@" + h.Distance.ToString("0.###", CultureInfo.InvariantCulture)));
    }

    /// <summary>A shape the engine does not know: a unit box around its object's position, read afresh each time.</summary>
    private sealed class PointShape : Collider
    {
        public override Bounds2 Bounds => Bounds2.FromCenter(Transform.Position2D, Vector2.One);

        public override bool ContainsPoint(Vector2 point) => Bounds.Contains(point);

        public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance)
        {
            // The distance runs to the object's centre, not its near side, hence 12 and not 11.5
            // in the test. The sum needs a direction of unit length, and the check on y below
            // suits a horizontal ray.
            distance = Vector2.Dot(Transform.Position2D - origin, direction);
            return distance >= 0f && distance <= maxDistance && MathF.Abs(origin.Y - Transform.Position2D.Y) < 0.5f;
        }

        public override bool Overlaps(Collider other) => Bounds.Intersects(other.Bounds);
    }
}
