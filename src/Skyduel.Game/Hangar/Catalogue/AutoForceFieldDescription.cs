using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The automatic force field: how long it holds, by ability level.</summary>
public sealed class AutoForceFieldDescription : AbilityData
{
    public static readonly ImmutableArray<float> LifeTime = LevelTable.Steps(2.0, 0.1, 20);

    public AutoForceFieldDescription()
        : base(AbilityType.AutoForceField, PlanesNames.FokkerDR1, LifeTime, "LifeTime")
    {
    }
}
