/*
 * Replays seeded random edits on a world and compares its ray search and its kept shapes with slow
 * reference answers. The theory builds one Churn per seed, runs its Play from Update and
 * LateUpdate through a FrameScript and steps 60 frames. Play alternates Operate with occasional
 * calls to CheckRay, and closes with one more ray and CheckShapes. The edits and rays draw from a
 * single Random, so adding, removing or reordering a draw changes the whole run for a given seed.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using static Skyduel.Tests.Engine.Physics.PhysicsScene;

namespace Skyduel.Tests.Engine.Physics;

/// <summary>
/// A churning scene (moves, turns, mirrors, re-parenting, switching on and off, resizing, destroying and
/// creating, all mid-frame between rays): every ray must find exactly what asking each enabled collider
/// finds, and each collider's kept shape must sit where the transform chain, composed from scratch, puts it.
/// </summary>
public sealed class RaySearchAgreementTests
{
    private const float Area = 30f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Rays_find_what_asking_every_collider_finds(int seed)
    {
        var churn = new Churn(seed);
        var script = churn.World.CreateObject("Script").AddComponent<FrameScript>();
        // Update makes 1 to 59 edits. LateUpdate makes 0 to 3, and even with none it still ends in
        // a ray and a shape check.
        script.OnUpdate = () => churn.Play(operations: churn.Random.Next(1, 60));
        script.OnLateUpdate = () => churn.Play(operations: churn.Random.Next(0, 4));

        Steps(churn.World, 60);

        // The comparisons in Play throw from inside a behaviour callback, where the engine may log
        // the exception instead of passing it on, so the error count has to be checked here.
        Assert.Equal(0, churn.World.Log.ErrorCount);
        // Two empty answers also agree, so a minimum number of hits shows that the comparison had
        // something to compare.
        Assert.True(churn.Hits > 500, $"the rays should hit things ({churn.Hits} hits)");
    }

    private sealed class Churn
    {
        private readonly List<Transform> _carriers = new();
        private readonly List<Collider> _colliders = new();
        private readonly List<RaycastHit> _found = new();

        public Churn(int seed)
        {
            Random = new Random(seed);
            World = NewWorld();
            // Ground and sky are not put in the collider list, so no edit touches them and rays
            // keep having something large to hit.
            Box(World, "Ground", 0f, -4.5f, 60f, 2f);
            Box(World, "Sky", 0f, 10f, 60f, 2f);
            for (var i = 0; i < 10; i++)
            {
                // The first three carriers are roots. Later ones may only pick a parent created
                // before them, which gives chains of varying depth and no cycles.
                var parent = i < 3 || _carriers.Count == 0 ? null : _carriers[Random.Next(_carriers.Count)];
                var carrier = World.CreateObject("Carrier" + i, parent);
                Pose(carrier.Transform);
                _carriers.Add(carrier.Transform);
            }

            for (var i = 0; i < 70; i++)
            {
                Create(i);
            }

            World.Step(Frame);
        }

        public World World { get; }

        public Random Random { get; }

        public int Hits { get; private set; }

        /// <summary>Random changes, each followed now and then by a ray checked against the plain answer.</summary>
        public void Play(int operations)
        {
            for (var i = 0; i < operations; i++)
            {
                Operate();
                if (Random.Next(3) == 0)
                {
                    CheckRay();
                }
            }

            CheckRay();
            CheckShapes();
        }

        private void Operate()
        {
            // Colliders destroyed or queued for it are left out, while disabled and inactive ones
            // stay eligible so that a later edit can switch them back on. The pick below needs at
            // least one live collider; creating and destroying are equally likely, one draw in 14
            // each.
            var live = _colliders.FindAll(c => !c.GameObject.IsDestroyed && !c.GameObject.DestroyQueued);
            var c = live[Random.Next(live.Count)];
            // One time in four the pose edits below hit a carrier instead, which moves the
            // colliders under it without touching them directly.
            var t = Random.Next(4) == 0 ? _carriers[Random.Next(_carriers.Count)] : c.Transform;
            switch (Random.Next(14))
            {
                case 0:
                case 1:
                case 2:
                    t.LocalPosition += new Vector3(Jitter(0.5f), Jitter(0.5f), 0f);
                    break;
                case 3:
                    t.LocalRotation += Jitter(40f);
                    break;
                case 4:
                    // One time in five the x axis is mirrored; the size lies between 0.5 and 1.5
                    // and is the same on both axes.
                    t.LocalScale = new Vector2(Random.Next(5) == 0 ? -1f : 1f, 1f) * (0.5f + (float)Random.NextDouble());
                    break;
                case 5:
                    t.Position = new Vector3(Jitter(Area), Jitter(8f) + 3f, 0f);
                    break;
                case 6:
                    var parent = Random.Next(3) == 0 ? null : _carriers[Random.Next(_carriers.Count)];
                    // Only colliders get a new parent, never carriers, so no cycle can arise. Both
                    // ways of treating the old world position are exercised.
                    c.Transform.SetParent(parent, worldPositionStays: Random.Next(2) == 0);
                    break;
                case 7:
                    c.Enabled = !c.Enabled;
                    break;
                case 8:
                    c.GameObject.SetActive(!c.GameObject.ActiveSelf);
                    break;
                case 9:
                    Reshape(c);
                    break;
                case 10:
                    c.Offset = new Vector2(Jitter(1f), Jitter(1f));
                    break;
                case 11:
                    // Starting at index 3 spares the root carriers, so whatever hangs directly
                    // under them is not switched off through its parent.
                    var carrier = _carriers[Random.Next(3, _carriers.Count)];
                    carrier.GameObject.SetActive(!carrier.GameObject.ActiveSelf);
                    break;
                case 12:
                    // Destruction waits for the end of the frame, so rays cast later in this frame
                    // must still agree about this collider.
                    World.Destroy(c.GameObject);
                    break;
                default:
                    // The list never shrinks, so its count gives a fresh name each time. Names
                    // must stay unique because the ray check compares hits by name.
                    Create(_colliders.Count);
                    break;
            }
        }

        private void Create(int index)
        {
            var parent = Random.Next(2) == 0 ? null : _carriers[Random.Next(_carriers.Count)];
            var obj = World.CreateObject("C" + index, parent);
            Pose(obj.Transform);
            Collider c = (index % 3) switch
            {
                0 => obj.AddComponent<BoxCollider>(),
                1 => obj.AddComponent<CircleCollider>(),
                _ => obj.AddComponent<EdgeCollider>(),
            };
            Reshape(c);
            _colliders.Add(c);
        }

        private void Reshape(Collider c)
        {
            switch (c)
            {
                case BoxCollider box:
                    // The lower limits keep shapes from shrinking to nothing: here 0.2 to 3.2 wide
                    // and 0.2 to 2.2 high.
                    box.Size = new Vector2(0.2f + (float)Random.NextDouble() * 3f, 0.2f + (float)Random.NextDouble() * 2f);
                    break;
                case CircleCollider circle:
                    circle.Radius = 0.1f + (float)Random.NextDouble() * 1.5f;
                    break;
                case EdgeCollider edge:
                    var points = new Vector2[Random.Next(2, 5)];
                    for (var i = 0; i < points.Length; i++)
                    {
                        points[i] = new Vector2(Jitter(2f), Jitter(2f));
                    }

                    edge.Points = points;
                    break;
            }
        }

        private void Pose(Transform t)
        {
            t.LocalPosition = new Vector3(Jitter(Area * 0.5f), Jitter(6f), 0f);
            t.LocalRotation = Jitter(180f);
            t.LocalScale = new Vector2(Random.Next(4) == 0 ? -1f : 1f, 1f);
        }

        private void CheckRay()
        {
            var origin = new Vector2(Jitter(Area), Jitter(8f) + 3f);
            var angle = Jitter(MathF.PI);
            // A zero direction, one time in twelve, turns the ray into a point query. Otherwise
            // the length is 3, so the search and the single shapes must also agree on a direction
            // that is not of unit length.
            var direction = Random.Next(12) == 0 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f;
            var distance = Random.Next(3) switch
            {
                0 => 0.5f,
                1 => 6f,
                _ => float.PositiveInfinity,
            };

            World.Physics.RaycastAll(origin, direction, distance, _found);

            var expected = AskEveryCollider(origin, direction, distance);
            // Distances are compared exactly, without tolerance, and the order of the hits counts
            // as well.
            Assert.Equal(expected, _found.Select(h => (h.Collider.GameObject.Name, h.Distance)).ToList());
            Hits += _found.Count;
        }

        /// <summary>The plain answer: every enabled collider asked on its own, nearest first, ties by enabling order.</summary>
        private List<(string, float)> AskEveryCollider(Vector2 origin, Vector2 direction, float distance)
        {
            var moving = direction != Vector2.Zero;
            var hits = new List<(Collider Collider, float Distance)>();
            foreach (var c in World.FindAll<Collider>())
            {
                // A negative id marks a collider that is not taking part in physics at the moment,
                // such as a disabled one, so the search must not find it either.
                if (c.PhysicsId < 0)
                {
                    continue;
                }

                // A point query sets no distance, so its hits keep 0.
                var d = 0f;
                if (moving ? c.Raycast(origin, direction, distance, out d) : c.ContainsPoint(origin))
                {
                    hits.Add((c, d));
                }
            }

            // In a point query each hit has distance 0, so the enabling order alone decides the
            // sequence there.
            return hits.OrderBy(h => h.Distance).ThenBy(h => h.Collider.EnableOrder)
                .Select(h => (h.Collider.GameObject.Name, h.Distance)).ToList();
        }

        /// <summary>Each kept shape against the chain's matrices multiplied out afresh.</summary>
        private void CheckShapes()
        {
            // Disabled and inactive colliders are checked too, as their shapes must also follow
            // the transform chain.
            foreach (var c in _colliders)
            {
                if (c.GameObject.IsDestroyed)
                {
                    continue;
                }

                var m = Composed(c.Transform);
                switch (c)
                {
                    case BoxCollider box:
                        // A box is symmetric about its offset, so its bounds are centred on the
                        // mapped offset whatever the turn, scale or mirror. The circle below
                        // relies on the same fact.
                        AssertNear(Vector2.Transform(box.Offset, m), box.Bounds.Center);
                        break;
                    case CircleCollider circle:
                        AssertNear(Vector2.Transform(circle.Offset, m), circle.Bounds.Center);
                        break;
                    case EdgeCollider edge:
                        // An edge has no such symmetry, so each point is mapped and the extremes
                        // are compared. The starting values make the first point replace both.
                        var min = new Vector2(float.MaxValue);
                        var max = new Vector2(float.MinValue);
                        foreach (var p in edge.Points)
                        {
                            var w = Vector2.Transform(p + edge.Offset, m);
                            min = Vector2.Min(min, w);
                            max = Vector2.Max(max, w);
                        }

                        AssertNear(min, edge.Bounds.Min);
                        AssertNear(max, edge.Bounds.Max);
                        break;
                }
            }
        }

        /// <summary>
        /// Vectors multiply from the left, so each level applies scale, turn and move in that
        /// order, and parents are appended on the right. For a child at (5, 0) under a parent at
        /// (10, 0) turned by 90 degrees, the child's origin goes to (0, 5) and then to (10, 5).
        /// </summary>
        private static Matrix3x2 Composed(Transform t)
        {
            var m = Matrix3x2.Identity;
            for (var p = t; p != null; p = p.Parent)
            {
                m *= Matrix3x2.CreateScale(p.LocalScale) * Matrix3x2.CreateRotation(p.LocalRotation * Angles.Deg2Rad)
                    * Matrix3x2.CreateTranslation(p.LocalPosition.X, p.LocalPosition.Y);
            }

            return m;
        }

        /// <summary>
        /// The tolerance grows with the distance from the origin, as float error does: 0.001 at the
        /// origin, 0.01 at length 9.
        /// </summary>
        private static void AssertNear(Vector2 expected, Vector2 actual) =>
            Assert.True(Vector2.Distance(expected, actual) < 1e-3f * (1f + expected.Length()), $"expected {expected}, got {actual}");

        /// <summary>
        /// Maps a draw from 0 up to 1 onto the range from -size up to size; a draw of 0.75 with
        /// size 8 gives 4.
        /// </summary>
        private float Jitter(float size) => ((float)Random.NextDouble() * 2f - 1f) * size;
    }
}
