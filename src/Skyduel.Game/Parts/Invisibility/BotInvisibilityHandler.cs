using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The bot's Invisibility part.</summary>
public sealed class BotInvisibilityHandler : BotPartHandler
{
    public override PartType Part => PartType.Invisibility;

    protected override float BaseCooldown(int level) => InvisibilityDescription.Cooldown;

    protected override float BaseActionTime(int level) => LevelTable.At(InvisibilityDescription.ActionTime, level);

    protected override void Act()
    {
    }
}
