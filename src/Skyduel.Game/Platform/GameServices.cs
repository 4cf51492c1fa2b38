namespace Skyduel.Platform;

/// <summary>The outside services the game runs with; the host fills them, tests use the defaults.</summary>
public sealed class GameServices
{
    /// <summary>The services of the running game, set when the game is installed into a world.</summary>
    public static GameServices Current
    {
        get => GameSession.Current.Services;
        set => GameSession.Current.Services = value;
    }

    public IAnalytics Analytics { get; init; } = new RecordingAnalytics();

    public IClock Clock { get; init; } = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    public ISerialLink Link { get; init; } = new NullSerialLink();

    /// <summary>Finds waiting hosts and announces this one; the null default hears nobody.</summary>
    public ILinkDiscovery Discovery { get; init; } = new NullLinkDiscovery();

    public IHttpClient Http { get; init; } = new ScriptedHttpClient();

    public INetworkReachability Reachability { get; init; } = new FixedReachability(true);

    public IRemoteSettings RemoteSettings { get; init; } = new MemoryRemoteSettings();

    public IPlayServices PlayServices { get; init; } = new MemoryPlayServices();

    public IAdvertising Advertising { get; init; } = new ScriptedAdvertising();

    public INotifications Notifications { get; init; } = new RecordingNotifications();

    public IWebPageOpener WebPages { get; init; } = new RecordingWebPageOpener();

    public IAppInfo App { get; init; } = new FixedAppInfo();

    public ServiceEndpoints Endpoints { get; init; } = new();
}
