using System.Collections.Immutable;

namespace Skyduel.Hangar;

/// <summary>Builds the value tables of parts and abilities, indexed by level − 1.</summary>
public static class LevelTable
{
    /// <summary>
    /// <paramref name="count"/> values from <paramref name="first"/> in steps of <paramref name="step"/>, each the
    /// float nearest to its decimal value (2.1, not 2.0999 from adding 0.1 twenty times).
    /// </summary>
    public static ImmutableArray<float> Steps(double first, double step, int count)
    {
        var table = ImmutableArray.CreateBuilder<float>(count);
        for (var i = 0; i < count; i++)
        {
            table.Add((float)Math.Round(first + step * i, 4, MidpointRounding.ToEven));
        }

        return table.MoveToImmutable();
    }

    /// <summary>The values exactly as listed.</summary>
    public static ImmutableArray<float> Of(params float[] values) => [.. values];

    /// <summary>The same value at every level.</summary>
    public static ImmutableArray<float> Constant(float value, int count) => ImmutableArray.CreateRange(Enumerable.Repeat(value, count));

    /// <summary>
    /// Entry (level − 1) of <paramref name="table"/>, the level taken within the table, so a damaged level never
    /// reads outside it; 0 for an empty table.
    /// </summary>
    public static float At(ImmutableArray<float> table, int level) =>
        table.IsDefaultOrEmpty ? 0f : table[Math.Clamp(level, 1, table.Length) - 1];
}
