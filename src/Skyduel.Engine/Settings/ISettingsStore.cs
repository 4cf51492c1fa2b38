namespace Skyduel.Engine.Settings;

/// <summary>Small persistent values under named keys: integers and texts.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes pending changes to durable storage (a no-op for memory stores).</summary>
    void Save();
}
