using System.Collections;
using System.Globalization;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// Keeps the connectivity flag up to date and the network date fresh: it probes the probe address every 5 seconds
/// while connected (every 2 otherwise), drops the flag when the system reports no network or the probes stall, and
/// reads the Date header of the time address every 60 seconds, so that reward timers do not depend on this
/// machine's clock. One of the long-lived managers.
/// </summary>
public sealed class ConnectionChecker : Behaviour
{
    public const float CONNECTED_PROBE_INTERVAL = 5f;
    public const float DISCONNECTED_PROBE_INTERVAL = 2f;
    public const float PROBE_TIMEOUT = 10f;
    public const float TIME_READ_INTERVAL = 60f;
    public const float TIME_READ_TIMEOUT = 10f;

    /// <summary>Real seconds without a probe starting, while connected, after which the connection counts as lost.</summary>
    public const float STALL_TIMEOUT = 15f;

    /// <summary>Below this time scale the game counts as paused, and the loss watch looks only once a game-time second.</summary>
    public const float PAUSED_TIME_SCALE = 0.1f;

    public const string DATE_PATTERN = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    // A client that never answers must not hold the probes for good: past its time-out and this much, the request is given up.
    private const float ANSWER_GRACE = 2f;

    private readonly WaitForSeconds _probeInterval = new(DISCONNECTED_PROBE_INTERVAL);
    private readonly WaitForSeconds _timeInterval = new(TIME_READ_INTERVAL);
    private readonly WaitForSeconds _pausedWatch = new(1f);
    private HttpRequest _probe = new("", TimeSpan.FromSeconds(PROBE_TIMEOUT));
    private HttpRequest _time = new("", TimeSpan.FromSeconds(TIME_READ_TIMEOUT));
    private WaitUntil? _probeAnswered;
    private WaitUntil? _timeAnswered;
    private double _probeGiveUpAt;
    private double _timeGiveUpAt;
    private Routine? _timeChain;
    private IHttpClient _http = new ScriptedHttpClient();
    private INetworkReachability _reachability = new FixedReachability(false);
    private ServiceEndpoints _endpoints = new();
    private double _passedTime;

    /// <summary>The first checker of the world; null before it wakes or without a world.</summary>
    public static ConnectionChecker? Instance => World.HasCurrent ? World.Current.Services.Find<ConnectionChecker>() : null;

    /// <summary>Raised with true when the connection comes back and false when it drops.</summary>
    public static event Action<bool>? NetworkStatusChanged
    {
        add => GameSession.Current.NetworkStatusChanged += value;
        remove => GameSession.Current.NetworkStatusChanged -= value;
    }

    /// <summary>Raised when <see cref="CurrentDate"/> has a fresh value.</summary>
    public static event Action? DateUpdated
    {
        add => GameSession.Current.DateUpdated += value;
        remove => GameSession.Current.DateUpdated -= value;
    }

    /// <summary>The internet was reachable at the last look.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The last Date header received, as the server sent it; empty before the first.</summary>
    public string CurrentDate { get; private set; } = "";

    /// <summary>
    /// The date of a Date header ("Tue, 15 Nov 1994 08:12:31 GMT", taken as UTC); a text of any other form gives this
    /// machine's local time now.
    /// </summary>
    public static DateTime ParseDate(string? dateTime)
    {
        if (TryParseDate(dateTime, out var date))
        {
            return date;
        }

        return GameServices.Current.Clock.UtcNow.ToLocalTime();
    }

    /// <summary>Seconds left as a short text in the selected language: "0m", "1h", "1h 1m", "1d 1h" (negative counts as none).</summary>
    public static string GetTimeString(long remainingSecondsTime) => TimeText.Of(remainingSecondsTime);

    protected override void Awake()
    {
        if (World.Services.Find<ConnectionChecker>() is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }

        World.Services.Set(this);
        var services = GameServices.Current;
        _http = services.Http;
        _reachability = services.Reachability;
        _endpoints = services.Endpoints;
        _probeAnswered = new WaitUntil(ProbeAnswered);
        _timeAnswered = new WaitUntil(TimeAnswered);
    }

