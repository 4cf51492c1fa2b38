/*
 * Checks the analytics writer against a real file: events are logged through it, the file is read
 * back line by line, and each line is parsed as its own JSON document. A clock moved by hand gives
 * exact times to compare, and the log's warning count shows whether failures were reported.
 */
using System.Text.Json;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Every_event_is_one_json_line_appended_across_runs()
    {
        // Two folders on this path do not exist yet, so the writer has to create them.
        var path = _temp.File("state", "not yet made", "analytics.jsonl");
        var clock = new FixedClock(new DateTime(2026, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc));
        // A separate instance plays the earlier run; its line must still come first once the
        // second instance has written, which proves appending.
        new JsonLinesAnalytics(path, _log, clock).LogEvent("earlier_run");
        var analytics = new JsonLinesAnalytics(path, _log, clock);

        analytics.LogEvent("tutorial_begin");
        clock.Advance(TimeSpan.FromSeconds(1));
        analytics.LogEvent("Победа \"1\"", "level", 12_345_678_901);

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal("earlier_run", Parse(lines[0]).GetProperty("event").GetString());

        var plain = Parse(lines[1]);
        Assert.Equal("2026-01-02T03:04:05.678Z", plain.GetProperty("time").GetString());
        Assert.Equal("tutorial_begin", plain.GetProperty("event").GetString());
        // An event logged without a parameter has no "param" at all, not a null one.
        Assert.False(plain.TryGetProperty("param", out _));

        var withNumber = Parse(lines[2]);
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 6, 678, DateTimeKind.Utc), withNumber.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("Победа \"1\"", withNumber.GetProperty("event").GetString());
        // The value is larger than an int can hold, so it must travel as a 64-bit number.
        Assert.Equal(12_345_678_901, withNumber.GetProperty("param").GetProperty("level").GetInt64());
        Assert.Equal(0, _log.WarningCount);
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_never_throws()
    {
        // A file used as a folder makes each write fail.
        var blocker = _temp.File("blocker");
        File.WriteAllText(blocker, "");
        var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), _log);

        for (var i = 0; i < 3; i++)
        {
            analytics.LogEvent("battle_end", "score", i);
        }

        // Three failed events give one warning, so a bad disk does not flood the log during play.
        Assert.Equal(1, _log.WarningCount);
        Assert.Equal(0, _log.ErrorCount);
    }

    private static JsonElement Parse(string line) => JsonDocument.Parse(line).RootElement;
}
