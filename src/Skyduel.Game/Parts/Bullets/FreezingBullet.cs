/*
 * Supplies the freezing values only; the inherited Act and EndAction switch the gun and send the
 * events.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>The Freezing Bullet part: slowing bullets for three seconds.</summary>
public sealed class FreezingBullet : AmmunitionHandler
{
    public const string FREEZING_BULLET_EVENT = "freezing bullet";

    public override PartType Part => PartType.FreezingBullet;

    protected override string SwitchEvent => FREEZING_BULLET_EVENT;

    /// <summary>
    /// Level changes neither timing; the freezing effects on the hit plane use it.
    /// </summary>
    protected override float BaseCooldown(int level) => FreezingBulletDescription.Cooldown;

    protected override float BaseActionTime(int level) => FreezingBulletDescription.ActionTime;
}
