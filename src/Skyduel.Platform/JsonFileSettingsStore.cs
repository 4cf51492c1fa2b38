using System.Globalization;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;

namespace Skyduel.Platform;

/// <summary>
/// The durable settings store: one JSON file, read once at construction and rewritten atomically by
/// <see cref="Save"/> when something changed. A damaged file costs only its damaged values; the original is kept
/// aside under a dated name.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    /// <summary>
    /// Larger files are neither read nor written. The settings and the save record take kilobytes; this leaves
    /// room for years of progress while a stray huge file cannot exhaust the game's memory.
    /// </summary>
    public const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    private readonly MemorySettingsStore _values = new();
    private readonly string _path;
    private readonly GameLog _log;
    private readonly IClock _clock;

    // Why the file must stay untouched: it exists, and we could neither read it nor keep it aside, so saving
    // would destroy it. Null when saving is allowed.
    private string? _untouchable;

    // The version of the values the file on disk holds, and its bytes: a save with nothing new writes nothing.
    private long _savedVersion;
    private byte[]? _savedBytes;

    public JsonFileSettingsStore(string path, GameLog log, IClock? clock = null)
    {
        _path = FileErrors.FullPathOrAsGiven(path);
        _log = log;
        _clock = clock ?? SystemClock.Instance;
        LeftoverTempFiles.Remove(_path, _log, _clock.UtcNow.ToUniversalTime());
        Load();
    }

    public string FilePath => _path;

    /// <summary>Durable writes made, for the run summary and tests: each is a flush to disk.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Raised with the reason each time a write fails, so the player can be told that nothing is saved.</summary>
    public event Action<string>? SaveFailed;

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value) => _values.SetString(key, value);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    /// <summary>
    /// Writes every value if any changed since the last write. Never throws: failures are logged and reported
    /// through <see cref="SaveFailed"/>, and the values stay in memory for the next try.
    /// </summary>
    public void Save()
    {
        var version = _values.Version;
        if (version == _savedVersion)
        {
            return;
        }

        if (_untouchable != null)
        {
            SaveFailed?.Invoke(_untouchable); // logged once, when the file was found
            return;
        }

        var temp = LeftoverTempFiles.PathFor(_path);
        try
        {
            var bytes = SettingsJson.Write(_values.Ints, _values.Strings, MAX_FILE_BYTES);
            if (bytes == null)
            {
                Fail($"the settings would take more than {MAX_FILE_BYTES} bytes", temp);
                return;
            }

            if (_savedBytes != null && bytes.AsSpan().SequenceEqual(_savedBytes))
            {
                _savedVersion = version; // changed and changed back
                return;
            }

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
            _savedVersion = version;
            _savedBytes = bytes;
            WriteCount++;
        }
        catch (Exception e)
        {
            // Whatever goes wrong here (the disk, or a bug), a save must not take the game down with it.
            Fail(FileErrors.IsExpected(e) ? e.Message : $"{e.GetType().Name}: {e.Message}", temp);
        }
    }

    private void Fail(string reason, string temp)
    {
        _log.Warning($"Settings not saved to {_path}: {reason}");
        TryDelete(temp);
        SaveFailed?.Invoke(reason);
    }

    private void Load()
    {
        var result = BoundedFileRead.TryRead(_path, MAX_FILE_BYTES, out var bytes, out var reason);
        switch (result)
        {
            case BoundedFileRead.Result.Missing:
                return;
            case BoundedFileRead.Result.Failed:
                _untouchable = $"the settings file could not be read ({reason}), so it is not overwritten";
                _log.Warning($"Settings file {_path} could not be read ({reason}); starting with defaults; "
                    + "it is left untouched and settings are not saved this run.");
                return;
            case BoundedFileRead.Result.Refused:
                KeepAside(reason, File.Move, "the game starts with defaults");
                return;
        }

        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<string>();
        var anything = SettingsJson.Read(bytes, ints, strings, problems);
        _values.Load(ints, strings);
        if (problems.Count == 0)
        {
            _savedVersion = _values.Version;
            _savedBytes = bytes;
            return;
        }

        // The values read stay unsaved, so the next save writes them clean. What could be read stays in the
        // original until then, so it is copied, not moved; with nothing readable it is moved.
        var damage = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
        if (anything)
        {
            KeepAside(damage, (from, to, overwrite) => File.Copy(from, to, overwrite), "the values that could be read are kept");
        }
        else
        {
            KeepAside(damage, File.Move, "the game starts with defaults");
        }
    }

    private void KeepAside(string problem, Action<string, string, bool> keep, string outcome)
    {
        var stamp = _clock.UtcNow.ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{_path}.damaged-{stamp}-{n}";
        }

        try
        {
            keep(_path, aside, false);
            _log.Warning($"Settings file {_path} is damaged ({problem}); it was kept as {aside}; {outcome}.");
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            _untouchable = $"the damaged settings file could not be kept aside ({e.Message}), so it is not overwritten";
            _log.Warning($"Settings file {_path} is damaged ({problem}) and could not be kept aside ({e.Message}); "
                + $"{outcome}; the file is left untouched and settings are not saved this run.");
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
            // Removed at the next start.
        }
    }
}
