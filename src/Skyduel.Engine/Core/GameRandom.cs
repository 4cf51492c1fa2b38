namespace Skyduel.Engine;

/// <summary>The world's seeded random source. Integer ranges exclude the upper bound; float ranges include both.</summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>Draws from <paramref name="source"/>; lets a test pin the draws to their extremes.</summary>
    internal GameRandom(Random source) => _random = source;

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends possible (a reversed range gives a value between the two).</summary>
    public float Range(float min, float max)
    {
        // min + (max − min) × t rounds: at t = 1 it can miss max by a step either way, hence the exact end
        // and the clamp.
        var t = Value;
        var value = t >= 1f ? max : min + (max - min) * t;
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
