using Skyduel.Engine.Settings;

namespace Skyduel.Battle;

/// <summary>
/// The persisted counters of decided battles: "Matches" (battles that ended in victory or defeat) and the
/// tournament difficulty "Coefficient" that follows the player's results from the sixth decided battle on.
/// </summary>
public static class MatchCounters
{
    public const string MATCHES_KEY = "Matches";
    public const string COEFFICIENT_KEY = "Coefficient";

    /// <summary>The coefficient a new player starts with.</summary>
    public const int DEFAULT_COEFFICIENT = -5;

    public const int MIN_COEFFICIENT = -7;
    public const int MAX_COEFFICIENT = 7;

    /// <summary>Decided battles before this many leave the coefficient alone.</summary>
    public const int MATCHES_BEFORE_COEFFICIENT = 5;

    /// <summary>The change of the coefficient for a battle won by <paramref name="scoreDifference"/> (enemy deaths − player deaths).</summary>
    public static int CoefficientStep(int scoreDifference) => scoreDifference switch
    {
        >= 4 => 2,
        >= 1 => 1,
        0 => 0,
        >= -3 => -1,
        _ => -2,
    };

    /// <summary>Counts a won or lost battle and, from the sixth on, moves the coefficient by its score.</summary>
    public static void RecordDecidedBattle(ISettingsStore store, int enemyDeaths, int playerDeaths)
    {
        var matches = Math.Max(0, store.GetInt(MATCHES_KEY, 0));
        store.SetInt(MATCHES_KEY, matches == int.MaxValue ? matches : matches + 1);
        if (matches < MATCHES_BEFORE_COEFFICIENT)
        {
            return;
        }

        var coefficient = store.GetInt(COEFFICIENT_KEY, DEFAULT_COEFFICIENT);
        var difference = (long)enemyDeaths - playerDeaths;
        var step = CoefficientStep((int)Math.Clamp(difference, -4L, 4L));
        store.SetInt(COEFFICIENT_KEY, ClampCoefficient((long)coefficient + step));
    }

    public static int ClampCoefficient(long value) => (int)Math.Clamp(value, MIN_COEFFICIENT, MAX_COEFFICIENT);
}
