/*
 * Pins down how World.Step turns a real frame time into game time. Negative and non-finite deltas
 * count as zero, game time is capped at 0.1 s and then multiplied by TimeScale, and unscaled time
 * keeps the uncapped delta. The tests also cover refused scales and the delta that behaviours read
 * in Update.
 */
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class TimeTests
{
    /// <summary>
    /// The cap comes before the scale: 0.5 s at scale 0.5 gives 0.1 × 0.5 = 0.05, whereas scaling
    /// first would give 0.25 and then 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 1f, 0.1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.05f, 0.5f)]
    [InlineData(0.02f, 2f, 0.04f, 0.02f)]
    [InlineData(0.05f, 0f, 0f, 0.05f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0f, 0f)]
    public void GameTimeIsTheRealDeltaCappedAtMaxDeltaThenScaled(float realDelta, float timeScale, float expectedDelta, float expectedReal)
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;

        world.Step(realDelta);
        world.Step(realDelta);

        Assert.Equal(expectedDelta, world.Time.DeltaTime, 6);
        Assert.Equal(expectedReal, world.Time.UnscaledDeltaTime, 6);
        Assert.Equal(2.0 * expectedDelta, world.Time.Time, 5);
        Assert.Equal(2.0 * expectedReal, world.Time.RealTime, 5);
        // Frames count even when their delta was turned into zero.
        Assert.Equal(2, world.Time.FrameCount);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ATimeScaleThatIsNotAFiniteNonNegativeNumberIsRefused(float scale)
    {
        var world = TestWorld.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = scale);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void BehavioursSeeTheFramesScaledDeltaDuringUpdate()
    {
        var world = TestWorld.Create();
        var seen = new List<float>();
        var probe = Probe.On(world.CreateObject("Clock"), new List<string>(), "clock");
        probe.OnUpdate = p => seen.Add(p.World.Time.DeltaTime);
        world.Time.TimeScale = 0.5f;

        world.Step(0.02f);
        world.Step(1f);
        world.Time.TimeScale = 0f;
        world.Step(0.02f);

        // The second step is capped from 1 s to 0.1 and halved. At scale zero Update still runs
        // and sees a delta of zero.
        Assert.Equal([0.01f, 0.05f, 0f], seen);
    }
}
