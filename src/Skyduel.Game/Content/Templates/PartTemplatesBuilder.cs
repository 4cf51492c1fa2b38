/*
 * Gathers the part and ability templates into one PartTemplates, all drawn from the same sprite
 * sheet; nothing is cached, so each call to Build makes a new set and the caller should keep the
 * result and share it.
 */
using Skyduel.Parts;

namespace Skyduel.Content;

/// <summary>The templates of the parts' and abilities' objects, made once per battle scene.</summary>
public static class PartTemplatesBuilder
{
    public static PartTemplates Build(SpriteSheet sprites) => new()
    {
        FireEffect = BulletAndMissileTemplates.FireEffect(sprites),
        FrostEffect = BulletAndMissileTemplates.FrostEffect(sprites),
        ForceField = ShieldPartTemplates.ForceField(sprites),
        Missile = BulletAndMissileTemplates.Missile(sprites),
        TeleportEffect = ShieldPartTemplates.TeleportEffect(sprites),
        HealthTrail = AbilityTemplates.HealthTrail(sprites),
        TaranEffect = AbilityTemplates.TaranEffect(sprites),
        AutoTurret = AbilityTemplates.AutoTurret(sprites),
    };
}
