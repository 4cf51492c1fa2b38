using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The abilities catalogue: one built-in passive ability per plane. Fixed program data.</summary>
public static class AbilitiesDataManager
{
    /// <summary>One entry per plane, in <see cref="PlanesNames"/> order.</summary>
    public static readonly ImmutableArray<AbilityData> Abilities =
    [
        new AutohealingDescription(),
        new VampirismDescription(),
        new AutoForceFieldDescription(),
        new ReserveParachuteDescription(),
        new TaranDescription(),
        new DoubleShotCannonDescription(),
        new AutoTurretDescription(),
    ];

    /// <summary>The ability of <paramref name="plane"/>; a plane number this version does not know gets the first plane's.</summary>
    public static AbilityData GetAbilityData(PlanesNames plane)
    {
        foreach (var data in Abilities)
        {
            if (data.PlaneName == plane)
            {
                return data;
            }
        }

        return Abilities[0];
    }
}
