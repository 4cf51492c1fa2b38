/*
 * Checks the ranges and the repeatability of GameRandom. Range limits are tested in two ways: by
 * many draws from a fixed seed, which give the same result on each run, and with PinnedRandom,
 * which forces the lowest or highest draw so that the ends are reached for certain. Draw turns a
 * run of mixed draws into a string, so that two sequences can be compared at once.
 */
using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(10, 14)]
    public void IntegerRangesIncludeTheLowerBoundAndExcludeTheUpper(int min, int max)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(min, max));
        }

        // Set equality checks both sides: no value is missing and none lies outside. For 10 and 14
        // the set is 10, 11, 12 and 13.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal or reversed bounds give min and do not throw.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    public void AnEmptyIntegerRangeGivesItsLowerBound(int min, int max) =>
        Assert.Equal(min, new GameRandom(3).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-30f, -0.1f)]
    [InlineData(0.14397983f, 0.42458996f)]
    [InlineData(-1.559463f, 0.14733656f)]
    [InlineData(-22.003094f, -1.5889162E-08f)]
    [InlineData(100f, 100.3f)]
    public void FloatRangesReachBothEndsAndNeverPassThem(float min, float max)
    {
        var lowest = new GameRandom(new PinnedRandom(high: false));
        var highest = new GameRandom(new PinnedRandom(high: true));
        var random = new GameRandom(5);

        Assert.Equal(min, lowest.Range(min, max));
        // The comparison is exact on purpose of the rule that max itself can be drawn. Computing
        // min + (max - min) × t in floats can round slightly past max or stop short of it.
        Assert.Equal(max, highest.Range(min, max));
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max);
        }
    }

    [Fact]
    public void ValueCoversTheClosedUnitInterval()
    {
        Assert.Equal(0f, new GameRandom(new PinnedRandom(high: false)).Value);
        Assert.Equal(1f, new GameRandom(new PinnedRandom(high: true)).Value);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndReseedingStartsItAgain()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var other = new GameRandom(43);

        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(other));

        // By now a is 20 rounds into its sequence, so matching the first string again needs a real
        // restart.
        a.Reseed(42);
        Assert.Equal(first, Draw(a));
    }

    [Fact]
    public void AWorldsRandomFollowsItsSeed()
    {
        var a = new World(new WorldOptions { Seed = 9 });
        var b = new World(new WorldOptions { Seed = 9 });

        Assert.Equal(Draw(a.Random), Draw(b.Random));
    }

    private static string Draw(GameRandom random)
    {
        var parts = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            // Integer and float draws alternate, so the order in which both consume the sequence
            // counts too. The "R" format keeps the float's exact value, and the invariant culture
            // keeps the text the same on any machine.
            parts.Add(random.Range(0, 1000) + "/" + random.Range(-1f, 1f).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        }

        return string.Join(",", parts);
    }

    /// <summary>Always draws the lowest or the highest value a call allows.</summary>
    private sealed class PinnedRandom(bool high) : Random
    {
        /// <summary>
        /// The upper bound is exclusive, hence maxValue - 1. Only this overload is pinned, so the
        /// tests depend on GameRandom drawing its floats and Value through it.
        /// </summary>
        public override int Next(int minValue, int maxValue) => high ? maxValue - 1 : minValue;
    }
}
