/*
 * Checks how the connection checker probes the network, announces changes, reads the network date
 * and formats times. The constructor listens to the fake HTTP client and notes when each probe and
 * each time read is sent; the timing tests work on the gaps between those notes. A test sets the
 * answers, reachability or time scale, runs the game for a while and reads the checker, its static
 * events and whether saving is allowed. The parsing and formatting tests call static methods
 * directly.
 */
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Managers.Services;
using Skyduel.Tests.Matchmaking;

namespace Skyduel.Tests.Managers.Connection;

public sealed class ConnectionCheckerTests : IDisposable
{
    private readonly ServicesGame _game = new();
    /// <summary>
    /// Send times in seconds of the world's real time, in the order the requests were made.
    /// </summary>
    private readonly List<double> _probes = new();
    private readonly List<double> _timeReads = new();

    public ConnectionCheckerTests()
    {
        // Attached before any launch, so the requests made during start-up are recorded too.
        _game.Http.Requested += url =>
        {
            // A request may come before there is a world to ask for the time; it is then noted at
            // 0.
            var at = _game.World?.Time.RealTime ?? 0;
            if (url == ServiceEndpoints.OFFLINE_PROBE)
            {
                _probes.Add(at);
            }
            else if (url == ServiceEndpoints.OFFLINE_TIME)
            {
                _timeReads.Add(at);
            }
        };
    }

    public void Dispose() => _game.Dispose();

    private ConnectionChecker Checker => ConnectionChecker.Instance!;

    [Theory]
    [InlineData(200, true, 5.0)]
    [InlineData(503, false, 2.0)]
    public void The_probe_runs_every_5_seconds_while_connected_and_every_2_otherwise(int status, bool connected, double interval)
    {
        _game.Http.Respond(ServiceEndpoints.OFFLINE_PROBE, status);
        _game.Launch();

        // 30.5 seconds hold about six 5-second gaps, enough for the minimum of five below, and
        // more of the 2-second ones.
        _game.RunSeconds(30.5f);

        Assert.Equal(connected, Checker.IsConnected);
        var gaps = _probes.Zip(_probes.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 5, $"{gaps.Count} probes");
        // A probe can leave only on a frame, so a gap may run slightly over its interval but never
        // under it.
        Assert.All(gaps, gap => Assert.InRange(gap, interval, interval + 0.05));
    }

    [Fact]
    public void A_new_connection_is_told_once_and_starts_a_time_read_at_once()
    {
        _game.Http.Respond(ServiceEndpoints.OFFLINE_PROBE, 503);
        var changes = new List<bool>();
        _game.Player().Launch();
        // Subscribed after the launch, so the list holds only changes from here on. The 3 seconds
        // of failing probes must add nothing to it, since staying offline is not a change.
        ConnectionChecker.NetworkStatusChanged += changes.Add;
        _game.RunSeconds(3f);
        Assert.False(CommonDataSaver.CanWrite());
        var readsBefore = _timeReads.Count;

        _game.Http.Respond(ServiceEndpoints.OFFLINE_PROBE, 200);
        // Just over the 2-second offline interval, so one successful probe is certain to fall in
        // it. The date read that follows belongs to the reconnection and not to the 60-second
        // rhythm.
        _game.RunSeconds(2.1f);

        Assert.Equal([true], changes);
        Assert.True(_game.Logged("CONNECTED"));
        Assert.Equal(readsBefore + 1, _timeReads.Count);
        Assert.True(CommonDataSaver.CanWrite());
    }

    [Fact]
    public void The_network_date_is_read_every_60_seconds_and_a_reconnection_does_not_start_a_second_chain()
    {
        _game.Launch();
        _game.Run(2);
        Assert.Equal(ServicesGame.NetworkDate, Checker.CurrentDate);

        // Lose the network and get it back a few times: each new connection reads the date at once.
        for (var i = 0; i < 3; i++)
        {
            _game.RunSeconds(5f);
            _game.Reachability.IsInternetReachable = false;
            _game.RunSeconds(1f);
            _game.Reachability.IsInternetReachable = true;
            // Longer than the 2-second offline interval, so the checker is connected again before
            // the next round cuts the network.
            _game.RunSeconds(2.5f);
        }

        var from = _game.World.Time.RealTime;
        _game.RunSeconds(200f);

        var reads = _timeReads.Where(t => t > from).ToList();
        // 200 seconds hold three or four reads 60 seconds apart, depending on where in the rhythm
        // the window opens. If each reconnection had left its own chain running, there would be
        // more reads and gaps well below 60.
        Assert.InRange(reads.Count, 3, 4);
        Assert.All(reads.Zip(reads.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 59.9, 60.1));
    }

    [Fact]
    public void Losing_the_network_while_connected_is_told_within_a_frame()
    {
        var changes = new List<bool>();
        _game.Launch();
        ConnectionChecker.NetworkStatusChanged += changes.Add;
        Assert.True(Checker.IsConnected);

        _game.Reachability.IsInternetReachable = false;
        // One frame is far less than a probe interval, so the drop must come from the reachability
        // flag and not from a failed probe.
        _game.Run(1);

        Assert.False(Checker.IsConnected);
        Assert.Equal([false], changes);
        Assert.True(_game.Logged("Network Disabled"));
        Assert.False(CommonDataSaver.CanWrite());
    }

