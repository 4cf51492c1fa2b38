/*
 * Checks which addresses DesktopWebPageOpener hands to the system's opener program and in what
 * form, and where ProgramLauncher.Find looks for such a program. Start records each launch instead
 * of performing it, so no browser opens during the tests.
 */
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform.Os;

namespace Skyduel.Tests.Platform;

public sealed class DesktopWebPageOpenerTests
{
    private readonly GameLog _log = new();
    private readonly List<(string Program, IReadOnlyList<string> Arguments)> _started = new();

    /// <summary>
    /// The second value is the address expected to reach the opener, or null for a refusal.
    /// Accepted addresses arrive normalised: quotes become %22, and the scheme and host turn to
    /// lower case while the path keeps its capitals. A raw space or line break causes a refusal.
    /// </summary>
    [Theory]
    [InlineData("https://skyduel.example/", "https://skyduel.example/")]
    [InlineData("http://skyduel.example/a b", null)]
    [InlineData("https://skyduel.example/?q=1&r=\"x\"", "https://skyduel.example/?q=1&r=%22x%22")]
    [InlineData("HTTPS://Skyduel.Example/Page", "https://skyduel.example/Page")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("skyduel.example", null)]
    [InlineData("https://skyduel.example/\n--new-window", null)]
    [InlineData("", null)]
    public void Only_http_and_https_addresses_are_opened_and_as_the_one_argument_of_the_opener(string url, string? passed)
    {
        var opener = new DesktopWebPageOpener(_log, Start, () => "/usr/bin/xdg-open");

        var opened = opener.Open(url);

        Assert.Equal(passed != null, opened);
        if (passed != null)
        {
            var (program, arguments) = Assert.Single(_started);
            Assert.Equal("/usr/bin/xdg-open", program);
            // The address must be a single argument, so that no part of it can be read as a
            // separate option.
            Assert.Equal([passed], arguments);
        }
        else
        {
            Assert.Empty(_started);
        }
    }

    [Fact]
    public void Without_an_opener_nothing_is_started_and_the_address_is_logged()
    {
        var opener = new DesktopWebPageOpener(_log, Start, () => null);

        Assert.False(opener.Open("https://skyduel.example/"));
        Assert.Empty(_started);
        // A missing opener leaves one warning in the log, unlike a missing notify-send, which is
        // passed over quietly.
        Assert.Equal(1, _log.WarningCount);
    }

    [Fact]
    public void Programs_are_found_only_in_absolute_folders_of_the_path()
    {
        using var temp = new TempDirectory();
        var program = temp.File("xdg-open");
        File.WriteAllText(program, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
        {
            // On Unix a file counts as a program only with its execute bit set.
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        // The lookup ignores the variable name and returns this list whatever is asked. Relative
        // entries and "." are skipped, since their meaning changes with the working directory.
        Assert.Null(ProgramLauncher.Find("xdg-open", _ => "relative/bin" + Path.PathSeparator + "."));
        if (!OperatingSystem.IsWindows())
        {
            // The relative entry ahead of the absolute one is passed over without ending the
            // search.
            Assert.Equal(program, ProgramLauncher.Find("xdg-open", _ => "relative" + Path.PathSeparator + temp.Path));
        }
    }

    private bool Start(string program, IReadOnlyList<string> arguments)
    {
        _started.Add((program, arguments));
        return true;
    }
}
