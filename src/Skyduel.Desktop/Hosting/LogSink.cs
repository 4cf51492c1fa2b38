using System.Globalization;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Desktop.Hosting;

/// <summary>Writes every line of a <see cref="GameLog"/> to a text writer (stderr, the log file), one locked line at a time.</summary>
public sealed class LogSink : IDisposable
{
    private readonly GameLog _log;
    private readonly TextWriter _writer;
    private readonly IClock _clock;
    private readonly bool _ownsWriter;
    private readonly Lock _gate = new();
    private bool _closed;

    public LogSink(GameLog log, TextWriter writer, IClock clock, bool ownsWriter = false)
    {
        _log = log;
        _writer = writer;
        _clock = clock;
        _ownsWriter = ownsWriter;
        _log.Written += Write;
    }

    /// <summary>Appends to the file at <paramref name="path"/>; null (after a line on <paramref name="stderr"/>) when it cannot be opened.</summary>
    public static LogSink? TryOpenFile(GameLog log, string path, IClock clock, TextWriter stderr)
    {
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var writer = new StreamWriter(stream) { AutoFlush = true };
            return new LogSink(log, writer, clock, ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"Log file {path} could not be opened ({e.Message}); logging to stderr only.");
            return null;
        }
    }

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

    private void Write(LogLevel level, string line)
    {
        var stamp = _clock.UtcNow.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var tag = level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };

        // Log lines may come from a service's worker thread.
        lock (_gate)
        {
            if (!_closed)
            {
                _writer.WriteLine($"{stamp} {tag} {line}");
            }
        }
    }
}
