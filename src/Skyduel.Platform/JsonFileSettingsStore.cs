using System.Globalization;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;

namespace Skyduel.Platform;

/// <summary>
/// The durable settings store: one JSON file, read once at construction and rewritten atomically by
/// <see cref="Save"/>. A damaged file is kept aside under a dated name and the store starts empty.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _values = new();
    private readonly string _path;
    private readonly GameLog _log;
    private readonly IClock _clock;

    // Set when a file exists that we could neither read nor move aside: saving would destroy it.
    private bool _mustNotOverwrite;

    public JsonFileSettingsStore(string path, GameLog log, IClock? clock = null)
    {
        _path = FileErrors.FullPathOrAsGiven(path);
        _log = log;
        _clock = clock ?? SystemClock.Instance;
        Load();
    }

    public string FilePath => _path;

    /// <summary>Raised with the reason each time a write fails, so the player can be told that nothing is saved.</summary>
    public event Action<string>? SaveFailed;

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.SetString(key, value);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    /// <summary>Writes every value. Failures are logged; the values stay in memory for the next try.</summary>
    public void Save()
    {
        if (_mustNotOverwrite)
        {
            return; // said once, when the file was found
        }

        var bytes = SettingsJson.Write(_values.Ints, _values.Strings);
        var temp = $"{_path}.tmp-{Environment.ProcessId}";
        try
        {
            var directory = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);

                // On disk before the rename, so a power cut leaves the old file or the new one, never a torn one.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            _log.Warning($"Settings not saved to {_path}: {e.Message}");
            TryDelete(temp);
            SaveFailed?.Invoke(e.Message);
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(_path))
            {
                return;
            }

            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            _mustNotOverwrite = true;
            _log.Warning($"Settings file {_path} could not be read ({e.Message}); starting with defaults; "
                + "it is left untouched and settings are not saved this run.");
            return;
        }

        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (SettingsJson.TryRead(bytes, ints, strings, out var problem))
        {
            _values.Load(ints, strings);
        }
        else
        {
            KeepDamagedFileAside(problem);
        }
    }

    private void KeepDamagedFileAside(string problem)
    {
        var stamp = _clock.UtcNow.ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{_path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(_path, aside, overwrite: false);
            _log.Warning($"Settings file {_path} is damaged ({problem}); it was kept as {aside} and the game starts with defaults.");
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            _mustNotOverwrite = true;
            _log.Warning($"Settings file {_path} is damaged ({problem}) and could not be kept aside ({e.Message}); "
                + "starting with defaults; it is left untouched and settings are not saved this run.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            // A leftover temporary file is never read, so it does no harm.
        }
    }
}
