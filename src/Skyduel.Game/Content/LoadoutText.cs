/*
 * Turns a loadout into one line of text, with the invariant culture keeping the numbers alike
 * under any system locale.
 */
using System.Globalization;
using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>A loadout in one line of the log, as <c>plane=BP1 first=Missile:3 second=none third=Booster:2 ability=AutoHealing:5</c>.</summary>
public static class LoadoutText
{
    public static string Describe(PlaneLoadout loadout) => string.Create(CultureInfo.InvariantCulture,
        $"plane={loadout.PlaneNumber} first={Slot(loadout.FirstPart, loadout.FirstPartLevel)} second={Slot(loadout.SecondPart, loadout.SecondPartLevel)} "
        + $"third={Slot(loadout.ThirdPart, loadout.ThirdPartLevel)} ability={loadout.Ability}:{loadout.AbilityLevel}");

    /// <summary>
    /// A Standard part is an empty slot, so its level is dropped: Missile at 3 gives "Missile:3",
    /// Standard at 3 gives "none".
    /// </summary>
    private static string Slot(PartType part, int level) =>
        part == PartType.Standard ? "none" : string.Create(CultureInfo.InvariantCulture, $"{part}:{level}");
}
