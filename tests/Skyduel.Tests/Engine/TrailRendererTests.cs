/*
 * Checks the points a TrailRenderer records while its object moves. MovingTrail builds a plane
 * that a Probe shifts 0.1 units to the right in each Update, and the tests step the world and read
 * the points by index, oldest first. They cover expiry by age, clearing, stopping, a resting
 * object and the fixed capacity.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Engine;

public sealed class TrailRendererTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void PointsOlderThanTheTrailTimeDropOffOldestFirst(float time)
    {
        var (world, trail) = MovingTrail();
        trail.Time = time;

        world.Run(120);

        var now = (float)world.Time.Time;
        // One point is laid per frame, so 0.25 s holds 15 points, or 16 when one sits right at the
        // age limit.
        Assert.InRange(trail.PointCount, (int)(time * 60f), (int)(time * 60f) + 1);
        for (var i = 0; i < trail.PointCount; i++)
        {
            Assert.InRange(now - trail.GetPoint(i).Time, 0f, time + 1e-4f);
        }

        for (var i = 1; i < trail.PointCount; i++)
        {
            Assert.True(trail.GetPoint(i).Time > trail.GetPoint(i - 1).Time);
            Assert.True(trail.GetPoint(i).Position.X > trail.GetPoint(i - 1).Position.X);
        }

        // The newest point matches the position after this frame's move, so points must be laid
        // later than Update.
        Assert.Equal(trail.Transform.Position2D, trail.GetPoint(trail.PointCount - 1).Position);
    }

    [Fact]
    public void ClearRemovesEveryPointSoATeleportLeavesNoStreak()
    {
        var (world, trail) = MovingTrail();
        world.Run(10);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Transform.LocalPosition = new Vector3(500f, 0f, 0f);
        world.Run(1);

        Assert.Equal(1, trail.PointCount);
        // The Probe adds its own 0.1 in the same frame, hence a bound and not an exact position.
        Assert.True(trail.GetPoint(0).Position.X > 499f);
    }

    [Fact]
    public void AStoppedTrailLaysNoPointsAndRunsOut()
    {
        var (world, trail) = MovingTrail();
        world.Run(30);

        trail.Emitting = false;
        world.Run(5);
        // A 0.3 s trail holds about 18 points. Five frames without new ones leave about 13, and 20
        // more outlast the rest.
        Assert.InRange(trail.PointCount, 1, 20);
        world.Run(20);

        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ARestingObjectKeepsASinglePoint()
    {
        var world = TestWorld.Create();
        var trail = world.CreateObject("Parked").AddComponent<TrailRenderer>();

        world.Run(30);

        Assert.Equal(1, trail.PointCount);
        Assert.Contains(trail, world.Render.Trails);
    }

    [Fact]
    public void ALongFastTrailKeepsItsNewestPointsWithinCapacity()
    {
        var (world, trail) = MovingTrail();
        // The 200 frames last only 3.3 s, so no point gets old enough to expire and Capacity alone
        // limits the count.
        trail.Time = 10f;

        world.Run(200);

        Assert.Equal(TrailRenderer.Capacity, trail.PointCount);
        Assert.Equal(trail.Transform.Position2D, trail.GetPoint(TrailRenderer.Capacity - 1).Position);
    }

    private static (World World, TrailRenderer Trail) MovingTrail()
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("Plane");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        var mover = Probe.On(obj, new List<string>(), "mover");
        mover.OnUpdate = p => p.Transform.Translate(new Vector2(0.1f, 0f));
        return (world, trail);
    }
}
