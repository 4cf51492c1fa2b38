/*
 * Names the freezing bullet for BotAmmunitionHandler to load, with a cooldown and action time that
 * stay the same whatever level is passed.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The bot's Freezing Bullet part.</summary>
public sealed class BotFreezengBulletHandler : BotAmmunitionHandler
{
    public override PartType Part => PartType.FreezingBullet;

    protected override float BaseCooldown(int level) => FreezingBulletDescription.Cooldown;

    protected override float BaseActionTime(int level) => FreezingBulletDescription.ActionTime;
}
