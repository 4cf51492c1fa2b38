using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The chronometer (third slot): shortens the reload interval and the parts' cooldowns by a percentage by level.</summary>
public sealed class ChronometerDescription : PartData
{
    public static readonly ImmutableArray<float> ImproveTimePercent = LevelTable.Steps(5, 2.5, 7);

    public ChronometerDescription()
        : base(PartType.Chronometer, Rarity.Legendary, ImproveTimePercent, "ImproveTimePercent")
    {
    }
}
