using Skyduel.Battle;
using Skyduel.Engine.Settings;

namespace Skyduel.Matchmaking;

/// <summary>
/// The persisted tournament difficulty ("Coefficient") and the count of decided battles ("Matches") it waits
/// for. Purchases move it only once five battles are counted; it always stays within −7 to 7. Nothing here
/// flushes the store: the caller's save of the record writes it with the rest.
/// </summary>
public static class TournamentCoefficient
{
    public const string COEFFICIENT_KEY = MatchCounters.COEFFICIENT_KEY;
    public const string MATCHES_KEY = MatchCounters.MATCHES_KEY;
    public const int DEFAULT_COEFFICIENT = MatchCounters.DEFAULT_COEFFICIENT;
    public const int MIN_COEFFICIENT = MatchCounters.MIN_COEFFICIENT;
    public const int MAX_COEFFICIENT = MatchCounters.MAX_COEFFICIENT;
    public const int MATCHES_BEFORE_CHANGES = MatchCounters.MATCHES_BEFORE_COEFFICIENT;

    public static int GetCoefficient(ISettingsStore store) => store.GetInt(COEFFICIENT_KEY, DEFAULT_COEFFICIENT);

    public static int GetMatches(ISettingsStore store) => Math.Max(0, store.GetInt(MATCHES_KEY, 0));

    /// <summary>A skill or part level was bought or won by video: the bots get one step easier.</summary>
    public static bool OnLevelUpgraded(ISettingsStore store) => Change(store, -1);

    /// <summary>A plane was bought: the bots get harder, by 3 when the coefficient is above 0, else by 2.</summary>
    public static bool OnPlaneBought(ISettingsStore store) => Change(store, GetCoefficient(store) > 0 ? 3 : 2);

    /// <summary>Moves the coefficient by <paramref name="delta"/> within its bounds, once enough battles are counted.</summary>
    /// <returns>Whether the rule applied (the stored value may still be the same at a bound).</returns>
    public static bool Change(ISettingsStore store, int delta)
    {
        if (GetMatches(store) < MATCHES_BEFORE_CHANGES)
        {
            return false;
        }

        store.SetInt(COEFFICIENT_KEY, MatchCounters.ClampCoefficient((long)GetCoefficient(store) + delta));
        return true;
    }
}
