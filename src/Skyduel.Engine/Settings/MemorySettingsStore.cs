using System.Collections.ObjectModel;

namespace Skyduel.Engine.Settings;

/// <summary>A settings store that lives in memory only (tests, headless runs without a data folder).</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private long _savedVersion;

    public MemorySettingsStore()
    {
        Ints = new ReadOnlyDictionary<string, int>(_ints);
        Strings = new ReadOnlyDictionary<string, string>(_strings);
    }

    /// <summary>Calls of <see cref="Save"/>.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Calls of <see cref="Save"/> that had changes to write: the writes a durable store would make.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Goes up with every change of a value; setting a value it already has is no change.</summary>
    public long Version { get; private set; }

    /// <summary>Every integer value, for stores that keep these values somewhere durable.</summary>
    public IReadOnlyDictionary<string, int> Ints { get; }

    /// <summary>Every text value, for stores that keep these values somewhere durable.</summary>
    public IReadOnlyDictionary<string, string> Strings { get; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _strings.Remove(key);
        _ints[key] = value;
        Version++;
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return;
        }

        _ints.Remove(key);
        _strings[key] = value;
        Version++;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            Version++;
        }
    }

    /// <summary>Replaces every value with the given ones; a key given as both keeps its text.</summary>
    public void Load(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        _ints.Clear();
        _strings.Clear();
        foreach (var (key, value) in ints)
        {
            SetInt(key, value);
        }

        foreach (var (key, value) in strings)
        {
            SetString(key, value);
        }

        Version++;
    }

    public void Save()
    {
        SaveCount++;
        if (Version != _savedVersion)
        {
            _savedVersion = Version;
            WriteCount++;
        }
    }
}
