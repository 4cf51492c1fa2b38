using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The bot's Teleport part.</summary>
public sealed class BotTeleportHandler : BotPartHandler
{
    public override PartType Part => PartType.Teleport;

    protected override float BaseCooldown(int level) => LevelTable.At(TeleportDescription.Cooldown, level);

    protected override void Act()
    {
    }
}
