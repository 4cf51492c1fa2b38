namespace Skyduel.Hangar;

/// <summary>Per-level values of the plane abilities; every table is indexed by level − 1.</summary>
public static class AbilityValues
{
    public const int MAX_LEVEL = 20;

    private static readonly float[] SavingParachute = BuildSavingParachute();

    /// <summary>Chance in percent that opening a parachute with the reserve-parachute ability uses none from the stock.</summary>
    public static IReadOnlyList<float> ProbabilitySavingParachute { get; } = Array.AsReadOnly(SavingParachute);

    /// <summary>The saving chance at <paramref name="level"/> (1-based); levels outside 1..20 take the nearest end.</summary>
    public static float GetProbabilitySavingParachute(int level) => SavingParachute[LevelIndex(level)];

    /// <summary>The table index of a 1-based level, clamped so a damaged level never reads outside a table.</summary>
    public static int LevelIndex(int level) => Math.Clamp(level, 1, MAX_LEVEL) - 1;

    private static float[] BuildSavingParachute()
    {
        var table = new float[MAX_LEVEL];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = 10f + 2f * i;
        }

        return table;
    }
}
