using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The double-shot cannon: how much the reload interval shrinks, in seconds, by ability level.</summary>
public sealed class DoubleShotCannonDescription : AbilityData
{
    public static readonly ImmutableArray<float> Cooldown = LevelTable.Steps(0.05, 0.05, 20);

    public DoubleShotCannonDescription()
        : base(AbilityType.DoubleShot, PlanesNames.GeeBeeModelR, Cooldown, "Cooldown")
    {
    }
}
