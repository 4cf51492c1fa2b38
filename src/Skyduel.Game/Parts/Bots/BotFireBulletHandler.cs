/*
 * Supplies only the part type and two timings that ignore the level; BotAmmunitionHandler swaps
 * the bullets and BotPartHandler runs the cooldown.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The bot's Fire Bullet part.</summary>
public sealed class BotFireBulletHandler : BotAmmunitionHandler
{
    public override PartType Part => PartType.FireBullet;

    protected override float BaseCooldown(int level) => FireBulletDescription.Cooldown;

    protected override float BaseActionTime(int level) => FireBulletDescription.ActionTime;
}
