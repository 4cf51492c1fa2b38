namespace Skyduel.Managers;

/// <summary>Fits a stored record to the defaults of this version of the game.</summary>
public static class SaveMerge
{
    /// <summary>
    /// Gives the stored record the shape of the defaults: every per-map and per-plane array is the default array
    /// with the stored values laid over it. Stored entries beyond the defaults are kept, so a record written by a
    /// newer version loses nothing here. The parts and slots lists get every plane and part kind of the defaults,
    /// with the stored levels, pieces and fitted parts laid over them.
    /// </summary>
    /// <returns>The number of skill levels below 1 that were raised to 1.</returns>
    public static int ApplyDefaults(Save stored, Save defaults)
    {
        stored.uLP = Overlay(stored.uLP, defaults.uLP);
        stored.uPP = Overlay(stored.uPP, defaults.uPP);
        stored.dL = Overlay(stored.dL, defaults.dL);
        stored.mL = Overlay(stored.mL, defaults.mL);
        stored.aL = Overlay(stored.aL, defaults.aL);
        stored.uL = Overlay(stored.uL, defaults.uL);
        stored.PlanesParts = MergeParts(stored.PlanesParts, defaults.PlanesParts);
        stored.PlanesSlots = MergeSlots(stored.PlanesSlots, defaults.PlanesSlots);

        // Level tables are indexed by level − 1; a level of 0 or less would reach outside them.
        return RaiseToOne(stored.dL) + RaiseToOne(stored.mL) + RaiseToOne(stored.aL) + RaiseToOne(stored.uL);
    }

    /// <summary>A stored decimal amount as a whole amount: the fraction dropped, kept within 0 and int.MaxValue.</summary>
    public static int ToAmount(double value)
    {
        if (double.IsNaN(value) || value <= 0d)
        {
            return 0;
        }

        return value >= int.MaxValue ? int.MaxValue : (int)value;
    }

    /// <summary>A counter one higher, stopping at int.MaxValue instead of turning negative.</summary>
    public static int Increment(int counter) => counter >= int.MaxValue ? int.MaxValue : Math.Max(counter, -1) + 1;

    public static int ToAmount(int value) => Math.Max(0, value);

    private static T[] Overlay<T>(T[] stored, T[] defaults)
    {
        var merged = new T[Math.Max(stored.Length, defaults.Length)];
        defaults.CopyTo(merged, 0);
        stored.CopyTo(merged, 0);
        return merged;
    }

    /// <summary>
    /// The default planes in their order, each with the stored plane of the same name laid over it kind by kind;
    /// stored planes and kinds the defaults do not know stay, after them. Matching by name and kind rather than by
    /// position means a list written in another order cannot hand one part's level to another.
    /// </summary>
    public static List<PlaneWithParts> MergeParts(List<PlaneWithParts> stored, List<PlaneWithParts> defaults) =>
        Match(stored, defaults, static (s, d) => s.PlaneName == d.PlaneName, static (saved, plane) =>
        {
            saved.Parts = Match(saved.Parts, plane.Parts, static (s, d) => s.PartType == d.PartType, static (savedPart, _) => savedPart);
            return saved;
        });

    /// <summary>The default planes' slots with the stored slots of the same plane laid over them by position.</summary>
    public static List<PlanesSlots> MergeSlots(List<PlanesSlots> stored, List<PlanesSlots> defaults) =>
        Match(stored, defaults, static (s, d) => s.PlaneName == d.PlaneName, static (saved, plane) =>
        {
            for (var i = saved.PartTypes.Count; i < plane.PartTypes.Count; i++)
            {
                saved.PartTypes.Add(plane.PartTypes[i]);
            }

            return saved;
        });

    /// <summary>
    /// The defaults in their order, each replaced by <paramref name="merge"/> of the first stored entry that is
    /// <paramref name="same"/> and not taken yet (a default nothing matches stays); the stored entries left over
    /// follow, in their order. Each stored entry is used once, so a duplicate cannot stand in for two defaults.
    /// </summary>
    private static List<T> Match<T>(List<T> stored, List<T> defaults, Func<T, T, bool> same, Func<T, T, T> merge)
        where T : class
    {
        var merged = new List<T>(Math.Max(stored.Count, defaults.Count));
        var used = new HashSet<T>();
        foreach (var entry in defaults)
        {
            var saved = stored.Find(p => same(p, entry) && !used.Contains(p));
            if (saved == null)
            {
                merged.Add(entry);
                continue;
            }

            used.Add(saved);
            merged.Add(merge(saved, entry));
        }

        merged.AddRange(stored.Where(p => !used.Contains(p)));
        return merged;
    }

    private static int RaiseToOne(int[] levels)
    {
        var raised = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] < 1)
            {
                levels[i] = 1;
                raised++;
            }
        }

        return raised;
    }
}
