/*
 * Checks how --host, --port and --join are parsed, and when a join address outside this machine is
 * refused. Every test goes through Parse, which also passes the loopback-only setting to the
 * parser's constructor, so a row can combine that setting with any command line. Good lines are
 * judged by the Host, Port and Join values they produce, bad ones by the exit code and a piece of
 * the error text.
 */
using Skyduel.Desktop.Launch;
using Skyduel.Platform.Link;

namespace Skyduel.Tests.Desktop;

public sealed class LaunchLinkOptionTests
{
    /// <summary>
    /// The setting comes first because args is a params array and has to be last.
    /// </summary>
    private static (LaunchParseResult Result, string Error) Parse(string? loopbackOnly, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var result = new LaunchOptionsParser(loopbackOnly).Parse(args, output, error);
        return (result, error.ToString());
    }

    /// <summary>
    /// Port stays null when --port is absent, so a later step can tell a chosen port from the
    /// default. 65535 is the highest port accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--host" }, true, null)]
    [InlineData(new[] { "--host", "--port", "5000", "--headless", "--autopilot" }, true, 5000)]
    [InlineData(new[] { "--host", "--port", "65535", "--mode", "training" }, true, 65535)]
    public void Host_options_are_read(string[] args, bool host, int? port)
    {
        var (result, error) = Parse(null, args);

        // The parser's error text is the assertion message, so a failing row shows why it was
        // refused.
        Assert.True(result.ShouldRun, error);
        Assert.Equal((host, port, (string?)null), (result.Options!.Host, result.Options.Port, result.Options.Join));
    }

    [Theory]
    [InlineData(null, "127.0.0.1:4000", "127.0.0.1", 4000, "--headless")]
    [InlineData("1", "localhost:4000", "localhost", 4000, "--autopilot")]
    [InlineData(null, "[::1]:47820", "::1", 47820, "--headless")]
    [InlineData(null, "127.8.9.1:1", "127.8.9.1", 1, "--autopilot")]
    [InlineData(null, "192.168.1.20:4000", "192.168.1.20", 4000, "--no-save")]
    [InlineData("0", "pilots-pc.lan:4000", "pilots-pc.lan", 4000, "--no-save")]
    [InlineData(null, "[fe80::1]:4000", "fe80::1", 4000, "--no-save")]
    [InlineData(null, "127.0.0.1", "127.0.0.1", LinkOptions.DEFAULT_PORT, "--headless")]
    public void Join_addresses_are_read(string? loopbackOnly, string address, string host, int port, string other)
    {
        var (result, error) = Parse(loopbackOnly, "--join", address, other);

        Assert.True(result.ShouldRun, error);
        // Join keeps the address as typed, while JoinHost and JoinPort hold its parts without the
        // brackets: "[::1]:47820" gives "::1" and 47820. With no port in the address, JoinPort is
        // DEFAULT_PORT.
        Assert.Equal((address, host, port), (result.Options!.Join, result.Options.JoinHost, result.Options.JoinPort));
        Assert.False(result.Options.Host);
    }

    /// <summary>
    /// The setting " 1 " counts as "1" despite its spaces. localhost.example.com is refused, so a
    /// host that merely begins with localhost is not taken for this machine. A port must lie
    /// between 1 and 65535 and be written without a sign, which rules out 0, 65536 and +80.
    /// </summary>
    [Theory]
    // Headless, autopilot and the environment's loopback-only mode keep the link on this machine.
    [InlineData(null, new[] { "--join", "192.168.1.20:4000", "--headless" }, "--join 192.168.1.20 is not on this machine")]
    [InlineData(null, new[] { "--join", "10.0.0.1:4000", "--autopilot" }, "--join 10.0.0.1 is not on this machine")]
    [InlineData("1", new[] { "--join", "[fe80::1]:4000" }, "--join fe80::1 is not on this machine")]
    [InlineData(" 1 ", new[] { "--join", "pilots-pc.lan:4000" }, "--join pilots-pc.lan is not on this machine")]
    [InlineData("1", new[] { "--join", "localhost.example.com:4000" }, "is not on this machine")]
    [InlineData(null, new[] { "--join", "127.0.0.1:" }, "--join needs HOST:PORT")]
    [InlineData(null, new[] { "--join", "127.0.0.1:0" }, "--join needs HOST:PORT")]
    [InlineData(null, new[] { "--join", "127.0.0.1:65536" }, "--join needs HOST:PORT")]
    [InlineData(null, new[] { "--join", "127.0.0.1:+80" }, "--join needs HOST:PORT")]
    // A bare IPv6 address takes the default port, so this is the address ::1:4000, not ::1 at 4000.
    [InlineData(null, new[] { "--join", "::1:4000", "--headless" }, "--join ::1:4000 is not on this machine")]
    [InlineData(null, new[] { "--join", ":4000" }, "--join needs HOST:PORT")]
    [InlineData(null, new[] { "--join", "bad host:4000" }, "--join needs HOST:PORT")]
    [InlineData(null, new[] { "--join", "" }, "--join needs HOST:PORT")]
    [InlineData(null, new[] { "--join" }, "--join")]
    [InlineData(null, new[] { "--port", "4000" }, "--port is the port a host listens on; add --host")]
    [InlineData(null, new[] { "--host", "--port", "0" }, "--port 0 is out of range: it must be between 1 and 65535.")]
    [InlineData(null, new[] { "--host", "--port", "70000" }, "--port 70000 is out of range")]
    [InlineData(null, new[] { "--host", "--port", "x" }, "--port needs a whole number, not 'x'")]
    [InlineData(null, new[] { "--host", "--join", "127.0.0.1:4000" }, "--host and --join are the two ends of one link")]
    [InlineData(null, new[] { "--host", "--mode", "tournament" }, "A linked battle is a training battle")]
    [InlineData(null, new[] { "--join", "127.0.0.1:4000", "--gallery" }, "leave out --host and --join")]
    public void Bad_link_options_are_refused(string? loopbackOnly, string[] args, string expected)
    {
        var (result, error) = Parse(loopbackOnly, args);

        Assert.False(result.ShouldRun);
        Assert.Equal(LaunchOptionsParser.UsageErrorExitCode, result.ExitCode);
        // The expected text is a fragment, compared ordinally, so the wording around it may change
        // without breaking the row.
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
