/*
 * Turns each timed chest's record into one encrypted settings string and back. TimedChest calls a
 * loader once, on first use of its data, and a saver after a change; the free and video chests
 * share one format under separate keys, while the storage chest adds a plane count. Savers only
 * set the value, so the caller must still commit the store. Field order and count must match
 * between a saver, its loader and its first-run constant.
 */
using System.Globalization;
using Skyduel.Engine.Settings;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// The stored texts of the timed chests: fields joined by ";", booleans "True"/"False", scrambled as the save
/// record is. A damaged text reads as the first-run value.
/// </summary>
public static class TimedChestTexts
{
    /// <summary>Far enough back that everything is available at first start.</summary>
    public const string DEFAULT_DATE = "Mon, 01 Feb 2021 12:00:00 GMT";

    public const string FREE_CHEST_KEY = "FrChD";
    public const string ADS_CHEST_KEY = "Ads Chest Data";
    public const string ACCUMULATIVE_CHEST_KEY = "AccChD";

    /// <summary>
    /// Starts as not available: the old date makes the elapsed time exceed the wait, so the first
    /// refresh with network time turns it available.
    /// </summary>
    public const string FREE_FIRST_RUN_VALUE = "False;" + DEFAULT_DATE;
    public const string ACCUMULATIVE_FIRST_RUN_VALUE = "False;0;" + DEFAULT_DATE;

    public static FreeChestData LoadFree(World world, string key)
    {
        var text = Load(world.Settings, key, FREE_FIRST_RUN_VALUE);
        var fields = text.Split(';');
        if (fields.Length == 2 && bool.TryParse(fields[0], out var available))
        {
            return new FreeChestData { IsAvailable = available, ActivationDate = fields[1] };
        }

        world.Log.Warning($"Timed chests: the record under \"{key}\" is damaged; it starts again from the first-run value.");
        return new FreeChestData();
    }

    public static void SaveFree(ISettingsStore settings, string key, FreeChestData data) =>
        settings.SetString(key, StringEncriptor.Encrypt(Bool(data.IsAvailable) + ";" + data.ActivationDate));

    public static AccumulativeChestData LoadAccumulative(World world)
    {
        var text = Load(world.Settings, ACCUMULATIVE_CHEST_KEY, ACCUMULATIVE_FIRST_RUN_VALUE);
        var fields = text.Split(';');
        // A negative or non-numeric count rejects the whole record, so "True;-1;date" loses its
        // availability and date too.
        if (fields.Length == 3 && bool.TryParse(fields[0], out var available)
            && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var won) && won >= 0)
        {
            return new AccumulativeChestData { IsAvailable = available, NumberMatchesWon = won, ActivationDate = fields[2] };
        }

        world.Log.Warning($"Timed chests: the record under \"{ACCUMULATIVE_CHEST_KEY}\" is damaged; it starts again from the first-run value.");
        return new AccumulativeChestData();
    }

    public static void SaveAccumulative(ISettingsStore settings, AccumulativeChestData data) =>
        settings.SetString(ACCUMULATIVE_CHEST_KEY, StringEncriptor.Encrypt(
            Bool(data.IsAvailable) + ";" + data.NumberMatchesWon.ToString(CultureInfo.InvariantCulture) + ";" + data.ActivationDate));

    private static string Load(ISettingsStore settings, string key, string firstRunValue)
    {
        if (!settings.HasKey(key))
        {
            // Stores the encrypted value first, so a first run goes through the same decrypting
            // read below as later runs.
            settings.SetString(key, StringEncriptor.Encrypt(firstRunValue));
        }

        return StringEncriptor.TryDecrypt(settings.GetString(key), out var text) ? text : "";
    }

    /// <summary>
    /// Both spellings are ones that bool.TryParse reads back in the loaders.
    /// </summary>
    private static string Bool(bool value) => value ? "True" : "False";
}
