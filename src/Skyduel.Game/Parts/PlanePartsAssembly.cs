namespace Skyduel.Parts;

/// <summary>
/// Everything parts and abilities put on a plane, in one order: the effects its opponent's parts start on it,
/// its shield, its ability, and a bot's own part handlers. <see cref="Build"/> once per plane, <see cref="Fit"/>
/// at the start of every life.
/// </summary>
public static class PlanePartsAssembly
{
    public static void Build(in PlaneFit fit)
    {
        BulletEffectsFitter.Build(fit);
        ShieldFitter.Build(fit);
        TeleportFitter.Build(fit);
        AbilityFitter.Build(fit);
        BotPartsFitter.Build(fit);
    }

    public static void Fit(in PlaneFit fit)
    {
        BulletEffectsFitter.Fit(fit);
        ShieldFitter.Fit(fit);
        AbilityFitter.Fit(fit);
        BotPartsFitter.Fit(fit);
    }
}