    [Fact]
    public void Probes_that_stall_for_15_seconds_drop_the_connection_but_not_while_the_game_is_paused()
    {
        _game.Launch();
        Assert.True(Checker.IsConnected);
        _game.Http.Hold(ServiceEndpoints.OFFLINE_PROBE);
        // Passes the 5-second interval, so a probe is now out and waiting for an answer that is
        // being held back.
        _game.RunSeconds(5.1f);

        _game.World.Time.TimeScale = 0f;
        // 20 seconds are more than the 15-second limit, yet the connection stands while the time
        // scale is 0.
        _game.RunSeconds(20f);
        Assert.True(Checker.IsConnected);

        _game.World.Time.TimeScale = 1f;
        // Only about a second of unpaused time is added, far less than 15, so the stall during the
        // pause has counted and just the verdict had to wait.
        _game.RunSeconds(1.1f);
        Assert.False(Checker.IsConnected);
        Assert.True(_game.Logged("Timeout. Check internet connection!"));
    }

    [Fact]
    public void A_client_that_never_answers_does_not_hold_the_probes_for_good()
    {
        _game.Http.Respond(ServiceEndpoints.OFFLINE_PROBE, 503);
        _game.Http.Hold(ServiceEndpoints.OFFLINE_PROBE);
        _game.Launch();

        // The extra 5 seconds leave room for the pause between probes once the first has been
        // given up.
        _game.RunSeconds(ConnectionChecker.PROBE_TIMEOUT + 5f);

        Assert.True(_probes.Count >= 2, $"{_probes.Count} probes");
    }

    /// <summary>
    /// Only the fixed-length GMT form is kept. The older form with the full weekday and two-digit
    /// year is refused, as is a plain numeric date, and a refusal leaves the date empty.
    /// </summary>
    public static TheoryData<string?, string> Dates => new()
    {
        // Date header (null: none), what the checker keeps
        { "Tue, 15 Nov 1994 08:12:31 GMT", "Tue, 15 Nov 1994 08:12:31 GMT" },
        { null, "" },
        { "", "" },
        { "15/11/1994 08:12:31", "" },
        { "Tuesday, 15-Nov-94 08:12:31 GMT", "" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Only_a_Date_header_in_the_HTTP_form_becomes_the_network_date(string? header, string kept)
    {
        // The header name is given in lower case, and the valid row must still be recognised.
        var headers = header == null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["date"] = header };
        _game.Http.Respond(ServiceEndpoints.OFFLINE_TIME, 200, "", headers);
        var updates = 0;
        _game.Launch();
        ConnectionChecker.DateUpdated += () => updates++;
        // The handler is attached after the launch and may miss the first read; 61 seconds make
        // sure a 60-second read falls in its time.
        _game.RunSeconds(61f);

        Assert.Equal(kept, Checker.CurrentDate);
        Assert.Equal(kept.Length > 0, updates > 0);
    }

    [Fact]
    public void A_time_answer_that_is_not_200_keeps_the_last_date()
    {
        _game.Launch();
        // The answer carries a well-formed date, so its status alone can be the reason it is
        // ignored.
        _game.Http.Respond(ServiceEndpoints.OFFLINE_TIME, 500, "", new Dictionary<string, string> { ["Date"] = "Tue, 15 Nov 1994 08:12:31 GMT" });

        _game.RunSeconds(61f);

        Assert.Equal(ServicesGame.NetworkDate, Checker.CurrentDate);
    }

    [Fact]
    public void An_HTTP_date_parses_as_UTC_and_anything_else_gives_the_local_time_now()
    {
        var clock = new FixedClock(new DateTime(2026, 7, 1, 10, 0, 0, DateTimeKind.Utc));
        _ = new World();
        GameServices.Current = new GameServices { Clock = clock };

        var parsed = ConnectionChecker.ParseDate("Tue, 15 Nov 1994 08:12:31 GMT");
        Assert.Equal(new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc), parsed);
        // DateTime equality compares the ticks and ignores the kind, so the kind needs a check of
        // its own.
        Assert.Equal(DateTimeKind.Utc, parsed.Kind);

        // The fallback can be compared exactly only because the clock stands still.
        Assert.Equal(clock.UtcNow.ToLocalTime(), ConnectionChecker.ParseDate("15/11/1994 08:12:31"));
        Assert.Equal(clock.UtcNow.ToLocalTime(), ConnectionChecker.ParseDate(null));
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 86399 is 23h 59m. Zero minutes are left out after hours
    /// (3600 gives "1h"), but zero hours stay after days (86400 gives "1d 0h"). Minutes are dropped
    /// once there are days, and a negative time reads as "0m".
    /// </summary>
    [Theory]
    [InlineData(59, "0m")]
    [InlineData(60, "1m")]
    [InlineData(3599, "59m")]
    [InlineData(3600, "1h")]
    [InlineData(3660, "1h 1m")]
    [InlineData(86399, "23h 59m")]
    [InlineData(86400, "1d 0h")]
    [InlineData(90000, "1d 1h")]
    [InlineData(-30, "0m")]
    public void Remaining_times_read_as_minutes_hours_and_days(long seconds, string text) =>
        Assert.Equal(text, ConnectionChecker.GetTimeString(seconds));

    [Fact]
    public void Going_to_a_battle_and_back_keeps_one_checker()
    {
        _game.Launch();
        var checker = Checker;
        Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(_game.World, Skyduel.Battle.BotMode.Training, () => _game.Run(1));
        _game.Run(3);
        _game.World.Scenes.LoadScene(0);
        _game.Run(3);

        Assert.Same(checker, Checker);
        // The scene has been loaded a second time, so a duplicate would show up here even if
        // Instance still pointed to the first checker.
        Assert.Single(_game.World.FindAll<ConnectionChecker>());
    }
}
