namespace Skyduel.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Plain log lines; the host adds sinks (stderr, a file). Errors are counted for the run summary.</summary>
public sealed class GameLog
{
    public event Action<LogLevel, string>? Written;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line)
    {
        WarningCount++;
        Write(LogLevel.Warning, line);
    }

    public void Error(string line)
    {
        ErrorCount++;
        Write(LogLevel.Error, line);
    }

    /// <summary>
    /// <paramref name="value"/> cut to <paramref name="maxChars"/> characters for a log line: stored values can be
    /// any length, and a log line must stay readable.
    /// </summary>
    public static string Shorten(string? value, int maxChars = 120)
    {
        if (value == null)
        {
            return "";
        }

        if (value.Length <= maxChars)
        {
            return value;
        }

        var cut = Math.Max(0, maxChars);
        if (cut > 0 && char.IsHighSurrogate(value[cut - 1]))
        {
            cut--;
        }

        return $"{value[..cut]}… ({value.Length} characters)";
    }

    public void Exception(Exception e, string context) => Error($"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private void Write(LogLevel level, string line)
    {
        var handlers = Written;
        if (handlers == null)
        {
            return;
        }

        try
        {
            handlers(level, line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // A full disk, a closed stderr or a log file taken away must not take the game down with it.
        }
    }
}
