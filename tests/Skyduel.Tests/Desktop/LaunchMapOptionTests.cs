/*
 * Checks that --map takes a number from 0 to 6 and only counts when the command line also starts a
 * battle here. Both tests run the parser through Parse and read either Options.Map or the usage
 * error.
 */
using Skyduel.Desktop.Launch;

namespace Skyduel.Tests.Desktop;

public sealed class LaunchMapOptionTests
{
    private static (LaunchParseResult Result, string Error) Parse(params string[] args)
    {
        var error = new StringWriter();
        var result = new LaunchOptionsParser("1").Parse(args, new StringWriter(), error);
        return (result, error.ToString());
    }

    /// <summary>
    /// 0 and 6 are the two ends of the range. Map is null when the option is absent, which keeps
    /// "no choice" apart from map 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode", "training", "--map", "0" }, 0)]
    [InlineData(new[] { "--mode", "tournament", "--map", "6" }, 6)]
    [InlineData(new[] { "--autopilot", "--map", "3" }, 3)]
    [InlineData(new[] { "--headless", "--host", "--map", "4" }, 4)]
    [InlineData(new[] { "--mode", "training" }, null)]
    public void The_map_is_read_with_a_battle_to_start(string[] args, int? map)
    {
        var (result, error) = Parse(args);

        Assert.True(result.ShouldRun, error);
        Assert.Equal(map, result.Options!.Map);
    }

    /// <summary>
    /// 7 and -1 lie just outside the range, and -1 is read as the option's value, not as another
    /// option. --headless alone starts no battle, and a joining side may not choose the map, so
    /// both are refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode", "training", "--map", "7" }, "--map 7 is out of range")]
    [InlineData(new[] { "--mode", "training", "--map", "-1" }, "--map -1 is out of range")]
    [InlineData(new[] { "--mode", "training", "--map", "forest" }, "--map needs a whole number")]
    [InlineData(new[] { "--map", "2" }, "add --mode, --host or --autopilot")]
    [InlineData(new[] { "--headless", "--map", "2" }, "add --mode, --host or --autopilot")]
    [InlineData(new[] { "--join", "127.0.0.1:4000", "--map", "2" }, "add --mode, --host or --autopilot")]
    public void A_map_out_of_range_or_without_a_battle_is_a_usage_error(string[] args, string expected)
    {
        var (result, error) = Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(LaunchOptionsParser.UsageErrorExitCode, result.ExitCode);
        Assert.Contains(expected, error);
    }
}
