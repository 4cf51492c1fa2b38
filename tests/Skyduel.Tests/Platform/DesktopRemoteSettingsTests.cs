/*
 * Tests DesktopRemoteSettings, which reads a JSON object of values from a URL or a file and falls
 * back to registered defaults. The order of calls matters: Fetch starts the read, IsDone marks its
 * end, and Activate makes the fetched values visible to the getters. Remote builds a service with
 * the same three defaults each time, so a test can tell a fetched value from a default by its
 * number.
 */
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;
using Skyduel.Platform.Http;
using Skyduel.Platform.RemoteSettings;

namespace Skyduel.Tests.Platform;

/// <summary>Remote settings from a listener on 127.0.0.1 or from a file.</summary>
public sealed class DesktopRemoteSettingsTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// No body limit is given, so the client's own default applies in the oversized-body test.
    /// </summary>
    private readonly DesktopHttpClient _http = new(new OfflineSource(new FixedClock(DateTime.UnixEpoch)), useProxy: false);
    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void Fetched_values_count_only_once_activated_and_the_defaults_fill_the_rest()
    {
        // Colour is text and Big is far beyond the range of an int; neither may spoil the valid
        // values beside them. The test expects two warnings in total.
        _server.Answer("/remote.json", 200, "{\"Reward_for_review\": true, \"Minimum_required_version\": 61, \"Colour\": \"red\", \"Big\": 1e30}");
        var remote = Remote(_server.Url("/remote.json"), null);

        var fetch = remote.Fetch(TimeSpan.Zero);
        Wait(fetch);

        Assert.True(fetch.Succeeded, fetch.Error);
        // The fetch is complete, but the defaults of false and 48 still hold because Activate has
        // not run.
        Assert.False(remote.GetBool("Reward_for_review"));
        Assert.Equal(48, remote.GetInt("Minimum_required_version"));

        remote.Activate();

        Assert.True(remote.GetBool("Reward_for_review"));
        Assert.Equal(61, remote.GetInt("Minimum_required_version"));
        // Other is missing from the answer, so its default survives activation.
        Assert.Equal(7, remote.GetInt("Other"));
        Assert.Equal(2, _log.WarningCount);
    }

    /// <summary>
    /// The first body is valid, so there the status alone must fail the fetch. The third is valid
    /// JSON but an array, not the object of named values that is needed.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"Minimum_required_version\": 61}")]
    [InlineData(200, "{ not json")]
    [InlineData(200, "[61]")]
    [InlineData(200, "")]
    public void An_error_status_or_a_malformed_body_fails_the_fetch_and_the_defaults_stay(int status, string body)
    {
        _server.Answer("/remote.json", status, body);
        var remote = Remote(_server.Url("/remote.json"), null);

        var fetch = remote.Fetch(TimeSpan.Zero);
        Wait(fetch);
        // Activating after a failed fetch must be harmless and leave the defaults in force.
        remote.Activate();

        Assert.False(fetch.Succeeded);
        Assert.Contains("remote.json", fetch.Error);
        Assert.Equal(48, remote.GetInt("Minimum_required_version"));
    }

    [Fact]
    public void An_oversized_body_fails_the_fetch()
    {
        _server.AnswerLarge("/remote.json", 2 * 1024 * 1024, chunked: true);
        var remote = Remote(_server.Url("/remote.json"), null);

        var fetch = remote.Fetch(TimeSpan.Zero);
        Wait(fetch);

        Assert.False(fetch.Succeeded);
        Assert.Contains("larger than", fetch.Error);
    }

    [Fact]
    public void Values_can_come_from_a_file()
    {
        var file = _temp.File("remote.json");
        File.WriteAllText(file, "{\"Minimum_required_version\": 52}");
        var remote = Remote(null, file);

        var fetch = remote.Fetch(TimeSpan.Zero);
        Wait(fetch);
        remote.Activate();

        // The value 52 differs from the default of 48, so it can only have come from the file.
        Assert.Equal(52, remote.GetInt("Minimum_required_version"));
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void A_missing_file_fails_the_fetch()
    {
        var remote = Remote(null, _temp.File("nowhere.json"));

        var fetch = remote.Fetch(TimeSpan.Zero);
        Wait(fetch);

        Assert.False(fetch.Succeeded);
    }

    [Fact]
    public void With_nothing_configured_the_fetch_succeeds_at_once_with_nothing_new()
    {
        var remote = Remote(null, null);

        var fetch = remote.Fetch(TimeSpan.Zero);
        remote.Activate();

        // Checked without waiting: with no source there is nothing to read, and the fetch is
        // complete when Fetch returns.
        Assert.True(fetch.IsDone);
        Assert.True(fetch.Succeeded);
        Assert.Equal(48, remote.GetInt("Minimum_required_version"));
        Assert.Equal(0, _server.Requests);
    }

    private DesktopRemoteSettings Remote(string? url, string? file)
    {
        var remote = new DesktopRemoteSettings(_http, url, file, _log);
        remote.SetDefaults(new Dictionary<string, object> { ["Reward_for_review"] = false, ["Minimum_required_version"] = 48, ["Other"] = 7 });
        return remote;
    }

    /// <summary>
    /// Polls until the fetch is done, and fails the test after 10 s so that a stuck fetch can't
    /// hang the run.
    /// </summary>
    private static void Wait(RemoteFetch fetch)
    {
        var until = Environment.TickCount64 + 10_000;
        while (!fetch.IsDone && Environment.TickCount64 < until)
        {
            Thread.Sleep(5);
        }

        Assert.True(fetch.IsDone, "the fetch did not complete within 10 s");
    }
}
