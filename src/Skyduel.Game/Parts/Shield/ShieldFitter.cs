namespace Skyduel.Parts;

/// <summary>Attaches the shield to a plane that carries the Force Field part or the automatic force field.</summary>
public static class ShieldFitter
{
    public static void Build(in PlaneFit fit)
    {
    }

    public static void Fit(in PlaneFit fit)
    {
    }
}
