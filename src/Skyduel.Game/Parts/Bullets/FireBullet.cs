/*
 * Gives AmmunitionHandler the part type, link event and timings with which it loads burning
 * bullets.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The Fire Bullet part: burning bullets for three seconds.</summary>
public sealed class FireBullet : AmmunitionHandler
{
    public const string FIRE_BULLET_EVENT = "fire bullet";

    public override PartType Part => PartType.FireBullet;

    protected override string SwitchEvent => FIRE_BULLET_EVENT;

    /// <summary>
    /// Level is ignored here; FireBulletEffect looks up burn time and damage by it.
    /// </summary>
    protected override float BaseCooldown(int level) => FireBulletDescription.Cooldown;

    protected override float BaseActionTime(int level) => FireBulletDescription.ActionTime;
}
