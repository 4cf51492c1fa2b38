namespace Skyduel.Managers;

/// <summary>Fits a stored record to the defaults of this version of the game.</summary>
public static class SaveMerge
{
    /// <summary>
    /// Gives the stored record the shape of the defaults: every per-map and per-plane array is the default array
    /// with the stored values laid over it. Stored entries beyond the defaults are kept, so a record written by a
    /// newer version loses nothing here.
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