    protected override void OnEnable()
    {
        if (!IsFirst)
        {
            return;
        }

        // Switching the behaviour off and on does not stop its routines; these must not run twice.
        StopAllRoutines();
        StartRoutine(Probe());
        StartRoutine(LossWatch());
        RestartTimeChain();
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    private bool IsFirst => World.Services.Find<ConnectionChecker>() == this;

    private IEnumerator Probe()
    {
        while (true)
        {
            if (_reachability.IsInternetReachable)
            {
                _passedTime = World.Time.RealTime;
                if (Send(ref _probe, _endpoints.ProbeUrl, PROBE_TIMEOUT, ref _probeGiveUpAt))
                {
                    yield return _probeAnswered;
                    if (_probe.IsDone && _probe.Succeeded && !IsConnected)
                    {
                        World.Log.Info("CONNECTED");
                        _passedTime = World.Time.RealTime;
                        SetConnected(true);
                        RestartTimeChain();
                    }
                }
            }

            _probeInterval.Seconds = IsConnected ? CONNECTED_PROBE_INTERVAL : DISCONNECTED_PROBE_INTERVAL;
            yield return _probeInterval;
        }
    }

    private IEnumerator LossWatch()
    {
        while (true)
        {
            if (IsConnected && !_reachability.IsInternetReachable)
            {
                World.Log.Info("Network Disabled");
                SetConnected(false);
            }

            if (World.Time.TimeScale < PAUSED_TIME_SCALE)
            {
                yield return _pausedWatch;
                continue;
            }

            if (IsConnected && World.Time.RealTime - _passedTime > STALL_TIMEOUT)
            {
                World.Log.Info("Timeout. Check internet connection!");
                SetConnected(false);
            }

            yield return null;
        }
    }

    // One chain of time reads at a time: a new connection reads at once and the chain goes on from there.
    private void RestartTimeChain()
    {
        StopRoutine(_timeChain);
        _timeChain = StartRoutine(TimeReads());
    }

    private IEnumerator TimeReads()
    {
        while (true)
        {
            if (_time.InFlight || Send(ref _time, _endpoints.TimeUrl, TIME_READ_TIMEOUT, ref _timeGiveUpAt))
            {
                yield return _timeAnswered;
                if (_time.IsDone)
                {
                    TakeDate(_time);
                }
            }

            yield return _timeInterval;
        }
    }

    private void TakeDate(HttpRequest answer)
    {
        if (!answer.Succeeded)
        {
            return;
        }

        if (!answer.TryGetHeader("date", out var date) || date.Length == 0)
        {
            World.Log.Warning("ConnectionChecker: the time answer has no Date header; the network date stays as it was.");
            return;
        }

        // A date the reward timers could not read would put them on this machine's clock: keep the last good one.
        if (!TryParseDate(date, out _))
        {
            World.Log.Warning($"ConnectionChecker: the Date header \"{GameLog.Shorten(date, 60)}\" is not an HTTP date; the network date stays as it was.");
            return;
        }

        CurrentDate = date;
        GameSession.Of(World).RaiseDateUpdated();
    }

    /// <summary>Sends <paramref name="request"/> to <paramref name="url"/>; false when it could not be sent.</summary>
    private bool Send(ref HttpRequest request, string url, float timeout, ref double giveUpAt)
    {
        if (request.InFlight)
        {
            // The earlier one was given up and its client never answered: it is left to it, and a new one goes.
            request = new HttpRequest(url, TimeSpan.FromSeconds(timeout));
        }

        request.Url = url;
        giveUpAt = World.Time.RealTime + timeout + ANSWER_GRACE;
        _http.Send(request);
        return request.InFlight || request.IsDone;
    }

    private bool ProbeAnswered() => !_probe.InFlight || World.Time.RealTime >= _probeGiveUpAt;

    private bool TimeAnswered() => !_time.InFlight || World.Time.RealTime >= _timeGiveUpAt;

    private void SetConnected(bool connected)
    {
        IsConnected = connected;
        GameSession.Of(World).RaiseNetworkStatusChanged(connected);
    }

    private static bool TryParseDate(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, DATE_PATTERN, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out date);

    /// <summary>Raises the status event as the checker does (tests of its listeners).</summary>
    internal static void RaiseNetworkStatusChanged(bool isConnected) => GameSession.Current.RaiseNetworkStatusChanged(isConnected);
}
