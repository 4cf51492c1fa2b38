using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>Ramming: the damage a collision deals, by ability level.</summary>
public sealed class TaranDescription : AbilityData
{
    public static readonly ImmutableArray<float> Damage = BuildDamage();

    public TaranDescription()
        : base(AbilityType.Taran, PlanesNames.I1, Damage, "Damage")
    {
    }

    private static ImmutableArray<float> BuildDamage()
    {
        // 5 to 14 in steps of 0.5 for levels 1 to 19; the top level jumps to 15.
        return [.. LevelTable.Steps(5.0, 0.5, 19), 15f];
    }
}
