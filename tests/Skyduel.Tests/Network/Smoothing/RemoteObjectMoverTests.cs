/*
 * Pins down the replay arithmetic for copies of remote planes and missiles: when a copy waits,
 * steps, hurries, jumps or stops. Tests queue states through a CopyFixture and step the world at
 * 60 frames a second. The mover's measured frame time turns a sender's interval into a number of
 * frames, so the expected figures depend on whether 15 frames have already run. Replay needs two
 * queued states to begin and ends when the queue runs dry.
 */
using Skyduel.Engine;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Smoothing;

public sealed class RemoteObjectMoverTests
{
    // Copy at x = 0; states along x at y = 0, angle 0. Before the first 15-frame measure the frame time is 1/45 s,
    // so a step sent over 0.1 s is replayed over round(4.5) = 4 frames (ties to even) and the speed is x0 * 45 / 4.
    [Theory]
    [InlineData("one state: the copy waits", new[] { 0.5f }, 0.1f, 0f)]
    [InlineData("a state at the copy's own position is dropped", new[] { 0.0005f, 0.5f }, 0.1f, 0f)]
    [InlineData("two states: replay at the sender's pace", new[] { 0.5f, 0.6f }, 0.1f, 0.09375f)]
    [InlineData("a state within 0.001 of the last is dropped", new[] { 0.5f, 0.5005f, 0.6f }, 0.1f, 0.09375f)]
    [InlineData("three states: 1.15 times faster", new[] { 0.5f, 0.6f, 0.7f }, 0.1f, 0.1078125f)]
    [InlineData("four states: 1.3 times faster", new[] { 0.5f, 0.6f, 0.7f, 0.8f }, 0.1f, 0.121875f)]
    [InlineData("exactly 1 unit behind point 0: no jump", new[] { 1f, 1.01f }, 0.1f, 0.1875f)]
    [InlineData("1.5 units behind point 0: jump", new[] { 1.5f, 1.6f }, 0.1f, 1.5f)]
    [InlineData("3.5 units from the newest: jump to point 0", new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f }, 0.1f, 0.5f)]
    [InlineData("zero frames: the step is capped at 0.3", new[] { 0.9f, 0.95f }, 0.01f, 0.3f)]
    [InlineData("a very slow step still moves 0.0005", new[] { 0.5f, 0.6f }, 100f, 0.0005f)]
    [InlineData("a target closer than the step is reached exactly", new[] { 0.05f, 0.6f }, 0.01f, 0.05f)]
    public void OneFrameOfReplay(string rule, float[] xs, float interval, float expectedX)
    {
        // For x0 = 0.5 the speed is 0.5 * 45 / 4 = 5.625 units a second, and one frame of 1/60 s
        // moves 0.09375; times 1.15 and 1.3 that gives 0.1078125 and 0.121875. An interval of 0.01
        // s rounds to 0 frames, so the cap of 0.3 applies, unless the target is nearer, as at
        // 0.05. An interval of 100 s would give about 0.00008 a frame, so the floor of 0.0005
        // applies.
        var copy = new CopyFixture<RemoteObjectMover>();
        foreach (var x in xs)
        {
            copy.Mover.AddNewState(x, 0f, 0f, interval);
        }

        copy.Step();

        Assert.True(MathF.Abs(copy.X - expectedX) < 1e-5f, $"{rule}: x = {copy.X}, expected {expectedX}");
        Assert.Equal(0f, copy.Position.Y);
    }

    [Fact]
    public void EachStepTakesAsManyFramesAsTheSenderTook()
    {
        var copy = new CopyFixture<RemoteObjectMover>();
        // Fifteen frames complete the first measure, so the frame time is now 1/60 s and an
        // interval of 0.1 s takes 6 frames. Each step of 0.06 is then covered at 0.01 a frame:
        // 0.05 after five frames, 0.06 after six, 0.12 after twelve.
        copy.Step(15);
        Assert.Equal(1f / 60f, copy.Mover.AverageDeltaTime, 5);

        copy.Mover.AddNewState(0.06f, 0f, 0f, 0.1f);
        copy.Mover.AddNewState(0.12f, 0f, 0f, 0.1f);
        copy.Step(5);
        Assert.Equal(0.05f, copy.X, 4);
        copy.Step();
        Assert.Equal(0.06f, copy.X, 4);
        copy.Step(6);
        Assert.Equal(0.12f, copy.X, 4);

        // The queue has run dry: the copy stays at the last received position and waits.
        copy.Step(2);
        Assert.False(copy.Mover.IsReplaying);
        copy.Step(30);
        Assert.Equal(0.12f, copy.X, 4);
    }

    [Fact]
    public void AfterAStallABurstIsCaughtUpFasterThenTheCopyStopsAtTheNewest()
    {
        var copy = new CopyFixture<RemoteObjectMover>();
        copy.Mover.AddNewState(0.1f, 0f, 0f, 0.09f);
        copy.Mover.AddNewState(0.2f, 0f, 0f, 0.09f);
        // Forty frames are more than the two steps of 0.09 s need, so the queue is empty and the
        // copy idle before the burst arrives.
        copy.Step(40);
        Assert.Equal(0.2f, copy.X, 4);
        Assert.False(copy.Mover.IsReplaying);

        // A second of silence, then everything sent meanwhile arrives in one batch.
        for (var i = 1; i <= 11; i++)
        {
            // The burst runs from 0.3 to 1.3. Its first point is 0.1 from the copy and its last
            // 1.1, inside the limits of 1 and 3 units, so the copy must travel the way and not
            // jump.
            copy.Mover.AddNewState(0.2f + 0.1f * i, 0f, 0f, 0.09f);
        }

        copy.Step();
        Assert.Equal(1.3f, copy.Mover.Accelerator);
        var frames = 1;
        // The limit of 200 frames ends the loop if replay never stops; the range check on frames
        // then fails.
        while (copy.Mover.IsReplaying && frames < 200)
        {
            var before = copy.X;
            copy.Step();
            Assert.True(copy.X >= before, "the copy never goes back");
            // The small allowance covers float rounding in the subtraction.
            Assert.True(copy.X - before <= SmoothedRemoteMover<RemoteObjectMover.PlaneStatePoint>.MaxStep + 1e-6f);
            frames++;
        }

        // The newest position is 0.2 + 11 * 0.1 = 1.3. The lower bound of 30 frames below would
        // catch a copy that got there by jumping.
        Assert.Equal(1.3f, copy.X, 4);
        // 11 steps of 0.09 s at 1.3 times the pace take fewer frames than the sender's 59.
        Assert.InRange(frames, 30, 58);
    }

    [Fact]
    public void ABurstSpanningMoreThanThreeUnitsJumpsToItsFirstPoint()
    {
        var copy = new CopyFixture<RemoteObjectMover>();
        for (var i = 1; i <= 8; i++)
        {
            // The first point is only 0.5 away, so the jump comes from the newest one, 4 units
            // off. The copy takes the angle of the first point along with its position.
            copy.Mover.AddNewState(0.5f * i, 0f, 30f, 0.09f);
        }

        copy.Step();

        Assert.Equal(0.5f, copy.X, 5);
        Assert.Equal(30f, copy.Rotation, 3);
    }

    [Fact]
    public void TheTurnSpeedDoesNotWrapButTheTurnTakesTheShorterWay()
    {
        var copy = new CopyFixture<RemoteObjectMover>(rotation: 359f);
        // The long interval keeps the turn slow: one frame covers 89.5 / 60 = 1.49 degrees, less
        // than the 2 that remain, so the target angle does not cut it short.
        copy.Mover.AddNewState(0.5f, 0f, 1f, 4f);
        copy.Mover.AddNewState(0.6f, 0f, 1f, 4f);

        copy.Step();

        // 358 degrees over round(4 * 45) = 180 frames of 1/45 s, not the 2 degrees of the wrapped difference.
        Assert.Equal(89.5f, copy.Mover.RotationSpeed, 3);
        // Turning up from 359 by 1.49 passes 0 and ends at about 0.49. Turning the long way would
        // end near 357.5.
        Assert.Equal(89.5f / 60f - 1f, Angles.DeltaAngle(0f, copy.Rotation), 3);
    }

    [Fact]
    public void WithoutAnyStateTheMoverStartsAtItsOwnTurnRates()
    {
        // The rates are read before any frame or state, since a replayed state replaces them with
        // a speed worked out from its angle and interval.
        Assert.Equal(140f, new CopyFixture<RemoteObjectMover>().Mover.RotationSpeed);
        Assert.Equal(270f, new CopyFixture<MissileRemoteMover>().Mover.RotationSpeed);
    }

    [Fact]
    public void AMissileCopyReplaysTheSameWay()
    {
        var copy = new CopyFixture<MissileRemoteMover>();
        copy.Mover.AddNewState(0.5f, 0f, 0f, 0.1f);
        copy.Mover.AddNewState(0.6f, 0f, 0f, 0.1f);
        copy.Mover.AddNewState(0.7f, 0f, 0f, 0.1f);

        copy.Step();

        // The same figure as for a plane with three states: 0.5 * 45 / 4 / 60 * 1.15.
        Assert.Equal(0.1078125f, copy.X, 5);
    }
}
