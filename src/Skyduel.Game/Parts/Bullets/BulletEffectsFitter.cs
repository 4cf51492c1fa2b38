namespace Skyduel.Parts;

/// <summary>Fits the burning and freezing effects to a plane whose opponent carries the bullet parts.</summary>
public static class BulletEffectsFitter
{
    public static void Build(in PlaneFit fit)
    {
    }

    public static void Fit(in PlaneFit fit)
    {
    }
}
