using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The bot's Missile part.</summary>
public sealed class BotMissileHandler : BotPartHandler
{
    public override PartType Part => PartType.Missile;

    protected override float BaseCooldown(int level) => MissileDescription.Cooldown;

    protected override void Act()
    {
    }
}
