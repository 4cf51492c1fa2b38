using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>Adds collected pieces to a plane's part record in the save record, making the record when the plane has none yet.</summary>
public static class PlanePartPieces
{
    /// <summary>Adds <paramref name="count"/> pieces; returns the part's record as it was before.</summary>
    public static (int Level, int Count) Add(Save record, PlanesNames plane, PartType part, int count)
    {
        var name = plane.ToString();
        var planeParts = record.PlanesParts.Find(p => p.PlaneName == name);
        if (planeParts == null)
        {
            planeParts = new PlaneWithParts { PlaneName = name };
            record.PlanesParts.Add(planeParts);
        }

        var entry = planeParts.Parts.Find(p => p.PartType == (int)part);
        if (entry == null)
        {
            entry = new OnePlanePart { PartType = (int)part, Level = 1, CountParts = 0 };
            planeParts.Parts.Add(entry);
        }

        var before = (Math.Max(entry.Level, 1), Math.Max(entry.CountParts, 0));
        entry.CountParts = (int)Math.Min((long)before.Item2 + Math.Max(count, 0), int.MaxValue);
        return before;
    }
}
