using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The automatic turret: its reach, by ability level.</summary>
public sealed class AutoTurretDescription : AbilityData
{
    public static readonly ImmutableArray<float> Distance = LevelTable.Steps(2.0, 0.1, 20);

    /// <summary>The turret's damage, the same at every level; not shown on the screens.</summary>
    public static readonly ImmutableArray<float> Damage = LevelTable.Constant(10f, 20);

    public AutoTurretDescription()
        : base(AbilityType.AutoTurret, PlanesNames.WindCutterM1, Distance, "Distance")
    {
    }
}
