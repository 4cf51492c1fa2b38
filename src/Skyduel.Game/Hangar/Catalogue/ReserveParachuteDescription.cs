using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The reserve parachute: the chance in percent that opening one uses none from the stock.</summary>
public sealed class ReserveParachuteDescription : AbilityData
{
    public static readonly ImmutableArray<float> ProbabilitySavingParachute = LevelTable.Steps(10, 2, 20);

    public ReserveParachuteDescription()
        : base(AbilityType.ReserveParachute, PlanesNames.NieuportN24, ProbabilitySavingParachute, "ProbabilitySavingParachute")
    {
    }
}
