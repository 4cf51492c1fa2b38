using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>Vampirism: health taken from each hit on the enemy, by ability level.</summary>
public sealed class VampirismDescription : AbilityData
{
    public static readonly ImmutableArray<float> StolenHealth = LevelTable.Steps(2.0, 0.3, 20);

    public VampirismDescription()
        : base(AbilityType.Vampirism, PlanesNames.AircoDH2, StolenHealth, "StolenHealth")
    {
    }
}
