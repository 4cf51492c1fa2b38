using System.Collections.Frozen;
using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>
/// Each plane's damage, agility and armour at skill level 1 and 20, its gun's reload interval, and the curve that
/// turns a skill level into a value between the two ends.
/// </summary>
public static class PlanesCharacteristics
{
    public const int MAX_LEVEL = 20;

    public static readonly FrozenDictionary<PlanesNames, (float Level1, float Level20)> PlaneDamage = new Dictionary<PlanesNames, (float, float)>
    {
        [PlanesNames.BP1] = (50f, 93.7f),
        [PlanesNames.AircoDH2] = (48f, 84.1f),
        [PlanesNames.FokkerDR1] = (52f, 95.7f),
        [PlanesNames.NieuportN24] = (54f, 93.9f),
        [PlanesNames.I1] = (46f, 87.8f),
        [PlanesNames.GeeBeeModelR] = (45f, 83f),
        [PlanesNames.WindCutterM1] = (40f, 83.7f),
    }.ToFrozenDictionary();

    public static readonly FrozenDictionary<PlanesNames, (float Level1, float Level20)> PlaneAgility = new Dictionary<PlanesNames, (float, float)>
    {
        [PlanesNames.BP1] = (100f, 143f),
        [PlanesNames.AircoDH2] = (105f, 150f),
        [PlanesNames.FokkerDR1] = (90f, 130f),
        [PlanesNames.NieuportN24] = (101f, 145f),
        [PlanesNames.I1] = (108f, 155f),
        [PlanesNames.GeeBeeModelR] = (115f, 165f),
        [PlanesNames.WindCutterM1] = (95f, 135f),
    }.ToFrozenDictionary();

    public static readonly FrozenDictionary<PlanesNames, (float Level1, float Level20)> PlaneArmor = new Dictionary<PlanesNames, (float, float)>
    {
        [PlanesNames.BP1] = (40f, 72.3f),
        [PlanesNames.AircoDH2] = (37f, 61.7f),
        [PlanesNames.FokkerDR1] = (42f, 74.3f),
        [PlanesNames.NieuportN24] = (39f, 73.2f),
        [PlanesNames.I1] = (36f, 66.4f),
        [PlanesNames.GeeBeeModelR] = (34.5f, 61.1f),
        [PlanesNames.WindCutterM1] = (33f, 71f),
    }.ToFrozenDictionary();

    /// <summary>Seconds between shots. The GeeBee's 2 seconds is meant: its double shot takes up to a second off.</summary>
    public static readonly FrozenDictionary<PlanesNames, float> PlaneCooldown = new Dictionary<PlanesNames, float>
    {
        [PlanesNames.BP1] = 0.55f,
        [PlanesNames.AircoDH2] = 0.48f,
        [PlanesNames.FokkerDR1] = 0.65f,
        [PlanesNames.NieuportN24] = 0.6f,
        [PlanesNames.I1] = 0.55f,
        [PlanesNames.GeeBeeModelR] = 2f,
        [PlanesNames.WindCutterM1] = 0.52f,
    }.ToFrozenDictionary();

    /// <summary>Percent of the way from the level-1 value to the level-20 value, by level − 1.</summary>
    private static readonly ImmutableArray<float> _percentage =
        [0f, 5.2f, 10.8f, 17f, 23.2f, 29.9f, 36.6f, 43.3f, 50f, 56.7f, 63.4f, 69.6f, 75.3f, 80.5f, 85f, 89f, 92.5f, 95.5f, 98f, 100f];

    public static ImmutableArray<float> Percentage => _percentage;

    public static float GetDamage(PlanesNames plane, int level) => AtLevel(Ends(PlaneDamage, plane), level);

    public static float GetAgility(PlanesNames plane, int level) => AtLevel(Ends(PlaneAgility, plane), level);

    public static float GetArmor(PlanesNames plane, int level) => AtLevel(Ends(PlaneArmor, plane), level);

    /// <summary>The plane's reload interval, rounded to 2 decimals.</summary>
    public static float GetCooldown(PlanesNames plane)
    {
        var cooldown = PlaneCooldown.TryGetValue(plane, out var value) ? value : PlaneCooldown[PlanesNames.BP1];
        return Round(cooldown, 100d);
    }

    /// <summary>Rounds half-to-even at <paramref name="scale"/> (10 for one decimal), by way of a double as the values are shown.</summary>
    public static float Round(float value, double scale) => (float)(Math.Round(value * scale, MidpointRounding.ToEven) / scale);

    private static float AtLevel((float Level1, float Level20) ends, int level)
    {
        var p = _percentage[Math.Clamp(level, 1, MAX_LEVEL) - 1];

        // In single precision, step by step, so the rounding sees the same value the tables were tuned with.
        var span = ends.Level20 - ends.Level1;
        var perPercent = span / 100f;
        var value = ends.Level1 + perPercent * p;
        return Round(value, 10d);
    }

    // A plane number this version does not know (a newer record) reads as the first plane.
    private static (float Level1, float Level20) Ends(FrozenDictionary<PlanesNames, (float Level1, float Level20)> table, PlanesNames plane) =>
        table.TryGetValue(plane, out var ends) ? ends : table[PlanesNames.BP1];
}
