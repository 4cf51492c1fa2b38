/*
 * Checks Transform's parent and child arithmetic against separately composed Matrix3x2 products,
 * along with rules for reparenting, angles and lookup. A pose is a float array of x, y, rotation
 * in degrees, scale x and scale y; Place applies it to an object and Local turns it into a matrix.
 * The theories run over the two-level Chains, while later tests use the twelve levels of DeepChain
 * or 64 links to cover changes after a reading and the cost of reading. Points are compared
 * through AssertNear, and whole poses through Picture and AssertPicture.
 */
using System.Numerics;
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class TransformTests
{
    /// <summary>
    /// The largest distance AssertNear accepts, in world units. Single-precision trigonometry along
    /// a chain does not land on exact values.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>Parent pose, child pose (position x, y, rotation, scale x, y) of a two-level chain.</summary>
    public static TheoryData<float[], float[]> Chains => new()
    {
        { [0f, 0f, 0f, 1f, 1f], [2f, 1f, 30f, 1f, 1f] },
        { [5f, -2f, 90f, 1f, 1f], [2f, 0f, 45f, 1f, 1f] },
        { [3f, 4f, 0f, -1f, 1f], [2f, 1f, 30f, 1f, 1f] },
        { [3f, 4f, 60f, 1f, -1f], [1f, 2f, 20f, 1f, 1f] },
        { [-1f, 2f, 135f, -2f, 2f], [1f, -1f, 300f, 0.5f, 0.5f] },
        { [0f, 0f, 200f, -1f, -1f], [1f, 1f, 75f, -1f, 1f] },
        { [1f, 1f, 30f, 2f, 3f], [1f, 2f, 0f, 1f, 1f] },
    };

    /// <summary>
    /// The only parent here with scales of different size, 2 by 3, has an unrotated child. A
    /// rotated one would be sheared, which a position, a rotation and a two-axis scale cannot
    /// express, so the drawn check below could not hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void WorldPoseThroughRotatedAndMirroredParentsMatchesTheComposedMatrices(float[] parentPose, float[] childPose)
    {
        var world = TestWorld.Create();
        var parent = Place(world.CreateObject("Plane"), parentPose, null);
        var child = Place(world.CreateObject("Gun"), childPose, parent);
        var tip = world.CreateObject("Muzzle", child);
        tip.Transform.LocalPosition = new Vector3(0.7f, -0.3f, 0f);
        // Matrix3x2 treats points as row vectors, so the left factor applies first: the child's
        // own pose, then the parent's.
        var matrix = Local(childPose) * Local(parentPose);

        AssertNear(Vector2.Transform(Vector2.Zero, matrix), child.Position2D);
        AssertNear(Vector2.Transform(new Vector2(0.7f, -0.3f), matrix), tip.Transform.Position2D);

        // What the host draws (position, then rotation, then lossy scale) must be the chain's real picture.
        foreach (var p in new[] { new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-0.4f, 2.5f) })
        {
            // Under a parent mirrored in x with no rotation, a child turned 30 degrees must show
            // its x axis pointing along (-0.87, 0.5), not (0.87, 0.5).
            var drawn = child.Position2D + Rotate(p * child.LossyScale, child.Rotation);
            AssertNear(Vector2.Transform(p, matrix), drawn);
            AssertNear(Vector2.Transform(p, matrix), child.TransformPoint(p));
        }
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void InverseTransformPointUndoesTransformPoint(float[] parentPose, float[] childPose)
    {
        var world = TestWorld.Create();
        var child = Place(world.CreateObject("Gun"), childPose, Place(world.CreateObject("Plane"), parentPose, null));

        foreach (var p in new[] { Vector2.Zero, new Vector2(3f, -1f), new Vector2(-0.25f, 8f) })
        {
            // Both orders are tried. An inverse exists because no pose in Chains has a zero scale.
            AssertNear(p, child.InverseTransformPoint(child.TransformPoint(p)));
            AssertNear(p, child.TransformPoint(child.InverseTransformPoint(p)));
        }
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void WorldPositionAndRotationSetUnderAParentReadBackUnchanged(float[] parentPose, float[] childPose)
    {
        var world = TestWorld.Create();
        var child = Place(world.CreateObject("Gun"), childPose, Place(world.CreateObject("Plane"), parentPose, null));

        // Position is set before rotation and must survive it, because a transform turns about its
        // own origin.
        child.Position = new Vector3(-7f, 3.5f, 2f);
        child.Rotation = 123f;

        AssertNear(new Vector2(-7f, 3.5f), child.Position2D);
        Assert.Equal(2f, child.Position.Z, 4);
        Assert.Equal(123f, child.Rotation, 2);
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void ReparentingWithWorldPositionStaysKeepsTheWorldPicture(float[] parentPose, float[] childPose)
    {
        var world = TestWorld.Create();
        var plane = Place(world.CreateObject("Plane"), parentPose, null);
        var pilot = Place(world.CreateObject("Pilot"), childPose, plane);
        var before = Picture(pilot);

        // With the second argument left out, SetParent rewrites the local values so that the world
        // picture holds, both on leaving the parent and on coming back.
        pilot.SetParent(null);
        AssertPicture(before, Picture(pilot));

        pilot.SetParent(plane);
        AssertPicture(before, Picture(pilot));
    }

    [Fact]
    public void ReparentingWithoutWorldPositionStaysKeepsTheLocalValues()
    {
        var world = TestWorld.Create();
        // The parent is moved, turned and mirrored, so any conversion of the child's values would
        // show up in the numbers.
        var parent = Place(world.CreateObject("Plane"), [4f, 4f, 90f, -1f, 1f], null);
        var child = Place(world.CreateObject("Pilot"), [1f, 2f, 10f, 2f, 2f], null);

        child.SetParent(parent, worldPositionStays: false);

        // Exact equality is right here, since the local values are to be left alone and not
        // recomputed.
        Assert.Equal(new Vector3(1f, 2f, 0f), child.LocalPosition);
        Assert.Equal(10f, child.LocalRotation);
        Assert.Equal(new Vector2(2f, 2f), child.LocalScale);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 3f, 0.5f)]
    [InlineData(225f, -1f, 1f)]
    [InlineData(330f, 2f, -4f)]
    public void RightAndUpAreRotatedUnitAxesWhateverTheScale(float rotation, float scaleX, float scaleY)
    {
        var world = TestWorld.Create();
        var t = world.CreateObject("Plane").Transform;
        t.LocalRotation = rotation;
        t.LocalScale = new Vector2(scaleX, scaleY);
        var r = rotation * Angles.Deg2Rad;

        // A negative scale must not flip the axes: at 225 degrees with scale x of -1, Right is
        // still (-0.71, -0.71).
        AssertNear(new Vector2(MathF.Cos(r), MathF.Sin(r)), t.Right);
        AssertNear(new Vector2(-MathF.Sin(r), MathF.Cos(r)), t.Up);
    }

    [Fact]
    public void RightAndUpUnderAMirroredParentStayAPerpendicularUnitPair()
    {
        var world = TestWorld.Create();
        var parent = Place(world.CreateObject("Plane"), [0f, 0f, 40f, -2f, 2f], null);
        var child = Place(world.CreateObject("Gun"), [1f, 0f, 25f, 3f, 1f], parent);

        Assert.Equal(1f, child.Right.Length(), 4);
        Assert.Equal(1f, child.Up.Length(), 4);
        Assert.Equal(0f, Vector2.Dot(child.Right, child.Up), 4);
        var r = child.Rotation * Angles.Deg2Rad;
        // Right must follow the reported world rotation, even though the parent's mirroring
        // reverses the child's turning direction.
        AssertNear(new Vector2(MathF.Cos(r), MathF.Sin(r)), child.Right);
    }

    /// <summary>
    /// Adding 360 to -1e-6 rounds to exactly 360 in single precision, so that case checks that the
    /// result is 0 and never 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(-1e-6f, 0f)]
    public void RotationsAreReportedIn0To360(float set, float expected)
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("Plane").Transform;
        var child = world.CreateObject("Gun", parent).Transform;
        parent.LocalRotation = 300f;

        child.LocalRotation = set;
        parent.LocalRotation = set;

        Assert.Equal(expected, child.LocalRotation, 3);
        Assert.Equal(expected, parent.Rotation, 3);
        Assert.InRange(child.Rotation, 0f, 359.9999f);
        // Both levels now hold the same angle, so the child's world angle is twice that, wrapped:
        // -90 reads as 270, and 540 becomes 180.
        Assert.Equal(Angles.Normalize(2f * expected), child.Rotation, 2);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var world = TestWorld.Create();
        var root = world.CreateObject("Root");
        var leaf = world.CreateObject("Leaf", world.CreateObject("Mid", root.Transform).Transform);

        // Accepting this would close a loop of Root, Mid and Leaf, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(leaf.Transform));
    }

    [Fact]
    public void FindLooksForADirectChildByExactName()
    {
        var world = TestWorld.Create();
        var root = world.CreateObject("Plane");
        var wing = world.CreateObject("Wing", root.Transform);
        world.CreateObject("Gun", wing.Transform);

        Assert.Same(wing.Transform, root.Transform.Find("Wing"));
        // Gun is a grandchild, so it is not found; the lower-case name below fails because the
        // match is case-sensitive.
        Assert.Null(root.Transform.Find("Gun"));
        Assert.Null(root.Transform.Find("wing"));
    }

    /// <summary>Levels of a deep chain (position x, y, rotation, scale x, y), mirrored in one axis or both here and there.</summary>
    private static readonly float[][] DeepChain =
    [
        [3f, -1f, 20f, 1f, 1f],
        [1f, 0.5f, 75f, -1f, 1f],
        [-0.5f, 2f, 300f, 2f, 2f],
        [0.25f, -0.75f, 10f, 1f, -1f],
        [1.5f, 1f, 190f, -0.5f, -0.5f],
        [0f, 1f, 45f, 1f, 1f],
        [2f, 0f, 330f, -1f, 1f],
        [-1f, -1f, 90f, 1.5f, 1.5f],
        [0.5f, 0.5f, 135f, 1f, -1f],
        [1f, -2f, 5f, 1f, 1f],
        [-0.3f, 0.7f, 250f, -1f, -1f],
        [0.8f, 0.1f, 60f, 2f, 0.5f],
    ];

    /// <summary>
    /// What is done to the chain between its two readings. None shows that a second reading alone
    /// gives the same values.
    /// </summary>
    public enum ChainChange
    {
        None,
        MoveRoot,
        TurnMiddle,
        MirrorMiddle,
        MoveMiddleInWorld,
        ReparentMiddleToRoot,
        ReparentMiddleKeepingPicture,
    }

    [Theory]
    [InlineData(ChainChange.None)]
    [InlineData(ChainChange.MoveRoot)]
    [InlineData(ChainChange.TurnMiddle)]
    [InlineData(ChainChange.MirrorMiddle)]
    [InlineData(ChainChange.MoveMiddleInWorld)]
    [InlineData(ChainChange.ReparentMiddleToRoot)]
    [InlineData(ChainChange.ReparentMiddleKeepingPicture)]
    public void A_deep_chain_reads_as_its_composed_matrices_before_and_after_a_change_in_the_middle(ChainChange change)
    {
        var world = TestWorld.Create();
        var chain = new List<Transform>();
        Transform? parent = null;
        // Only the last level of DeepChain has an uneven scale, 2 by 0.5. With no child below it,
        // nothing gets sheared and the matrix comparison stays valid.
        foreach (var pose in DeepChain)
        {
            parent = Place(world.CreateObject("Level" + chain.Count), pose, parent);
            // Place sets z to zero, so depth is added afterwards. It simply sums up the chain:
            // level 0 lies at 0.5 and level 11 at 6.
            parent.LocalPosition += new Vector3(0f, 0f, 0.5f);
            chain.Add(parent);
        }

        // Read every level first, so what is kept from this reading must give way to the change.
        AssertChainMatchesMatrices(chain);
        // Five levels lie above this one and six below. A change here must reach those below and
        // leave those above as they were.
        var middle = chain[5];
        var before = Picture(middle);
        switch (change)
        {
            case ChainChange.MoveRoot:
                chain[0].LocalPosition = new Vector3(-4f, 7f, 0f);
                break;
            case ChainChange.TurnMiddle:
                middle.LocalRotation += 100f;
                break;
            case ChainChange.MirrorMiddle:
                middle.LocalScale = new Vector2(-1f, 1f);
                break;
            case ChainChange.MoveMiddleInWorld:
                middle.Position = new Vector3(9f, -3f, 1f);
                AssertNear(new Vector2(9f, -3f), middle.Position2D);
                Assert.Equal(1f, middle.Position.Z, 4);
                break;
            case ChainChange.ReparentMiddleToRoot:
                // The local values stay, so the world pose of the middle and of the levels below
                // it changes. The list order no longer matches the parentage, which is why the
                // check follows Parent.
                middle.SetParent(chain[0], worldPositionStays: false);
                break;
            case ChainChange.ReparentMiddleKeepingPicture:
                middle.SetParent(chain[1]);
                AssertPicture(before, Picture(middle));
                break;
        }

        AssertChainMatchesMatrices(chain);
    }

    [Fact]
    public void Reading_the_world_pose_of_a_long_chain_costs_one_step_per_level()
    {
        var world = TestWorld.Create();
        Transform? parent = null;
        var chain = new List<Transform>();
        for (var i = 0; i < 64; i++)
        {
            // Links 0, 9, 18 and so on up to 63 are mirrored, eight in all, so the turning
            // direction flips repeatedly along the chain.
            parent = Place(world.CreateObject("Link"), [0.1f, 0f, 3f, i % 9 == 0 ? -1f : 1f, 1f], parent);
            chain.Add(parent);
        }

        // Twice-per-level walks would need some 2^64 steps here: they never finish. A thread of its own, since a
        // busy test run can keep the thread pool from starting a task within the limit.
        var read = new Thread(() =>
        {
            for (var round = 0; round < 100; round++)
            {
                // Turning the root changes the world pose of the whole chain, so each round has to
                // work out all levels again and can't just return kept values.
                chain[0].LocalRotation = round;
                foreach (var t in chain)
                {
                    _ = t.Position;
                    _ = t.Rotation;
                }
            }
        }) { IsBackground = true };
        // As a background thread, it cannot keep the test process alive if the reading never ends.
        read.Start();

        // Join returns false when the limit passes. Once it returns true the reader has finished,
        // so the chain can be read from this thread again.
        Assert.True(read.Join(TimeSpan.FromSeconds(10)), "reading a 64-level chain did not finish");
        AssertChainMatchesMatrices(chain);
    }

    /// <summary>Each level's world values and point mapping against the product of the local matrices up the chain.</summary>
    private static void AssertChainMatchesMatrices(List<Transform> chain)
    {
        foreach (var t in chain)
        {
            var matrix = Matrix3x2.Identity;
            var z = 0f;
            // Starts at the transform itself and multiplies each ancestor on the right, so the
            // root's matrix applies last.
            for (var p = t; p != null; p = p.Parent)
            {
                matrix *= Matrix3x2.CreateScale(p.LocalScale) * Matrix3x2.CreateRotation(p.LocalRotation * Angles.Deg2Rad)
                    * Matrix3x2.CreateTranslation(p.LocalPosition.X, p.LocalPosition.Y);
                z += p.LocalPosition.Z;
            }

            AssertNear(Vector2.Transform(Vector2.Zero, matrix), t.Position2D);
            Assert.Equal(z, t.Position.Z, 3);
            foreach (var p in new[] { new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-0.4f, 2.5f) })
            {
                AssertNear(Vector2.Transform(p, matrix), t.TransformPoint(p));
                AssertNear(Vector2.Transform(p, matrix), t.Position2D + Rotate(p * t.LossyScale, t.Rotation));
                // The input comes from the matrix and not from TransformPoint, so two errors that
                // cancel each other out can't pass.
                AssertNear(p, t.InverseTransformPoint(Vector2.Transform(p, matrix)));
            }
        }
    }

    /// <summary>
    /// Hangs the object under the parent, or makes it a root when that is null, then overwrites its
    /// local position, rotation and scale. Z is set to zero, so a caller that needs depth must set
    /// it afterwards.
    /// </summary>
    private static Transform Place(GameObject obj, float[] pose, Transform? parent)
    {
        var t = obj.Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = new Vector3(pose[0], pose[1], 0f);
        t.LocalRotation = pose[2];
        t.LocalScale = new Vector2(pose[3], pose[4]);
        return t;
    }

    /// <summary>
    /// Scale, then rotation, then translation: the scale acts along the object's own axes, and the
    /// offset is neither scaled nor turned by the object's own pose.
    /// </summary>
    private static Matrix3x2 Local(float[] pose) =>
        Matrix3x2.CreateScale(pose[3], pose[4]) * Matrix3x2.CreateRotation(pose[2] * Angles.Deg2Rad) * Matrix3x2.CreateTranslation(pose[0], pose[1]);

    /// <summary>
    /// Positive angles turn x towards y: (1, 0) by 90 degrees gives (0, 1).
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * Angles.Deg2Rad;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    /// <summary>
    /// The images of the origin and both unit points fix a flat affine map completely, so a flipped
    /// axis shows up that position and rotation alone would miss.
    /// </summary>
    private static Vector2[] Picture(Transform t) =>
        [t.TransformPoint(Vector2.Zero), t.TransformPoint(Vector2.UnitX), t.TransformPoint(Vector2.UnitY)];

    private static void AssertPicture(Vector2[] expected, Vector2[] actual)
    {
        for (var i = 0; i < expected.Length; i++)
        {
            AssertNear(expected[i], actual[i]);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // A NaN coordinate makes the distance NaN and the comparison false, so it fails the test.
        Assert.True(
            Vector2.Distance(expected, actual) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
