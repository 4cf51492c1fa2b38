using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;
using Skyduel.Platform.Adverts;
using Skyduel.Platform.Config;
using Skyduel.Platform.Http;
using Skyduel.Platform.Link;
using Skyduel.Platform.Notifications;
using Skyduel.Platform.Os;
using Skyduel.Platform.PlayServices;
using Skyduel.Platform.RemoteSettings;

namespace Skyduel.Desktop.Hosting;

/// <summary>
/// The desktop's outside services of one run, built from the config file: HTTP (or the offline source), remote
/// settings, the local games account, sponsor breaks, reminders, the web-page opener, the link to a second copy
/// and the discovery of waiting hosts.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public const string CloudFolderName = "cloud";
    public const string LeaderboardFileName = "leaderboard.json";
    public const string NotificationsFileName = "notifications.json";

    private DesktopServices(ServiceConfig config, DesktopHttpClient http)
    {
        Config = config;
        HttpClient = http;
    }

    public ServiceConfig Config { get; }

    public DesktopHttpClient HttpClient { get; }

    public required INetworkReachability Reachability { get; init; }

    public required IRemoteSettings RemoteSettings { get; init; }

    public required IPlayServices PlayServices { get; init; }

    public required IAdvertising Advertising { get; init; }

    public required INotifications Notifications { get; init; }

    public required IWebPageOpener WebPages { get; init; }

    public required TcpSerialLink Link { get; init; }

    public required LanDiscovery Discovery { get; init; }

    /// <summary>
    /// The link's options of a run: the config file's ports and announcement address over the defaults,
    /// <paramref name="portOverride"/> (<c>--port</c>) over the TCP port, and loopback only when the environment
    /// asks for it or the run is headless or flown by the autopilot.
    /// </summary>
    public static LinkOptions LinkOptionsFor(ServiceConfig config, int? portOverride, string? loopbackEnvironment, bool headless, bool autopilot)
    {
        var defaults = new LinkOptions();
        return new LinkOptions
        {
            Port = portOverride ?? config.LinkPort ?? defaults.Port,
            DiscoveryPort = config.DiscoveryPort ?? defaults.DiscoveryPort,
            AnnouncementAddress = config.AnnouncementAddress ?? defaults.AnnouncementAddress,
        }.ForRun(loopbackEnvironment, headless, autopilot);
    }

    /// <param name="savingOff">Nothing is written to the data folder: no cloud sign-in, scores and reminders in memory only.</param>
    public static DesktopServices Create(ServiceConfig config, string dataDir, bool savingOff, World world, GameLog log, IClock clock, LinkOptions? link = null)
    {
        link ??= new LinkOptions { LoopbackOnly = true };
        var http = new DesktopHttpClient(new OfflineSource(clock));
        var endpoints = config.Endpoints;
        var online = !IsOffline(endpoints.ProbeUrl) || !IsOffline(endpoints.TimeUrl) || !IsOffline(endpoints.GameDataHost);
        log.Info(online
            ? $"Services: probe {endpoints.ProbeUrl}, time {endpoints.TimeUrl}, game data {endpoints.GameDataHost}"
            : "Services: offline (no endpoint set); nothing is sent anywhere.");
        var cloud = savingOff ? null : new CloudSaveFolder(config.CloudFolder ?? Path.Combine(dataDir, CloudFolderName), log, clock);
        return new DesktopServices(config, http)
        {
            // The offline source is always there; the system's word counts only once something is fetched from outside.
            Reachability = online ? new SystemReachability() : new FixedReachability(true),
            RemoteSettings = new DesktopRemoteSettings(http, config.RemoteSettingsUrl, config.RemoteSettingsFile, log),
            PlayServices = new LocalPlayServices(cloud, new LocalLeaderboard(Path.Combine(dataDir, LeaderboardFileName), savingOff, log, clock), log, world),
            Advertising = new SponsorBreakAdverts(world, log),
            Notifications = new DesktopNotifications(Path.Combine(dataDir, NotificationsFileName), savingOff, log, clock, new DesktopNotifier(log)),
            WebPages = new DesktopWebPageOpener(log),
            Link = new TcpSerialLink(link, log),
            Discovery = new LanDiscovery(link, log),
        };
    }

    /// <summary>The game's services: these, with the host's analytics and clock.</summary>
    public GameServices ForGame(IAnalytics analytics, IClock clock) => new()
    {
        Analytics = analytics,
        Clock = clock,
        Http = HttpClient,
        Reachability = Reachability,
        RemoteSettings = RemoteSettings,
        PlayServices = PlayServices,
        Advertising = Advertising,
        Notifications = Notifications,
        WebPages = WebPages,
        Link = Link,
        Discovery = Discovery,
        App = new DesktopAppInfo(),
        Endpoints = Config.Endpoints,
    };

    public void Dispose()
    {
        Discovery.Dispose();
        Link.Dispose();
        HttpClient.Dispose();
    }

    private static bool IsOffline(string url) => url.StartsWith(ServiceEndpoints.OFFLINE_PREFIX, StringComparison.Ordinal);
}
