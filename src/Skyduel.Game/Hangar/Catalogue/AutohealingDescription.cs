/*
 * Hands the BP1 plane's healing table to the base class, which does the lookup by level.
 */
using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>Auto-healing: health restored while flying, by ability level.</summary>
public sealed class AutohealingDescription : AbilityData
{
    /// <summary>
    /// Runs from 0.5 at level 1 to 0.5 + 19 × 0.1 = 2.4 at level 20.
    /// </summary>
    public static readonly ImmutableArray<float> IncreasingHealth = LevelTable.Steps(0.5, 0.1, 20);

    public AutohealingDescription()
        : base(AbilityType.AutoHealing, PlanesNames.BP1, IncreasingHealth, "IncreasingHealth")
    {
    }
}
