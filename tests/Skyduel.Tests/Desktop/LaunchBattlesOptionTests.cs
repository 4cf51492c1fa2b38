/*
 * Checks how the launch parser reads a number of autopilot battles and what that number does to
 * the frame limit and the battle mode. The first two tests send whole command lines through Parse,
 * which returns the parser's result with the text it wrote to the error writer. The last test
 * skips the parser and builds a GameLaunch directly, because the mode is worked out there from the
 * mode, autopilot and battle count together.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Desktop.Launch;

namespace Skyduel.Tests.Desktop;

/// <summary>The <c>--battles N</c> option: a count from 1 to 1000, with the autopilot only; anything else is a usage error.</summary>
public sealed class LaunchBattlesOptionTests
{
    /// <summary>
    /// Without --frames, a headless run gets the default cap once per battle: 1000 battles give
    /// 1000 times DefaultHeadlessFrames. An explicit --frames 900 stays 900 even with 5 battles,
    /// and a run with a window and no --frames has no limit, hence the null in the first row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autopilot", "--battles", "20" }, 20, null)]
    [InlineData(new[] { "--autopilot", "--battles=1", "--headless" }, 1, LaunchOptions.DefaultHeadlessFrames)]
    [InlineData(new[] { "--headless", "--battles", "1000", "--autopilot", "--mode", "training" }, 1000, 1000 * LaunchOptions.DefaultHeadlessFrames)]
    [InlineData(new[] { "--headless", "--autopilot", "--battles", "5", "--frames", "900" }, 5, 900)]
    [InlineData(new[] { "--headless", "--autopilot" }, null, LaunchOptions.DefaultHeadlessFrames)]
    public void A_count_with_the_autopilot_is_taken_and_gives_each_battle_its_frame_cap(string[] args, int? battles, int? frameLimit)
    {
        var (result, error) = Parse(args);

        Assert.Equal("", error);
        Assert.True(result.ShouldRun);
        Assert.Equal(battles, result.Options!.Battles);
        Assert.Equal(frameLimit, result.Options.FrameLimit);
    }

    /// <summary>
    /// A number too large for an int, such as 99999999999, is still reported as out of range, while
    /// 'ten' and '2.5' are reported as not being whole numbers. In the last two rows the count
    /// itself is valid and the options around it cause the refusal.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autopilot", "--battles", "0" }, "--battles 0 is out of range: it must be between 1 and 1000.")]
    [InlineData(new[] { "--autopilot", "--battles", "-3" }, "--battles -3 is out of range: it must be between 1 and 1000.")]
    [InlineData(new[] { "--autopilot", "--battles", "1001" }, "--battles 1001 is out of range: it must be between 1 and 1000.")]
    [InlineData(new[] { "--autopilot", "--battles", "99999999999" }, "--battles 99999999999 is out of range: it must be between 1 and 1000.")]
    [InlineData(new[] { "--autopilot", "--battles", "ten" }, "--battles needs a whole number, not 'ten'")]
    [InlineData(new[] { "--autopilot", "--battles", "2.5" }, "--battles needs a whole number, not '2.5'")]
    [InlineData(new[] { "--autopilot", "--battles" }, "--battles")]
    [InlineData(new[] { "--headless", "--battles", "20" }, "--battles counts the autopilot's battles; add --autopilot.")]
    [InlineData(new[] { "--gallery", "--battles", "2" }, "leave out --autopilot and --mode (and --battles).")]
    public void Anything_else_prints_the_problem_and_the_usage_and_exits_2(string[] args, string expected)
    {
        var (result, error) = Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(LaunchOptionsParser.UsageErrorExitCode, result.ExitCode);
        Assert.Contains(expected, error);
        Assert.Contains("Usage:", error);
        Assert.Contains("--battles", error);
    }

    /// <summary>
    /// A given mode wins over everything else, so Training with 3 battles stays Training. With no
    /// mode, autopilot plus a count gives Tournament, autopilot alone gives Training, and neither
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(null, true, null, BotMode.Training)]
    [InlineData(null, true, 3, BotMode.Tournament)]
    [InlineData(BotMode.Training, true, 3, BotMode.Training)]
    [InlineData(BotMode.Tournament, false, null, BotMode.Tournament)]
    [InlineData(null, false, null, null)]
    public void A_run_of_battles_heads_for_tournaments_unless_a_mode_is_given(BotMode? mode, bool autopilot, int? battles, BotMode? expected) =>
        Assert.Equal(expected, new GameLaunch { Mode = mode, Autopilot = autopilot, Battles = battles }.BattleMode);

    /// <summary>
    /// Fresh writers for each call keep one row's messages out of the next, and an empty Error
    /// means the parser wrote nothing there.
    /// </summary>
    private static (LaunchParseResult Result, string Error) Parse(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var result = new LaunchOptionsParser().Parse(args, output, error);
        return (result, error.ToString());
    }
}
