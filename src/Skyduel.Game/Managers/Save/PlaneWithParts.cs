/*
 * Pairs a plane's name, which SaveMerge matches on, with its parts.
 */
namespace Skyduel.Managers;

/// <summary>The parts one plane owns.</summary>
public sealed class PlaneWithParts
{
    public string PlaneName = "";

    public List<OnePlanePart> Parts = [];

    internal void FillMissing()
    {
        PlaneName ??= "";
        Parts ??= [];
        // Save.ClampToRange dereferences each part, so null entries must go first.
        Parts.RemoveAll(p => p == null);
    }
}
