using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The booster (third slot): raises damage, agility and armour by a percentage by level.</summary>
public sealed class BoosterDescription : PartData
{
    public static readonly ImmutableArray<float> IncreasePercent = LevelTable.Steps(2.5, 2.5, 7);

    public BoosterDescription()
        : base(PartType.Booster, Rarity.Legendary, IncreasePercent, "IncreasePercent")
    {
    }
}
