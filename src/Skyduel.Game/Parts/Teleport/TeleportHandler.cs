using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The Teleport part.</summary>
public sealed class TeleportHandler : PartHandler
{
    public override PartType Part => PartType.Teleport;

    protected override float BaseCooldown(int level) => LevelTable.At(TeleportDescription.Cooldown, level);

    protected override void Act(GameObject plane)
    {
    }
}
