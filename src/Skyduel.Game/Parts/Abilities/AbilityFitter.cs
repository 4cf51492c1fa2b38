using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// Fits the plane model's passive ability at its level: the ability's component once per plane (with whatever it
/// shows, made then), its values at every life. The helper plane has none; the reserve parachute lives in the
/// pilots, the double shot in the gun (the assembler installs it), the auto force field with the shield.
/// </summary>
public static class AbilityFitter
{
    public static void Build(in PlaneFit fit)
    {
        if (!HasAbility(fit))
        {
            return;
        }

        var plane = fit.Plane;
        switch (fit.Own.Ability)
        {
            case AbilityType.AutoHealing:
                plane.GetOrAddComponent<AutoHealing>();
                break;
            case AbilityType.Vampirism:
                plane.GetOrAddComponent<Vampirism>().Prepare(fit.Templates.HealthTrail);
                break;
            case AbilityType.Taran:
                plane.GetOrAddComponent<Taran>().Prepare(fit.Templates.TaranEffect);
                break;
            case AbilityType.AutoTurret:
                plane.GetOrAddComponent<AutoTurret>().Prepare(fit.Templates.AutoTurret);
                break;
        }
    }

    public static void Fit(in PlaneFit fit)
    {
        if (!HasAbility(fit))
        {
            return;
        }

        var plane = fit.Plane;
        var level = fit.Own.AbilityLevel;
        switch (fit.Own.Ability)
        {
            case AbilityType.AutoHealing:
                plane.GetOrAddComponent<AutoHealing>().Init(fit.Health, LevelTable.At(AutohealingDescription.IncreasingHealth, level), fit.Id);
                break;
            case AbilityType.Vampirism:
                plane.GetOrAddComponent<Vampirism>().Init(fit.Health, fit.Side, fit.Templates.HealthTrail, fit.Id, LevelTable.At(VampirismDescription.StolenHealth, level));
                break;
            case AbilityType.Taran:
                plane.GetOrAddComponent<Taran>().Init(LevelTable.At(TaranDescription.Damage, level), fit.Templates.TaranEffect);
                break;
            case AbilityType.AutoTurret:
                var direction = fit.Gun?.Direction ?? 1;
                plane.GetOrAddComponent<AutoTurret>().Init(fit.Id, direction, fit.Own.BulletSpeed, fit.Own.Damage, LevelTable.At(AutoTurretDescription.Distance, level));
                break;
        }
    }

    // The opponent's copy only shows his vampirism: healing, ramming and the turret are simulated by his device.
    private static bool HasAbility(in PlaneFit fit) =>
        fit.Side != CharacterType.HelperPlane && (fit.Side != CharacterType.Avatar || fit.Own.Ability == AbilityType.Vampirism);

}
