using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The force field: how long the shield holds, by level.</summary>
public sealed class ForceFieldDescription : PartData
{
    public const float Cooldown = 8f;

    public static readonly ImmutableArray<float> ActionTime = LevelTable.Of(1.5f, 1.67f, 1.84f, 2.01f, 2.18f, 2.35f, 2.52f, 2.69f, 2.86f, 3.0f);

    public ForceFieldDescription()
        : base(PartType.ForceField, Rarity.Rare, ActionTime, "ActionTime")
    {
    }
}
