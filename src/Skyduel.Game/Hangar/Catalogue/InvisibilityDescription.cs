using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>Invisibility: how long the plane stays unseen, by level.</summary>
public sealed class InvisibilityDescription : PartData
{
    public const float Cooldown = 8f;

    public static readonly ImmutableArray<float> ActionTime = LevelTable.Steps(1.8, 0.2, 7);

    public InvisibilityDescription()
        : base(PartType.Invisibility, Rarity.Epic, ActionTime, "ActionTime")
    {
    }
}
