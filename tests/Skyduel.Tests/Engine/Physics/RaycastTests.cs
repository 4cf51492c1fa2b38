/*
 * Checks ray queries against colliders in a small world: which ones a ray reaches, at what
 * distance, and in what order they are reported. Most tests build a scene, call `RaycastAll` on
 * the world's physics with the shared `_hits` list, and read the result back through `Names()`.
 * xUnit makes a new instance of the class for each test case, so `_hits` starts empty. Shape
 * outlines are checked one level lower, by calling `Raycast` on a single collider. `RayBullet`
 * shows the query in use from a behaviour's `Update`, with the ray covering the path of the coming
 * move.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using static Skyduel.Tests.Engine.Physics.PhysicsScene;

namespace Skyduel.Tests.Engine.Physics;

public sealed class RaycastTests
{
    private readonly List<RaycastHit> _hits = new();

    /// <summary>Enabled far to near on purpose, with a circle around the ray's origin.</summary>
    private static World Lane()
    {
        // Boxes here are 1×1, so along the x axis the surfaces lie at 4.5 (Near), 6.5 (Middle, 7
        // minus radius 0.5) and 9.5 (Far). Aside spans y from 2.5 to 3.5 and is out of reach of a
        // ray along the axis.
        var world = NewWorld();
        Box(world, "Far", 10f, 0f);
        Circle(world, "Middle", 7f, 0f, 0.5f);
        Box(world, "Near", 5f, 0f);
        Circle(world, "Cloud", 0f, 0f, 1f);
        Box(world, "Aside", 5f, 3f);
        return world;
    }

    [Fact]
    public void Hits_come_nearest_first_with_a_collider_around_the_origin_at_zero()
    {
        var world = Lane();
        // This stale entry has to be gone afterwards: the query replaces the list's contents
        // rather than adding to them.
        _hits.Add(default);

        // The direction has length 3 on purpose. Distances must come out in world units, so Near
        // is at 4.5 and not at 4.5 / 3 = 1.5.
        world.Physics.RaycastAll(new Vector2(0f, 0f), new Vector2(3f, 0f), float.PositiveInfinity, _hits);

        Assert.Equal(["Cloud", "Near", "Middle", "Far"], Names());
        Assert.Equal([0f, 4.5f, 6.5f, 9.5f], _hits.Select(h => h.Distance));
        // A collider that contains the origin reports the origin itself as the hit point.
        Assert.Equal(Vector2.Zero, _hits[0].Point);
        Assert.Equal(new Vector2(4.5f, 0f), _hits[1].Point);
    }

    [Theory]
    [InlineData(20f, "Cloud,Near,Middle,Far")]
    [InlineData(6.5f, "Cloud,Near,Middle")] // reaching the surface counts
    [InlineData(6.4f, "Cloud,Near")]
    [InlineData(0f, "Cloud")]
    [InlineData(-1f, "")]
    [InlineData(float.NaN, "")]
    public void The_length_limits_what_is_hit(float distance, string expected)
    {
        Lane().Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, distance, _hits);

        Assert.Equal(expected, string.Join(",", Names()));
    }

    /// <summary>
    /// Without a direction the ray is a single point. Hangar spans x from -0.5 to 1.5 and contains
    /// it; Ground passes straight through it but has no inside, so it is left out. Both hits are at
    /// distance 0, so Cloud comes first because it was enabled first.
    /// </summary>
    [Fact]
    public void A_zero_direction_finds_only_what_contains_the_origin()
    {
        var world = Lane();
        Box(world, "Hangar", 0.5f, 0f, 2f, 2f);
        Edge(world, "Ground", new Vector2(-5f, 0f), new Vector2(5f, 0f));

        world.Physics.RaycastAll(Vector2.Zero, Vector2.Zero, float.PositiveInfinity, _hits);

        Assert.Equal(["Cloud", "Hangar"], Names());
        Assert.All(_hits, h => Assert.Equal(0f, h.Distance));
    }

    [Fact]
    public void A_fast_bullet_hits_a_thin_wall_it_jumps_over_between_frames()
    {
        // The bullet covers 20 units a step (80 in four), while the wall is 0.05 thick with its
        // face at 30 - 0.025 = 29.975. The second step goes from 20 to 40, so no frame ever places
        // the bullet in the wall; the ray over that step has to find it, and exactly once.
        var world = NewWorld();
        Box(world, "Wall", 30f, 0f, 0.05f, 10f);
        var bullet = world.CreateObject("Bullet").AddComponent<RayBullet>();
        bullet.Velocity = new Vector2(1200f, 0f);

        Steps(world, 4);

        Assert.Equal(80f, bullet.Transform.Position.X, 3);
        var hit = Assert.Single(bullet.Hits);
        Assert.Equal("Wall", hit.Collider.GameObject.Name);
        Assert.Equal(29.975f, hit.Point.X, 3);
    }

    [Fact]
    public void Equal_distances_keep_the_order_the_colliders_were_enabled_in()
    {
        var world = NewWorld();
        var first = Box(world, "First", 5f, 0f);
        Box(world, "Second", 5f, 0f);

        world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, _hits);
        Assert.Equal(["First", "Second"], Names());

        // Switching a collider off and on moves it to the back of the enabling order, so the tie
        // is now decided the other way round.
        first.Enabled = false;
        first.Enabled = true;
        world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, _hits);
        Assert.Equal(["Second", "First"], Names());
    }

    [Fact]
    public void Disabled_colliders_are_not_hit()
    {
        // Covers both ways to take a collider out: disabling the component and deactivating its
        // object. The ray starts at x = -1, on Cloud's rim, and would otherwise pass through Near
        // and Middle.
        var world = Lane();
        world.Find("Near")!.GetComponent<BoxCollider>()!.Enabled = false;
        world.Find("Middle")!.SetActive(false);

        world.Physics.RaycastAll(new Vector2(-1f, 0f), Vector2.UnitX, 100f, _hits);

        Assert.Equal(["Cloud", "Far"], Names());
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void An_origin_that_is_not_a_point_finds_nothing(float x, float y)
    {
        var world = NewWorld();
        // The box reaches 500,000 units to every side of the world's origin, so an empty result
        // can't be put down to the ray missing it.
        Box(world, "Huge", 0f, 0f, 1e6f, 1e6f);

        world.Physics.RaycastAll(new Vector2(x, y), Vector2.UnitX, float.PositiveInfinity, _hits);

        Assert.Empty(_hits);
    }

    [Fact]
    public void An_edge_keeps_its_own_copy_of_the_points_it_was_given()
    {
        var world = NewWorld();
        var points = new[] { new Vector2(5f, -1f), new Vector2(5f, 1f) };
        var edge = Edge(world, "Wire", points);

        // If the edge shared this array, the hit would move from 5 to 9.
        points[0] = new Vector2(9f, -1f);
        points[1] = new Vector2(9f, 1f);
        world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 40f, _hits);

        Assert.Equal(5f, Assert.Single(_hits).Distance);
        Assert.Equal(new Vector2(5f, -1f), edge.Points[0]);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name a shape and the test builds the
    /// collider from that name.
    /// </summary>
    public enum Shape
    {
        TurnedBox,
        ScaledCircle,
        Zigzag,
    }

    /// <summary>
    /// An expected value of -1 stands for a miss. For the zigzag at height 0.9, the segment from
    /// (6, 1) to (3, -1) has dropped 0.1 of its 2 units, so x = 6 - 3 × 0.05 = 5.85, nearer than
    /// the upright segment at 6.
    /// </summary>
    [Theory]
    [InlineData(Shape.TurnedBox, 0f, 0f, 1f, 0f, 4.9f)]
    [InlineData(Shape.TurnedBox, 5f, -10f, 0f, 1f, 8f)]
    [InlineData(Shape.TurnedBox, 0f, 2.5f, 1f, 0f, -1f)] // passes over its top
    [InlineData(Shape.TurnedBox, 10f, 0f, 1f, 0f, -1f)] // behind the ray
    [InlineData(Shape.ScaledCircle, 0f, 0f, 1f, 0f, 3f)]
    [InlineData(Shape.ScaledCircle, 5f, -10f, 0f, 1f, 8f)]
    [InlineData(Shape.ScaledCircle, 0f, 2.1f, 1f, 0f, -1f)]
    [InlineData(Shape.Zigzag, 0f, 0f, 1f, 0f, 4.5f)] // the later segment is the nearer one
    [InlineData(Shape.Zigzag, 0f, 0.9f, 1f, 0f, 5.85f)]
    [InlineData(Shape.Zigzag, 0f, 1.1f, 1f, 0f, -1f)]
    public void Each_shape_is_entered_where_its_outline_is(Shape shape, float ox, float oy, float dx, float dy, float expected)
    {
        var world = NewWorld();
        Collider collider = shape switch
        {
            Shape.TurnedBox => Turned(Box(world, "Target", 5f, 0f, 4f, 0.2f)),
            Shape.ScaledCircle => Scaled(Circle(world, "Target", 5f, 0f, 1f)),
            _ => Edge(world, "Target", new Vector2(6f, -1f), new Vector2(6f, 1f), new Vector2(3f, -1f)),
        };

        var hit = collider.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 100f, out var distance);

        Assert.Equal(expected >= 0f, hit);
        if (hit)
        {
            Assert.Equal(expected, distance, 3);
        }
    }

    private static Collider Turned(BoxCollider box)
    {
        // Turned after the collider was added, so the shape must follow later transform changes.
        // The 4×0.2 box then spans x from 4.9 to 5.1 and y from -2 to 2.
        box.Transform.LocalRotation = 90f;
        return box;
    }

    private static Collider Scaled(CircleCollider circle)
    {
        // An uneven scale leaves the circle round: the larger factor wins, giving radius 1 × 2 = 2
        // and an entry at 5 - 2 = 3.
        circle.Transform.LocalScale = new Vector2(0.5f, 2f);
        return circle;
    }

    private string[] Names() => _hits.Select(h => h.Collider.GameObject.Name).ToArray();

    /// <summary>Moves in big steps and casts a ray over each step, as a bullet does.</summary>
    private sealed class RayBullet : Behaviour
    {
        /// <summary>
        /// Refilled by each query, which is why `Update` copies its contents into `Hits` before the
        /// next frame.
        /// </summary>
        private readonly List<RaycastHit> _found = new();

        public Vector2 Velocity;

        public List<RaycastHit> Hits { get; } = new();

        protected internal override void Update()
        {
            var from = Transform.Position2D;
            var step = Velocity * World.Time.DeltaTime;
            // The step serves as direction and its length as limit, so the ray ends where the
            // bullet will land. It must be cast before `Translate`, from the old position.
            World.Physics.RaycastAll(from, step, step.Length(), _found);
            Hits.AddRange(_found);
            Transform.Translate(step);
        }
    }
}
