using System.Globalization;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Desktop.Hosting;

/// <summary>
/// Writes every line of a <see cref="GameLog"/> to a text writer (stderr, the log file), one locked line at a time.
/// Over-long lines are cut; a log file that grows past its limit is moved to "<i>name</i>.1" (replacing the one
/// before) and a new one begun.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>Long enough for a stack trace, short enough that a stored value quoted whole cannot flood the log.</summary>
    public const int MAX_LINE_CHARS = 8 * 1024;

    public const long DEFAULT_MAX_FILE_BYTES = 1024 * 1024;

    private readonly GameLog _log;
    private readonly IClock _clock;
    private readonly bool _ownsWriter;
    private readonly string? _path;
    private readonly long _maxFileBytes;
    private readonly Lock _gate = new();
    private TextWriter _writer;
    private long _fileBytes;
    private bool _closed;

    public LogSink(GameLog log, TextWriter writer, IClock clock, bool ownsWriter = false)
        : this(log, writer, clock, ownsWriter, path: null, fileBytes: 0, maxFileBytes: long.MaxValue)
    {
    }

    private LogSink(GameLog log, TextWriter writer, IClock clock, bool ownsWriter, string? path, long fileBytes, long maxFileBytes)
    {
        _log = log;
        _writer = writer;
        _clock = clock;
        _ownsWriter = ownsWriter;
        _path = path;
        _fileBytes = fileBytes;
        _maxFileBytes = maxFileBytes;
        _log.Written += Write;
    }

    /// <summary>Appends to the file at <paramref name="path"/>; null (after a line on <paramref name="stderr"/>) when it cannot be opened.</summary>
    public static LogSink? TryOpenFile(GameLog log, string path, IClock clock, TextWriter stderr, long maxFileBytes = DEFAULT_MAX_FILE_BYTES)
    {
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            var writer = OpenFile(path, out var length);
            if (length >= maxFileBytes)
            {
                writer.Dispose();
                File.Move(path, PreviousFile(path), overwrite: true);
                writer = OpenFile(path, out length);
            }

            return new LogSink(log, writer, clock, ownsWriter: true, path, length, maxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"Log file {path} could not be opened ({e.Message}); logging to stderr only.");
            return null;
        }
    }

    /// <summary>Where a full log file is kept.</summary>
    public static string PreviousFile(string path) => path + ".1";

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }

            _closed = true;
            _log.Written -= Write;
            if (_ownsWriter)
            {
                _writer.Dispose();
            }
        }
    }

    private static StreamWriter OpenFile(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private void Write(LogLevel level, string line)
    {
        var stamp = _clock.UtcNow.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var tag = level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        var text = $"{stamp} {tag} {GameLog.Shorten(line, MAX_LINE_CHARS)}";

        // Log lines may come from a service's worker thread.
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }

            if (_path != null && _fileBytes > 0 && _fileBytes + text.Length >= _maxFileBytes)
            {
                Rotate(_path);
            }

            _writer.WriteLine(text);

            // Characters, not bytes: near enough for a limit on growth.
            _fileBytes += text.Length + 1;
        }
    }

    private void Rotate(string path)
    {
        _writer.Dispose();
        var moved = true;
        try
        {
            File.Move(path, PreviousFile(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            moved = false;
        }

        _writer = OpenFile(path, out var length);

        // A file that could not be moved grows by another limit before the next try.
        _fileBytes = moved ? length : 0;
    }
}
