/*
 * Checks --deaths, which sets the length of a battle, and --speed, which sets the pace of a
 * headless linked one. Both tests go through Parse and compare either the two values read or the
 * refusal.
 */
using Skyduel.Desktop.Launch;

namespace Skyduel.Tests.Desktop;

public sealed class LaunchPaceOptionTests
{
    /// <summary>
    /// The parser is built with loopback-only set to "1", which the --join row meets by using
    /// 127.0.0.1.
    /// </summary>
    private static (LaunchParseResult Result, string Error) Parse(params string[] args)
    {
        var error = new StringWriter();
        var result = new LaunchOptionsParser("1").Parse(args, new StringWriter(), error);
        return (result, error.ToString());
    }

    /// <summary>
    /// Deaths runs from 1 to 20 and is null when absent, while Speed falls back to 1. Either end of
    /// a link may set the speed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--deaths", "1" }, 1, 1)]
    [InlineData(new[] { "--deaths", "20", "--mode", "training" }, 20, 1)]
    [InlineData(new[] { "--headless", "--host", "--speed", "10", "--deaths", "3" }, 3, 10)]
    [InlineData(new[] { "--headless", "--join", "127.0.0.1:4000", "--speed", "4" }, null, 4)]
    public void Battle_length_and_pace_are_read(string[] args, int? deaths, int speed)
    {
        var (result, error) = Parse(args);

        Assert.True(result.ShouldRun, error);
        Assert.Equal((deaths, speed), (result.Options!.Deaths, result.Options.Speed));
    }

    /// <summary>
    /// --speed needs --headless and a link at once: the row with --host lacks the first, the row
    /// with --headless lacks the second, and the bare one lacks both. With both present, 11 and 0
    /// fail on the range of 1 to 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--deaths", "0" }, "--deaths")]
    [InlineData(new[] { "--deaths", "21" }, "--deaths")]
    [InlineData(new[] { "--deaths", "many" }, "--deaths")]
    [InlineData(new[] { "--speed", "4" }, "--speed paces a headless linked battle")]
    [InlineData(new[] { "--host", "--speed", "4" }, "--speed paces a headless linked battle")]
    [InlineData(new[] { "--headless", "--speed", "4" }, "--speed paces a headless linked battle")]
    [InlineData(new[] { "--headless", "--host", "--speed", "11" }, "--speed")]
    [InlineData(new[] { "--headless", "--host", "--speed", "0" }, "--speed")]
    public void Bad_lengths_and_paces_are_usage_errors(string[] args, string expected)
    {
        var (result, error) = Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(LaunchOptionsParser.UsageErrorExitCode, result.ExitCode);
        Assert.Contains(expected, error);
    }
}
