/*
 * Checks that a random loadout is accepted together with a battle mode and refused otherwise. Both
 * tests pass a command line to Parse and look at the result and the error text.
 */
using Skyduel.Desktop.Launch;

namespace Skyduel.Tests.Desktop;

/// <summary>The <c>--loadout random</c> option: with a battle mode only, and "random" is the one value.</summary>
public sealed class LaunchLoadoutOptionTests
{
    /// <summary>
    /// The rows cover both --loadout random and --loadout=random, and the mode may come before or
    /// after it. Leaving the option out gives false, not an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode", "training", "--loadout", "random" }, true)]
    [InlineData(new[] { "--headless", "--autopilot", "--loadout=random", "--mode", "tournament" }, true)]
    [InlineData(new[] { "--mode", "tournament" }, false)]
    public void Random_with_a_mode_is_taken(string[] args, bool random)
    {
        var (result, error) = Parse(args);

        Assert.Equal("", error);
        Assert.Equal(random, result.Options!.RandomLoadout);
    }

    /// <summary>
    /// Rows expecting a longer phrase pin down which rule refused the line. Those expecting just an
    /// option's name leave the wording of the message open.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--loadout", "random" }, "add --mode training or --mode tournament")]
    [InlineData(new[] { "--mode", "training", "--loadout", "best" }, "best")]
    [InlineData(new[] { "--mode", "training", "--loadout" }, "--loadout")]
    [InlineData(new[] { "--gallery", "--loadout", "random" }, "leave out --autopilot and --mode")]
    [InlineData(new[] { "--loadout", "random", "--mode" }, "--mode")]
    [InlineData(new[] { "--gallery", "--mode" }, "--mode")]
    public void Anything_else_is_a_usage_error(string[] args, string expected)
    {
        var (result, error) = Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(LaunchOptionsParser.UsageErrorExitCode, result.ExitCode);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// The output writer is created in the call and dropped, because these tests judge a line by
    /// its result and error text.
    /// </summary>
    private static (LaunchParseResult Result, string Error) Parse(string[] args)
    {
        var error = new StringWriter();
        var result = new LaunchOptionsParser().Parse(args, new StringWriter(), error);
        return (result, error.ToString());
    }
}
