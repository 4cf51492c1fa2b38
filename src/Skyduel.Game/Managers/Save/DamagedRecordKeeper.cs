using System.Globalization;
using Skyduel.Engine.Settings;

namespace Skyduel.Managers;

/// <summary>
/// Keeps the stored text of a damaged save record in the settings store under "Save.damaged" (then ".2", ".3",
/// ...), so that what could not be read is not lost with the next save.
/// </summary>
internal static class DamagedRecordKeeper
{
    /// <summary>More copies than this are not kept: each one travels in every write of the settings file.</summary>
    public const int MAX_COPIES = 5;

    /// <summary>A larger text is not kept: it would crowd the settings file past what it may hold.</summary>
    public const int MAX_CHARS = 1024 * 1024;

    /// <summary>Keeps <paramref name="text"/>; returns where it is, or why it is not kept (<paramref name="kept"/> false).</summary>
    public static string Keep(ISettingsStore store, string text, out bool kept)
    {
        kept = false;
        if (text.Length > MAX_CHARS)
        {
            return $"it is {text.Length} characters, too large to keep";
        }

        for (var n = 1; n <= MAX_COPIES; n++)
        {
            var key = KeyOf(n);
            if (!store.HasKey(key))
            {
                store.SetString(key, text);
                kept = true;
                return $"\"{key}\"";
            }

            if (store.GetString(key) == text)
            {
                kept = true;
                return $"\"{key}\" (already there)";
            }
        }

        return $"{MAX_COPIES} damaged records are kept already";
    }

    private static string KeyOf(int n) =>
        n == 1 ? CommonDataSaver.DAMAGED_SAVE_KEY : CommonDataSaver.DAMAGED_SAVE_KEY + "." + n.ToString(CultureInfo.InvariantCulture);
}
