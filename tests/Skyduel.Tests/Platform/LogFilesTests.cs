/*
 * Runs the log sink and the analytics writer against real files in a temporary folder and checks
 * what is left on disk. The limits are set to 1,000 bytes so that a few short writes pass them. A
 * fixed clock supplies the time and TextWriter.Null takes the sink's other output, so the
 * assertions rest on file contents alone. The log tests read the current file only after the sink
 * is disposed.
 */
using Skyduel.Desktop.Hosting;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Tests.Platform;

/// <summary>The log and analytics files: long values cut in log lines, and both files kept within a limit.</summary>
public sealed class LogFilesTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly FixedClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_huge_value_quoted_in_a_log_line_is_cut()
    {
        var log = new GameLog();
        var path = _temp.File("state", "skyduel.log");
        using (LogSink.TryOpenFile(log, path, _clock, TextWriter.Null))
        {
            log.Warning("MainManager: \"First Open Time\" holds \"" + new string('7', 10_000_000) + "\", not a time");
            log.Info("next line");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // The bound allows 100 characters beyond MAX_LINE_CHARS because the cut line still carries
        // extra text, such as the note ending in "characters)".
        Assert.InRange(lines[0].Length, 100, LogSink.MAX_LINE_CHARS + 100);
        Assert.EndsWith(" characters)", lines[0]);
        Assert.EndsWith("next line", lines[1]);
    }

    [Fact]
    public void A_log_file_over_its_limit_is_moved_to_the_previous_file_at_start_and_while_running()
    {
        var path = _temp.File("skyduel.log");
        File.WriteAllText(path, new string('a', 2_000) + "\n");
        var log = new GameLog();

        using (LogSink.TryOpenFile(log, path, _clock, TextWriter.Null, maxFileBytes: 1_000))
        {
            // The file starts at 2,001 bytes, so opening alone must move it, before any line is
            // logged.
            Assert.StartsWith("aaaa", File.ReadAllText(LogSink.PreviousFile(path)));
            for (var i = 0; i < 100; i++)
            {
                log.Info($"line {i}");
            }
        }

        Assert.InRange(new FileInfo(path).Length, 1, 1_000);
        // The previous file held 2,001 bytes at the start, so a size within 1,000 also proves a
        // second move during the loop.
        Assert.InRange(new FileInfo(LogSink.PreviousFile(path)).Length, 1, 1_000);
        Assert.EndsWith("line 99", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void Analytics_over_their_limit_go_to_the_previous_file_and_a_new_one_begins()
    {
        var path = _temp.File("analytics.jsonl");
        var log = new GameLog();

        for (var launch = 0; launch < 50; launch++)
        {
            // A new writer for each launch means the limit must hold across instances, not just
            // within one.
            new JsonLinesAnalytics(path, log, _clock, maxFileBytes: 1_000).LogEvent("launch", "number", launch);
        }

        Assert.InRange(new FileInfo(path).Length, 1, 1_000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1_000);
        Assert.Contains("\"number\":49", File.ReadAllLines(path)[^1]);
        Assert.Equal(0, log.WarningCount);
    }
}
