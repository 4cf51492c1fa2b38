using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Platform.Http;

namespace Skyduel.Tests.Platform;

/// <summary>
/// The connectivity checker of a running game against a listener on 127.0.0.1: what a real server may send
/// (an error, no Date header, a bad one, a body too large) leaves the game running with what it had.
/// </summary>
[Collection("Process-wide state")]
public sealed class NetworkDateOverHttpTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly DesktopHttpClient _client;
    private World? _world;

    public NetworkDateOverHttpTests()
    {
        _client = new DesktopHttpClient(new OfflineSource(new FixedClock(DateTime.UnixEpoch)), maxBodyBytes: 4096, useProxy: false);
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData(200, "Tue, 15 Nov 1994 08:12:31 GMT", true, "Tue, 15 Nov 1994 08:12:31 GMT")]
    [InlineData(200, null, true, "")]
    [InlineData(200, "yesterday at noon", true, "")]
    [InlineData(503, "Tue, 15 Nov 1994 08:12:31 GMT", false, "")]
    public void The_checker_connects_on_a_200_probe_and_keeps_only_a_good_Date_header(int status, string? date, bool connected, string kept)
    {
        var headers = date == null ? null : new Dictionary<string, string> { ["Date"] = date };
        _server.Answer("/probe", status);
        _server.Answer("/time", status, "", headers);

        var checker = Start(c => !connected || (c.IsConnected && (kept.Length == 0 || c.CurrentDate == kept)));

        Assert.Equal(connected, checker.IsConnected);
        Assert.Equal(kept, checker.CurrentDate);
        Assert.Equal(0, _world!.Log.ErrorCount);
    }

    [Fact]
    public void A_probe_whose_body_is_too_large_does_not_count_as_connected()
    {
        _server.AnswerLarge("/probe", 100_000, chunked: true);
        _server.Answer("/time", 404);

        var checker = Start(_ => false);

        Assert.False(checker.IsConnected);
        Assert.True(_server.Requests >= 2);
    }

    /// <summary>Starts a checker and steps its world in real time: until <paramref name="settled"/> holds, or else for a while after the first requests.</summary>
    private ConnectionChecker Start(Func<ConnectionChecker, bool> settled)
    {
        _world = new World(new WorldOptions { Seed = 1 });
        GameServices.Current = new GameServices
        {
            Http = _client,
            Reachability = new FixedReachability(true),
            Endpoints = new ServiceEndpoints { ProbeUrl = _server.Url("/probe"), TimeUrl = _server.Url("/time") },
        };
        var checker = _world.CreateObject("Checker").AddComponent<ConnectionChecker>();

        var giveUp = Environment.TickCount64 + 10_000;
        long? quietUntil = null;
        while (Environment.TickCount64 < giveUp && !settled(checker))
        {
            if (quietUntil == null && _server.Requests >= 2)
            {
                quietUntil = Environment.TickCount64 + 600;
            }

            if (Environment.TickCount64 > quietUntil)
            {
                break;
            }

            _world.Step(1f / 60f);
            Thread.Sleep(2);
        }

        return checker;
    }
}
