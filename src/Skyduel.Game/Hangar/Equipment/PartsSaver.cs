using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// The parts store: each plane's level and collected pieces of every part kind, kept in the save record's
/// <c>PlanesParts</c>. Planes are found by name and parts by kind; one missing from the record is added at level
/// 1 with no pieces, so every lookup has a record to give.
/// </summary>
public static class PartsSaver
{
    /// <summary>The kinds a plane can own, 1 to 8.</summary>
    public const int FIRST_PART = (int)PartType.FireBullet;
    public const int LAST_PART = (int)PartType.Chronometer;

    /// <summary>The current world's record.</summary>
    public static OnePlanePart GetPlanePartData(PlanesNames plane, PartType part) => GetPlanePartData(CommonDataSaver.Data, plane, part);

    public static OnePlanePart GetPlanePartData(Save record, PlanesNames plane, PartType part)
    {
        var parts = GetPlane(record, plane).Parts;
        foreach (var entry in parts)
        {
            if (entry.PartType == (int)part)
            {
                return entry;
            }
        }

        var added = NewPart(part);
        parts.Add(added);
        return added;
    }

    /// <summary>Replaces the plane's record of <paramref name="part"/>; with <paramref name="save"/> the save record is written.</summary>
    public static void ChangePlanePartData(PlanesNames plane, PartType part, int level, int count, bool save)
    {
        var entry = GetPlanePartData(CommonDataSaver.Data, plane, part);
        entry.Level = Math.Max(1, level);
        entry.CountParts = Math.Max(0, count);
        if (save)
        {
            CommonDataSaver.SaveData(true);
        }
    }

    /// <summary>A plane owns a kind once it has a level above 1 or any pieces of it.</summary>
    public static bool IsOwned(Save record, PlanesNames plane, PartType part)
    {
        if (part == PartType.Standard)
        {
            return false;
        }

        var entry = GetPlanePartData(record, plane, part);
        return entry.Level > 1 || entry.CountParts > 0;
    }

    /// <summary>The default store entry of a plane: every kind at level 1 with no pieces.</summary>
    public static PlaneWithParts NewPlane(string planeName)
    {
        var plane = new PlaneWithParts { PlaneName = planeName };
        for (var kind = FIRST_PART; kind <= LAST_PART; kind++)
        {
            plane.Parts.Add(NewPart((PartType)kind));
        }

        return plane;
    }

    private static OnePlanePart NewPart(PartType part) => new() { PartType = (int)part, Level = 1, CountParts = 0 };

    private static PlaneWithParts GetPlane(Save record, PlanesNames plane)
    {
        var name = plane.ToString();
        foreach (var entry in record.PlanesParts)
        {
            if (entry.PlaneName == name)
            {
                return entry;
            }
        }

        var added = NewPlane(name);
        record.PlanesParts.Add(added);
        return added;
    }
}
