/*
 * Drives DesktopHttpClient through real sockets on the loopback address. A test scripts an answer
 * on the server, sends an HttpRequest, waits for its IsDone flag and then reads the status,
 * headers, body or error that the client left on it. Since the work finishes on another thread,
 * results may be read only after the flag is up. Refused and offline addresses are the exception:
 * they complete inside Send, so those tests check the flag without waiting.
 */
using System.Text;
using Skyduel.Platform;
using Skyduel.Platform.Http;

namespace Skyduel.Tests.Platform;

/// <summary>The desktop's HTTP client against a listener on 127.0.0.1; nothing here leaves the machine.</summary>
public sealed class DesktopHttpClientTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// The 64 KiB limit keeps the oversized-body tests small, and the fixed clock gives the offline
    /// time answer a known date. The proxy is off so that a proxy configured on the machine can't
    /// get between the client and the listener.
    /// </summary>
    private readonly DesktopHttpClient _client = new(new OfflineSource(new FixedClock(new DateTime(2026, 3, 2, 10, 30, 0, DateTimeKind.Utc))), maxBodyBytes: 64 * 1024, useProxy: false);

    /// <summary>
    /// Some tests dispose the client or the server themselves, so both must accept a second
    /// Dispose.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void An_answer_brings_its_status_headers_and_body_on_a_worker_and_raises_the_flag_last()
    {
        // The Cyrillic body shows that multi-byte text is decoded correctly, which plain ASCII
        // would not reveal.
        _server.Answer("/time", 200, "Привет", new Dictionary<string, string> { ["Date"] = "Tue, 15 Nov 1994 08:12:31 GMT", ["X-Thing"] = "a" });
        var request = new HttpRequest(_server.Url("/time"), TimeSpan.FromSeconds(5));

        _client.Send(request);
        Assert.True(request.InFlight);
        Wait(request);

        Assert.True(request.Succeeded, request.Describe());
        Assert.Equal(200, request.Status);
        Assert.Equal("Привет", request.Body);
        // The server sent "Date" and the lookup asks for "date", so header names must match
        // without regard to case.
        Assert.True(request.TryGetHeader("date", out var date));
        Assert.Equal("Tue, 15 Nov 1994 08:12:31 GMT", date);
        Assert.True(request.TryGetHeader("x-thing", out _));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(301)]
    public void An_error_status_is_an_answer_that_did_not_succeed(int status)
    {
        _server.Answer("/probe", status, "no");
        var request = Run("/probe");

        // For 301 this also shows that the redirect is handed back rather than followed.
        Assert.Equal(status, request.Status);
        Assert.False(request.Succeeded);
        // Error stays null because the server did answer; it is filled when no usable answer
        // arrives.
        Assert.Null(request.Error);
    }

    [Fact]
    public void A_server_slower_than_the_time_out_fails_the_request_in_time()
    {
        _server.Answer("/slow", 200, "late");
        _server.Delay("/slow", TimeSpan.FromSeconds(5));
        var request = new HttpRequest(_server.Url("/slow"), TimeSpan.FromMilliseconds(300));
        var started = Environment.TickCount64;

        _client.Send(request);
        Wait(request);

        // The lower bound sits a little under the 300 ms time-out to allow for the coarse tick
        // counter. The upper one is below the server's 5 s delay, so passing means the client gave
        // up by itself.
        Assert.InRange(Environment.TickCount64 - started, 250, 3000);
        Assert.Equal(0, request.Status);
        Assert.Contains("timed out", request.Error);
        Assert.False(request.Succeeded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_limit_is_refused_whether_its_length_is_announced_or_not(bool chunked)
    {
        // A chunked answer carries no Content-Length, so the client can't refuse it up front and
        // has to count bytes as it reads.
        _server.AnswerLarge("/big", 200 * 1024, chunked);
        var request = Run("/big");

        Assert.False(request.Succeeded);
        Assert.Equal("", request.Body);
        Assert.Contains("larger than", request.Error);
    }

    [Fact]
    public void A_body_just_under_the_limit_is_read_whole()
    {
        // The body is exactly the limit, 65,536 bytes, so the limit is inclusive.
        _server.AnswerLarge("/fits", 64 * 1024, chunked: true);
        var request = Run("/fits");

        Assert.True(request.Succeeded, request.Describe());
        Assert.Equal(64 * 1024, request.Body.Length);
    }

    /// <summary>
    /// The first answer promises 100 bytes and ends after 5, the second has no status line, and the
    /// third has a status that is not a number.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nshort")]
    [InlineData("not http at all\r\n\r\n")]
    [InlineData("HTTP/1.1 abc\r\n\r\n")]
    public void A_malformed_answer_fails_the_request_without_throwing(string raw)
    {
        _server.AnswerRaw("/bad", Encoding.ASCII.GetBytes(raw));
        var request = Run("/bad");

        Assert.False(request.Succeeded);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void A_refused_connection_fails_the_request()
    {
        // The port is taken before the server closes, so the address is well formed but nobody
        // listens there.
        var port = _server.Port;
        _server.Dispose();
        var request = new HttpRequest($"http://127.0.0.1:{port}/gone", TimeSpan.FromSeconds(5));

        _client.Send(request);
        Wait(request);

        Assert.Equal(0, request.Status);
        Assert.NotNull(request.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://127.0.0.1/with space")]
    [InlineData("")]
    [InlineData("/relative/path")]
    public void Addresses_that_are_not_http_or_https_are_refused_at_once(string url)
    {
        var request = new HttpRequest(url, TimeSpan.FromSeconds(5));

        _client.Send(request);

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void A_request_in_flight_is_not_sent_again()
    {
        _server.Answer("/once", 200, "ok");
        // The delay keeps the first send in flight while the second one is made.
        _server.Delay("/once", TimeSpan.FromMilliseconds(300));
        var request = new HttpRequest(_server.Url("/once"), TimeSpan.FromSeconds(5));

        _client.Send(request);
        _client.Send(request);
        Wait(request);
        // Gives a wrongly sent duplicate time to reach the server before the requests are counted.
        Thread.Sleep(100);

        Assert.Equal(1, _server.Requests);

        // Once answered, the same request can go again.
        _client.Send(request);
        Wait(request);
        Assert.Equal(2, _server.Requests);
    }

    [Fact]
    public void Offline_addresses_are_answered_at_once_without_a_connection()
    {
        var probe = new HttpRequest(ServiceEndpoints.OFFLINE_PROBE, TimeSpan.FromSeconds(5));
        var time = new HttpRequest(ServiceEndpoints.OFFLINE_TIME, TimeSpan.FromSeconds(5));
        var season = new HttpRequest(new ServiceEndpoints().SeasonFileUrl("season_3_2026"), TimeSpan.FromSeconds(5));
        var missing = new HttpRequest("offline:game_data/season_3_1999.txt", TimeSpan.FromSeconds(5));

        foreach (var request in new[] { probe, time, season, missing })
        {
            _client.Send(request);
            // There is no wait here: an offline answer must be complete when Send returns.
            Assert.True(request.IsDone);
        }

        Assert.True(probe.Succeeded);
        Assert.True(time.TryGetHeader("Date", out var date));
        // This is the fixed clock's time in the HTTP date format, so callers can parse it like a
        // real server's header.
        Assert.Equal("Mon, 02 Mar 2026 10:30:00 GMT", date);
        Assert.True(season.Succeeded);
        Assert.StartsWith("Thaw Patrol 2026|", season.Body);
        Assert.Equal(404, missing.Status);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void Closing_the_client_fails_what_is_in_flight_and_what_comes_after()
    {
        _server.Answer("/slow", 200, "late");
        _server.Delay("/slow", TimeSpan.FromSeconds(5));
        // The 10 s time-out is longer than the server's 5 s delay, so without the Dispose below
        // this request would succeed.
        var request = new HttpRequest(_server.Url("/slow"), TimeSpan.FromSeconds(10));
        _client.Send(request);

        _client.Dispose();
        Wait(request);
        var after = new HttpRequest(_server.Url("/slow"), TimeSpan.FromSeconds(10));
        _client.Send(after);

        Assert.False(request.Succeeded);
        Assert.True(after.IsDone);
        Assert.False(after.Succeeded);
    }

    private HttpRequest Run(string path)
    {
        var request = new HttpRequest(_server.Url(path), TimeSpan.FromSeconds(5));
        _client.Send(request);
        Wait(request);
        return request;
    }

    /// <summary>
    /// Polls every 5 ms and fails the test after 10 s rather than hanging the run. A request given
    /// a time-out near 10 s could outlast this wait.
    /// </summary>
    internal static void Wait(HttpRequest request)
    {
        var until = Environment.TickCount64 + 10_000;
        while (!request.IsDone && Environment.TickCount64 < until)
        {
            Thread.Sleep(5);
        }

        Assert.True(request.IsDone, "no answer within 10 s");
    }
}
