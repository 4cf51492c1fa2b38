/*
 * Runs command lines through LaunchOptionsParser and checks the gallery page it returns or the
 * error it writes. The private Parse helper captures the error text, so a refusal can be checked
 * by its reason as well as by ShouldRun.
 */
using Skyduel.Desktop.Launch;

namespace Skyduel.Tests.Desktop;

/// <summary>The <c>--gallery</c> option: bare for the first page, or a page by id or number; never with a battle or headless.</summary>
public sealed class GalleryOptionTests
{
    /// <summary>
    /// Null means that the option is absent, while an empty string means it was given without a
    /// page. In the last case "14" is the page and "--frames" is still read as its own option.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--gallery" }, "")]
    [InlineData(new[] { "--gallery", "scroll-view" }, "scroll-view")]
    [InlineData(new[] { "--gallery", "Text Field" }, "Text Field")]
    [InlineData(new[] { "--gallery", "14", "--frames", "30" }, "14")]
    public void TheGalleryOpensAtTheGivenPage(string[] args, string? page)
    {
        var result = Parse(args, out _);

        Assert.True(result.ShouldRun);
        Assert.Equal(page, result.Options!.Gallery);
    }

    /// <summary>
    /// Page 0 does not exist. "--headless" right after "--gallery" is read as an option, not as a
    /// page name, so the refusal is about the combination.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--gallery", "nowhere" }, "--gallery has no page 'nowhere'")]
    [InlineData(new[] { "--gallery", "0" }, "--gallery has no page '0'")]
    [InlineData(new[] { "--gallery", "--headless" }, "cannot be combined with --headless")]
    [InlineData(new[] { "--gallery", "--mode", "training" }, "leave out --autopilot and --mode")]
    public void AGalleryThatCannotBeShownIsRefused(string[] args, string expected)
    {
        var result = Parse(args, out var error);

        Assert.False(result.ShouldRun);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void TheHelpListsThePages()
    {
        var output = new StringWriter();
        new LaunchOptionsParser().Parse(["--help"], output, new StringWriter());

        Assert.Contains("--gallery", output.ToString());
        Assert.Contains("battle-controls", output.ToString());
    }

    private static LaunchParseResult Parse(string[] args, out string error)
    {
        var errors = new StringWriter();
        // Normal output goes to a writer that is dropped; only the error text reaches the caller.
        var result = new LaunchOptionsParser().Parse(args, new StringWriter(), errors);
        error = errors.ToString();
        return result;
    }
}
