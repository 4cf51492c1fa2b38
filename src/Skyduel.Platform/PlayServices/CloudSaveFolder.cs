using System.Globalization;
using System.Text.Json;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform.PlayServices;

/// <summary>
/// Cloud saved games as files of a folder, which may be one a sync tool keeps (then its conflict copies, such as
/// "dgwGPGSSave (conflicted copy).json" or "dgwGPGSSave.sync-conflict-….json", are weighed too and the one with the
/// longest play time wins). A file is JSON: the format number, the play time and the data in base64; written
/// atomically. A damaged file is kept aside; a file of a newer format is never read or overwritten.
/// </summary>
public sealed class CloudSaveFolder
{
    public const int FORMAT = 1;
    public const string EXTENSION = ".json";

    /// <summary>The save record takes kilobytes; a larger file is not a saved game of this game.</summary>
    public const long MAX_FILE_BYTES = 4L * 1024 * 1024;

    private readonly GameLog _log;
    private readonly IClock _clock;

    public CloudSaveFolder(string folder, GameLog log, IClock clock)
    {
        Folder = FileErrors.FullPathOrAsGiven(folder);
        _log = log;
        _clock = clock;
    }

    public string Folder { get; }

    /// <summary>The file that holds the saved game <paramref name="name"/>.</summary>
    public string PathOf(string name) => Path.Combine(Folder, name + EXTENSION);

    /// <summary>The folder exists or can be made, and a file can be written in it.</summary>
    public bool IsUsable(out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(Folder);
            var probe = Path.Combine(Folder, ".skyduel-write-check-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads the saved game <paramref name="name"/>: the winning copy's play time and data (empty when there is
    /// none). False when it must not be used: a file of a newer format, or one that cannot be read.
    /// </summary>
    public bool TryOpen(string name, out TimeSpan playedTime, out byte[] data)
    {
        playedTime = TimeSpan.Zero;
        data = [];
        var main = PathOf(name);
        LeftoverTempFiles.Remove(main, _log, _clock.UtcNow);
        switch (ReadCopy(main, out var mainCopy))
        {
            case CopyState.Newer:
                _log.Warning($"Cloud saved game {main} was written by a newer version of the game; it is left untouched, and this run neither reads nor writes it.");
                return false;
            case CopyState.Unreadable:
                _log.Warning($"Cloud saved game {main} cannot be read; it is left untouched, and this run neither reads nor writes it.");
                return false;
            case CopyState.Damaged:
                var aside = AtomicFile.KeepAside(main, _clock.UtcNow, _log);
                if (aside == null)
                {
                    return false;
                }

                _log.Warning($"Cloud saved game {main} is damaged; it was kept as {aside}, and the cloud copy starts empty.");
                break;
        }

        var best = mainCopy;
        var bestPath = main;
        foreach (var copy in ConflictCopies(name))
        {
            if (ReadCopy(copy, out var candidate) == CopyState.Read && (best == null || candidate!.PlayedTime > best.PlayedTime))
            {
                best = candidate;
                bestPath = copy;
            }
        }

        if (bestPath != main)
        {
            _log.Info($"Cloud saved game: the copy {Path.GetFileName(bestPath)} has the longest play time and is the one read.");
        }

        if (best != null)
        {
            playedTime = best.PlayedTime;
            data = best.Data;
        }

        return true;
    }

    /// <summary>Writes the saved game <paramref name="name"/>; false, logged, when the disk refused.</summary>
    public bool TryWrite(string name, TimeSpan playedTime, byte[] data)
    {
        var path = PathOf(name);
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FORMAT);
            writer.WriteString("name", name);
            writer.WriteNumber("playedTimeMs", (long)Math.Max(0, playedTime.TotalMilliseconds));
            writer.WriteString("modifiedUtc", _clock.UtcNow.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            writer.WriteBase64String("data", data);
            writer.WriteEndObject();
        }

        var json = buffer.ToArray();
        if (AtomicFile.TryWrite(path, json, out var problem))
        {
            return true;
        }

        _log.Warning($"Cloud saved game {path} not written: {problem}");
        return false;
    }

    public void Delete(string name)
    {
        var path = PathOf(name);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            _log.Warning($"Cloud saved game {path} not deleted: {e.Message}");
        }
    }

    private IEnumerable<string> ConflictCopies(string name)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(Folder, name + "*" + EXTENSION);
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            return [];
        }

        var main = PathOf(name);
        Array.Sort(files, StringComparer.Ordinal);
        return files.Where(f => !string.Equals(f, main, StringComparison.Ordinal));
    }

    private CopyState ReadCopy(string path, out Copy? copy)
    {
        copy = null;
        switch (BoundedFileRead.TryRead(path, MAX_FILE_BYTES, out var bytes, out var reason))
        {
            case BoundedFileRead.Result.Missing:
                return CopyState.Missing;
            case BoundedFileRead.Result.Failed:
                _log.Warning($"Cloud saved game {path} cannot be read ({reason}).");
                return CopyState.Unreadable;
            case BoundedFileRead.Result.Refused:
                _log.Warning($"Cloud saved game {path} is refused ({reason}).");
                return CopyState.Damaged;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || !JsonNumbers.TryInt32(format, out var formatNumber) || formatNumber < 1)
            {
                return CopyState.Damaged;
            }

            if (formatNumber > FORMAT)
            {
                return CopyState.Newer;
            }

            if (!root.TryGetProperty("playedTimeMs", out var played) || !JsonNumbers.TryInt64(played, out var playedMs) || playedMs < 0
                || !root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.String
                || !data.TryGetBytesFromBase64(out var dataBytes))
            {
                return CopyState.Damaged;
            }

            copy = new Copy(TimeSpan.FromMilliseconds(Math.Min(playedMs, (long)TimeSpan.MaxValue.TotalMilliseconds - 1)), dataBytes);
            return CopyState.Read;
        }
        catch (JsonException)
        {
            return CopyState.Damaged;
        }
    }

    private enum CopyState
    {
        Missing,
        Read,
        Damaged,
        Newer,
        Unreadable,
    }

    private sealed record Copy(TimeSpan PlayedTime, byte[] Data);
}
