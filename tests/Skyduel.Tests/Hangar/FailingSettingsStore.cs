/*
 * Wraps an in-memory store and lets a test make SetString throw on demand, while the other calls
 * still reach the inner store.
 */
using Skyduel.Engine.Settings;

namespace Skyduel.Tests.Hangar;

/// <summary>A settings store whose texts can no longer be written, as on a full or read-only disk.</summary>
internal sealed class FailingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public bool Failing { get; set; }

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _inner.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Throws before the inner store is touched, so a text saved earlier stays readable.
        // Integers and deletes do not depend on Failing.
        if (Failing)
        {
            throw new IOException("disk full");
        }

        _inner.SetString(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void Save() => _inner.Save();
}
