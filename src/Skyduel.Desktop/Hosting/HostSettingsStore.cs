using Skyduel.Engine.Settings;

namespace Skyduel.Desktop.Hosting;

/// <summary>
/// The settings store as the host hands it to the game: the durable store underneath, with saving turned off for a
/// run that must not write (values then change in memory only), and each write reported for the frame timings.
/// </summary>
public sealed class HostSettingsStore(ISettingsStore durable, bool savingOff, Action? saved = null) : ISettingsStore
{
    public bool SavingOff => savingOff;

    /// <summary>The store underneath, which holds the values and writes them.</summary>
    public ISettingsStore Durable => durable;

    public bool HasKey(string key) => durable.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => durable.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => durable.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => durable.GetString(key, defaultValue);

    public void SetString(string key, string value) => durable.SetString(key, value);

    public void DeleteKey(string key) => durable.DeleteKey(key);

    /// <summary>Writes through, unless saving is off: then this copy does not own the data folder, or was asked not to write it.</summary>
    public void Save()
    {
        if (savingOff)
        {
            return;
        }

        durable.Save();
        saved?.Invoke();
    }
}
