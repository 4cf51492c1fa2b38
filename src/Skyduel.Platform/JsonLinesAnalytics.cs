using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform;

/// <summary>
/// Appends each event as one JSON line: <c>{"time": "...Z", "event": name, "param": {parameter: value}}</c>,
/// "param" only for events that carry a number. Analytics must never disturb the game, so a failing disk is
/// reported once and further failures are silent. A full file is moved to "<i>name</i>.1" (replacing the one
/// before) and a new one begun, so the events of the last few thousand launches are kept and no more.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const long DEFAULT_MAX_FILE_BYTES = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string _path;
    private readonly GameLog _log;
    private readonly IClock _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly long _maxFileBytes;
    private bool _failureReported;

    public JsonLinesAnalytics(string path, GameLog log, IClock? clock = null, long maxFileBytes = DEFAULT_MAX_FILE_BYTES)
    {
        _path = FileErrors.FullPathOrAsGiven(path);
        _log = log;
        _clock = clock ?? SystemClock.Instance;
        _maxFileBytes = maxFileBytes;
    }

    public string FilePath => _path;

    /// <summary>Where the previous, full file is kept.</summary>
    public string PreviousFilePath => _path + ".1";

    public void LogEvent(string name) => Append(name, null, 0);

    public void LogEvent(string name, string parameter, long value) => Append(name, parameter, value);

    private void Append(string name, string? parameter, long value)
    {
        // Service callbacks may arrive off the main thread; lines must not interleave.
        lock (_line)
        {
            AppendLocked(name, parameter, value);
        }
    }

    private void AppendLocked(string name, string? parameter, long value)
    {
        _line.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_line, WriterOptions))
        {
            writer.WriteStartObject();
            var time = _clock.UtcNow.ToUniversalTime();
            writer.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            if (parameter != null)
            {
                writer.WriteStartObject("param");
                writer.WriteNumber(parameter, value);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        _line.Write("\n"u8);

        try
        {
            var directory = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            // Open per event: events are rare, and nothing is lost or held open if the game is killed.
            if (!TryAppend())
            {
                File.Move(_path, PreviousFilePath, overwrite: true);
                TryAppend();
            }
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            if (!_failureReported)
            {
                _failureReported = true;
                _log.Warning($"Analytics cannot be written to {_path} ({e.Message}); later failures are not reported.");
            }
        }
    }

    /// <summary>Appends the line unless that would take a non-empty file past its limit.</summary>
    private bool TryAppend()
    {
        using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        if (stream.Length > 0 && stream.Length + _line.WrittenCount > _maxFileBytes)
        {
            return false;
        }

        stream.Write(_line.WrittenSpan);
        return true;
    }
}
