namespace Skyduel.Parts;

/// <summary>Fits the plane model's passive ability at its level.</summary>
public static class AbilityFitter
{
    public static void Build(in PlaneFit fit)
    {
    }

    public static void Fit(in PlaneFit fit)
    {
    }
}
