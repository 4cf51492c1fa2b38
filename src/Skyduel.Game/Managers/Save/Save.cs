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

    /// <summary>Coins; a float only because stored records have always held it so.</summary>
    public float b;

    public float gems;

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
