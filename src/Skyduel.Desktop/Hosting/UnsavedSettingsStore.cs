using Skyduel.Engine.Settings;

namespace Skyduel.Desktop.Hosting;

/// <summary>Settings for a run with saving off: read from the store underneath, changed in memory, never written.</summary>
public sealed class UnsavedSettingsStore(ISettingsStore loaded) : ISettingsStore
{
    public bool HasKey(string key) => loaded.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => loaded.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => loaded.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => loaded.GetString(key, defaultValue);

    public void SetString(string key, string value) => loaded.SetString(key, value);

    public void DeleteKey(string key) => loaded.DeleteKey(key);

    /// <summary>Does nothing: this copy does not own the data folder, or was asked not to write it.</summary>
    public void Save()
    {
    }
}
