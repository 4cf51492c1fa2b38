using Skyduel.Engine.Settings;
using Skyduel.Matchmaking;

namespace Skyduel.Hangar;

/// <summary>The stored coefficient before a purchase, put back when the purchase could not be saved.</summary>
public readonly record struct CoefficientSnapshot(bool Existed, int Value)
{
    public static CoefficientSnapshot Take(ISettingsStore store) =>
        new(store.HasKey(TournamentCoefficient.COEFFICIENT_KEY), TournamentCoefficient.GetCoefficient(store));

    public void Restore(ISettingsStore store)
    {
        if (Existed)
        {
            store.SetInt(TournamentCoefficient.COEFFICIENT_KEY, Value);
        }
        else
        {
            store.DeleteKey(TournamentCoefficient.COEFFICIENT_KEY);
        }
    }
}
