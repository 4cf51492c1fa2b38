/*
 * Checks the mover that only turns: it follows queued angles by a fixed number of degrees a frame,
 * faster when angles pile up, and ignores received positions. Tests set RotationSpeed first, so
 * the expected angles follow from a known rate.
 */
using Skyduel.Engine;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Smoothing;

public sealed class RemoteObjectRotatorTests
{
    // Barrel at `from` degrees turning at most 2 degrees a frame before the catch-up factor.
    [Theory]
    [InlineData("one angle: the plain rate", 0f, new[] { 10f }, 2f)]
    [InlineData("three angles: 1.15 times faster", 0f, new[] { 10f, 20f, 30f }, 2.3f)]
    [InlineData("four angles: 1.3 times faster", 0f, new[] { 10f, 20f, 30f, 40f }, 2.6f)]
    [InlineData("the shorter way across 0", 5f, new[] { 355f }, 3f)]
    [InlineData("a smaller rest is completed", 0f, new[] { 1.5f }, 1.5f)]
    [InlineData("a reached angle is taken off the queue", 0f, new[] { 0.01f, 10f }, 2f)]
    [InlineData("an angle a whole turn away counts as reached", 0f, new[] { 360f, 350f }, 358f)]
    public void OneFrameOfTurning(string rule, float from, float[] angles, float expected)
    {
        // The barrel stands at x = 4 while the states say 9, so the last assertion shows that the
        // position is not taken over.
        var copy = new CopyFixture<RemoteObjectRotator>(x: 4f, rotation: from);
        copy.Mover.RotationSpeed = 2f;
        foreach (var angle in angles)
        {
            copy.Mover.AddNewState(9f, 9f, angle, 0.5f);
        }

        copy.Step();

        // Comparing by DeltaAngle treats 358 and -2 as the same direction, as the last case needs.
        Assert.True(MathF.Abs(Angles.DeltaAngle(expected, copy.Rotation)) < 1e-3f, $"{rule}: {copy.Rotation}, expected {expected}");
        Assert.Equal(4f, copy.X);
    }

    [Fact]
    public void TheBarrelTurnsPerFrameWhateverTheFrameTime()
    {
        var copy = new CopyFixture<RemoteObjectRotator>();
        copy.Mover.RotationSpeed = 1f;
        copy.Mover.AddNewState(0f, 0f, 90f, 0.1f);

        // Frames of 0.1 s and 0.001 s must each turn 1 degree; scaling by time would give unequal
        // turns.
        copy.World.Step(0.1f);
        copy.World.Step(0.001f);

        Assert.Equal(2f, copy.Rotation, 4);
    }

    [Fact]
    public void TheQueueEmptiesOnceEveryAngleIsReached()
    {
        var copy = new CopyFixture<RemoteObjectRotator>();
        copy.Mover.RotationSpeed = 5f;
        copy.Mover.AddNewState(0f, 0f, 10f, 0.1f);
        copy.Mover.AddNewState(0f, 0f, 20f, 0.1f);

        // At 5 degrees a frame, 20 degrees need four frames, so ten leave room to spare.
        copy.Step(10);

        Assert.Equal(20f, copy.Rotation, 3);
        Assert.Equal(0, copy.Mover.QueuedPoints);
    }
}
