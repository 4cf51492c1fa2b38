using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>The teleport: its cooldown, which falls with the level.</summary>
public sealed class TeleportDescription : PartData
{
    public static readonly ImmutableArray<float> Cooldown = LevelTable.Steps(6.0, -0.2, 10);

    public TeleportDescription()
        : base(PartType.Teleport, Rarity.Rare, Cooldown, "Cooldown")
    {
    }
}
