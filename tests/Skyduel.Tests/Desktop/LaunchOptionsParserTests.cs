/*
 * Covers the general launch options: headless runs, frame counts, seed, screenshot, data folder,
 * saving, help and the frame rate cap. Two tables feed the main tests, one with lines that must
 * parse and the values they give, the other with lines that must fail and part of their message.
 * Parse runs the parser with two separate writers, so the tests can also check which stream was
 * used: help goes to the output, mistakes to the error stream.
 */
using Skyduel.Desktop.Launch;

namespace Skyduel.Tests.Desktop;

public sealed class LaunchOptionsParserTests
{
    /// <summary>
    /// After the arguments, the columns are headless, frames, frame limit, seed, screenshot and
    /// data folder. Frames is what was typed, while the limit is what applies: --headless alone
    /// leaves frames null but gives DefaultHeadlessFrames, and a run with a window and no --frames
    /// has neither.
    /// </summary>
    public static TheoryData<string[], bool, int?, int?, int?, string?, string?> GoodCommandLines => new()
    {
        { [], false, null, null, null, null, null },
        { ["--headless"], true, null, LaunchOptions.DefaultHeadlessFrames, null, null, null },
        { ["--headless", "--frames", "600", "--seed", "7"], true, 600, 600, 7, null, null },
        { ["--frames", "120", "--screenshot", "/tmp/a b.png", "--data-dir", "run data"], false, 120, 120, null, "/tmp/a b.png", "run data" },
        { ["--seed", "-5", "--frames=1"], false, 1, 1, -5, null, null },
        { ["--screenshot", "SHOT.PNG"], false, null, null, null, "SHOT.PNG", null },
    };

    /// <summary>
    /// The second column is a fragment the error must contain. A count below 1 and one beyond the
    /// int range get different messages: -3 must be "at least 1", while 99999999999 is shown with
    /// its full range. A wrong screenshot name is quoted without its folder, so /tmp/shot appears
    /// as 'shot'.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "--bogus" },
        { ["extra"], "extra" },
        { ["--frames", "abc"], "--frames needs a whole number, not 'abc'" },
        { ["--frames", "0"], "--frames must be at least 1" },
        { ["--frames", "-3"], "--frames must be at least 1" },
        { ["--frames", "99999999999"], "--frames 99999999999 is out of range: it must be between 1 and 2147483647." },
        { ["--seed", "-99999999999"], "--seed -99999999999 is out of range" },
        { ["--frames", "1e5"], "--frames needs a whole number, not '1e5'" },
        { ["--screenshot", "shot.jpg"], "the file name must end in .png, not 'shot.jpg'" },
        { ["--screenshot", "/tmp/shot"], "the file name must end in .png, not 'shot'" },
        { ["--frames"], "--frames" },
        { ["--seed", "1.5"], "--seed needs a whole number, not '1.5'" },
        { ["--data-dir", "  "], "--data-dir needs a non-empty DIR" },
        { ["--screenshot", ""], "--screenshot needs a non-empty FILE" },
        { ["--headless", "--screenshot", "shot.png"], "cannot be combined with --headless" },
        { ["@args.rsp"], "@args.rsp" },
        { ["--timing"], "--timing reports on headless runs; add --headless." },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_give_their_options(string[] args, bool headless, int? frames, int? frameLimit, int? seed, string? screenshot, string? dataDir)
    {
        var (result, output, error) = Parse(args);

        Assert.True(result.ShouldRun);
        // The options are compared by value, so an option the row does not mention must still have
        // its default. FrameLimit is not part of this initializer and gets its own check on the
        // next line.
        Assert.Equal(new LaunchOptions { Headless = headless, Frames = frames, Seed = seed, ScreenshotPath = screenshot, DataDir = dataDir }, result.Options);
        Assert.Equal(frameLimit, result.Options!.FrameLimit);
        Assert.Equal("", output);
        Assert.Equal("", error);
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Bad_command_lines_print_the_error_and_usage_and_exit_2(string[] args, string expectedError)
    {
        var (result, output, error) = Parse(args);

        Assert.False(result.ShouldRun);
        Assert.Equal(LaunchOptionsParser.UsageErrorExitCode, result.ExitCode);
        Assert.Contains(expectedError, error);
        Assert.Contains("Usage:", error);
        Assert.Contains("--data-dir", error);
        // Usage errors leave the output stream empty, so a script that reads it never takes the
        // usage text for a result.
        Assert.Equal("", output);
    }

    /// <summary>
    /// --headless is there so that the flag is tested next to another one, and the empty error
    /// shows that the two may be combined.
    /// </summary>
    [Fact]
    public void No_save_turns_saving_off()
    {
        var (result, _, error) = Parse(["--no-save", "--headless"]);

        Assert.Equal("", error);
        Assert.True(result.Options!.NoSave);
    }

    /// <summary>
    /// Help does not start the game either, but it exits with 0, which sets it apart from a usage
    /// error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_on_stdout(string flag)
    {
        var (result, output, error) = Parse([flag]);

        Assert.False(result.ShouldRun);
        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--headless", "--frames <N>", "--seed <N>", "--screenshot <FILE>", "--data-dir <DIR>", "--no-save" })
        {
            Assert.Contains(option, output);
        }

        Assert.Equal("", error);
    }

    /// <summary>
    /// 0 is a valid value and has to survive as 0 instead of being replaced by the default of 60.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 60)]
    [InlineData(new[] { "--fps", "0" }, 0)]
    [InlineData(new[] { "--fps=144", "--frames", "5" }, 144)]
    public void The_frame_cap_defaults_to_60_and_0_lifts_it(string[] args, int expected)
    {
        var (result, _, error) = Parse(args);

        Assert.True(result.ShouldRun, error);
        Assert.Equal(expected, result.Options!.TargetFps);
    }

    /// <summary>
    /// -1 is a whole number below the minimum and 'fast' is not a number, so each gets its own
    /// message.
    /// </summary>
    [Theory]
    [InlineData("-1", "--fps must be at least 0")]
    [InlineData("fast", "--fps needs a whole number, not 'fast'")]
    public void A_bad_frame_cap_is_refused(string value, string expectedError)
    {
        var (result, _, error) = Parse(["--fps", value]);

        Assert.Equal(LaunchOptionsParser.UsageErrorExitCode, result.ExitCode);
        Assert.Contains(expectedError, error);
    }

    /// <summary>
    /// Both streams are returned as text, and a test that has no use for one discards it with an
    /// underscore.
    /// </summary>
    private static (LaunchParseResult Result, string Output, string Error) Parse(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var result = new LaunchOptionsParser().Parse(args, output, error);
        return (result, output.ToString(), error.ToString());
    }
}
