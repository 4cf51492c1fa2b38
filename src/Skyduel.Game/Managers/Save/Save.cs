using System.Globalization;

namespace Skyduel.Managers;

/// <summary>
/// The player's whole progress. Field names are the JSON keys of the stored record and must never change;
/// a field missing from a stored record keeps the value of an empty record.
/// </summary>
public sealed class Save
{
    /// <summary>Per map: unlocked.</summary>
    public bool[] uLP = [];

    /// <summary>Per plane (by <c>PlanesNames</c>): owned.</summary>
    public bool[] uPP = [];

    /// <summary>Per plane: damage skill level, from 1.</summary>
    public int[] dL = [];

    /// <summary>Per plane: agility skill level.</summary>
    public int[] mL = [];

    /// <summary>Per plane: armour skill level.</summary>
    public int[] aL = [];

    /// <summary>Per plane: ability skill level.</summary>
    public int[] uL = [];

    /// <summary>
    /// Coins. Stored records have always held a decimal number here; a double keeps every whole amount the game
    /// can hold exact (a float would turn 16,777,217 into 16,777,216).
    /// </summary>
    public double b;

    public double gems;

    /// <summary>Parachutes in stock.</summary>
    public int pN;

    /// <summary>Music on.</summary>
    public bool goM;

    /// <summary>Sound effects on.</summary>
    public bool goS;

    /// <summary>Full-screen adverts enabled.</summary>
    public bool eB;

    /// <summary>The review invitation was answered and is never shown again.</summary>
    public bool sR;

    // Carried unchanged for records written by earlier versions.
    public bool sRe;
    public bool sRe2;
    public bool sRef;
    public bool sHn;

    /// <summary>Automatic acceleration setting.</summary>
    public bool aAcc;

    /// <summary>Respawn in the sky setting.</summary>
    public bool rSky;

    /// <summary>Turn by joystick setting.</summary>
    public bool tj;

    public string playerName = "";

    public int totalBattles;

    public int victories;

    /// <summary>Parts owned per plane, with their levels and collected copies.</summary>
    public List<PlaneWithParts> PlanesParts = [];

    /// <summary>Parts fitted per plane.</summary>
    public List<PlanesSlots> PlanesSlots = [];

    public string seasonName = "";

    public int seasonPoints;

    public int[] takenSeasonRewards = [];

    /// <summary>
    /// Brings values the game cannot hold back into range: amounts to 0 .. int.MaxValue (what is not a number to
    /// 0), counters to 0 and up, part levels to 1 and up.
    /// </summary>
    /// <returns>One line for each value changed.</returns>
    internal List<string> ClampToRange()
    {
        var changed = new List<string>();
        b = ClampAmount(b, nameof(b), changed);
        gems = ClampAmount(gems, nameof(gems), changed);
        pN = AtLeast(pN, 0, nameof(pN), changed);
        totalBattles = AtLeast(totalBattles, 0, nameof(totalBattles), changed);
        victories = AtLeast(victories, 0, nameof(victories), changed);
        seasonPoints = AtLeast(seasonPoints, 0, nameof(seasonPoints), changed);
        foreach (var plane in PlanesParts)
        {
            foreach (var part in plane.Parts)
            {
                part.Level = AtLeast(part.Level, 1, "PlanesParts Level", changed);
                part.CountParts = AtLeast(part.CountParts, 0, "PlanesParts CountParts", changed);
            }
        }

        return changed;
    }

    private static double ClampAmount(double value, string name, List<string> changed)
    {
        var clamped = double.IsNaN(value) ? 0d : Math.Clamp(value, 0d, int.MaxValue);
        if (clamped != value || double.IsNaN(value))
        {
            changed.Add($"\"{name}\" {value.ToString(CultureInfo.InvariantCulture)} is out of range; read as {clamped.ToString(CultureInfo.InvariantCulture)}");
        }

        return clamped;
    }

    private static int AtLeast(int value, int min, string name, List<string> changed)
    {
        if (value >= min)
        {
            return value;
        }

        changed.Add($"\"{name}\" {value.ToString(CultureInfo.InvariantCulture)} is below {min.ToString(CultureInfo.InvariantCulture)}; read as {min.ToString(CultureInfo.InvariantCulture)}");
        return min;
    }

    /// <summary>
    /// Replaces the nulls a stored record may carry (<c>"dL": null</c>) with empty values, so nothing that reads
    /// the record has to guard against them.
    /// </summary>
    internal void FillMissing()
    {
        uLP ??= [];
        uPP ??= [];
        dL ??= [];
        mL ??= [];
        aL ??= [];
        uL ??= [];
        playerName ??= "";
        seasonName ??= "";
        takenSeasonRewards ??= [];
        PlanesParts ??= [];
        PlanesParts.RemoveAll(p => p == null);
        foreach (var plane in PlanesParts)
        {
            plane.FillMissing();
        }

        PlanesSlots ??= [];
        PlanesSlots.RemoveAll(p => p == null);
        foreach (var plane in PlanesSlots)
        {
            plane.FillMissing();
        }
    }
}
