using System.Text.Json;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform.Config;

/// <summary>
/// The settings of the outside services, read from the config file: endpoints and folders. Every key is optional;
/// a missing, damaged or oversized file, and any value that does not fit, give the default with a log line, so
/// the defaults (the built-in offline source, nothing sent anywhere) hold unless a value is set right.
/// </summary>
public sealed class ServiceConfig
{
    /// <summary>Larger files are not read: the config is a handful of lines.</summary>
    public const long MAX_FILE_BYTES = 64 * 1024;

    public const int MAX_ID_LENGTH = 64;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 4,
    };

    /// <summary>The endpoints the game is given.</summary>
    public ServiceEndpoints Endpoints { get; private init; } = new();

    /// <summary>Remote settings are fetched from here (http or https); null when not set.</summary>
    public string? RemoteSettingsUrl { get; private init; }

    /// <summary>Remote settings are read from this file when no address is set; null when not set.</summary>
    public string? RemoteSettingsFile { get; private init; }

    /// <summary>The folder of the cloud saved game (a synced folder, say); null for the default inside the data folder.</summary>
    public string? CloudFolder { get; private init; }

    /// <summary>The TCP port a host of a battle over the network listens on; null for the link's default.</summary>
    public int? LinkPort { get; private init; }

    /// <summary>The UDP port waiting hosts announce themselves to; null for the link's default.</summary>
    public int? DiscoveryPort { get; private init; }

    /// <summary>Where waiting hosts send their announcements (an IP address); null for the local network's broadcast.</summary>
    public string? AnnouncementAddress { get; private init; }

    /// <summary>Nothing is configured: everything offline.</summary>
    public static ServiceConfig Defaults { get; } = new();

    /// <summary>Reads <paramref name="path"/>; never throws.</summary>
    public static ServiceConfig Load(string path, GameLog log)
    {
        switch (BoundedFileRead.TryRead(path, MAX_FILE_BYTES, out var bytes, out var reason))
        {
            case BoundedFileRead.Result.Missing:
                return Defaults;
            case BoundedFileRead.Result.Read:
                return Parse(bytes, path, log);
            default:
                log.Warning($"Config file {path} is not read ({reason}); the services run with their defaults (offline).");
                return Defaults;
        }
    }

    /// <summary>The settings in <paramref name="json"/>; <paramref name="source"/> names it in log lines.</summary>
    public static ServiceConfig Parse(ReadOnlySpan<byte> json, string source, GameLog log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray(), ReadOptions);
        }
        catch (JsonException e)
        {
            log.Warning($"Config file {source} is not JSON ({e.Message}); the services run with their defaults (offline).");
            return Defaults;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Config file {source} does not hold a JSON object; the services run with their defaults (offline).");
                return Defaults;
            }

            return new Reader(document.RootElement, source, log).Read();
        }
    }

    private sealed class Reader(JsonElement root, string source, GameLog log)
    {
        private static readonly System.Collections.Immutable.ImmutableArray<string> Known =
        [
            "probeUrl", "timeUrl", "gameDataHost", "projectPage", "remoteSettingsUrl", "remoteSettingsFile", "cloudFolder",
            "leaderboardId", "advertsGameId",
            "communityPage", "privacyPage",
            "linkPort", "discoveryPort", "announcementAddress",
        ];

        public ServiceConfig Read()
        {
            foreach (var property in root.EnumerateObject())
            {
                if (Known.IndexOf(property.Name) < 0)
                {
                    log.Warning($"Config file {source}: \"{GameLog.Shorten(property.Name, 40)}\" is not a setting; ignored.");
                }
            }

            var defaults = new ServiceEndpoints();
            var host = Address("gameDataHost");
            return new ServiceConfig
            {
                Endpoints = new ServiceEndpoints
                {
                    ProbeUrl = Address("probeUrl") ?? defaults.ProbeUrl,
                    TimeUrl = Address("timeUrl") ?? defaults.TimeUrl,
                    GameDataHost = host == null ? defaults.GameDataHost : host.EndsWith('/') ? host : host + "/",
                    ProjectPage = Address("projectPage") ?? defaults.ProjectPage,
                    CommunityPage = Address("communityPage") ?? defaults.CommunityPage,
                    PrivacyPage = Address("privacyPage") ?? defaults.PrivacyPage,
                    LeaderboardId = Id("leaderboardId") ?? defaults.LeaderboardId,
                    AdvertsGameId = Id("advertsGameId") ?? defaults.AdvertsGameId,
                },
                RemoteSettingsUrl = Address("remoteSettingsUrl"),
                RemoteSettingsFile = Folder("remoteSettingsFile"),
                CloudFolder = Folder("cloudFolder"),
                LinkPort = Port("linkPort"),
                DiscoveryPort = Port("discoveryPort"),
                AnnouncementAddress = IpAddress("announcementAddress"),
            };
        }

        private int? Port(string key)
        {
            if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var port) && port is >= 1 and <= 65535)
            {
                return port;
            }

            log.Warning($"Config file {source}: \"{key}\" must be a port number from 1 to 65535; the default is used.");
            return null;
        }

        private string? IpAddress(string key)
        {
            if (Text(key) is not { } text)
            {
                return null;
            }

            if (System.Net.IPAddress.TryParse(text, out _))
            {
                return text;
            }

            log.Warning($"Config file {source}: \"{key}\" must be an IP address (\"{GameLog.Shorten(text, 80)}\"); the default is used.");
            return null;
        }

        private string? Text(string key)
        {
            if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            if (value.ValueKind != JsonValueKind.String)
            {
                log.Warning($"Config file {source}: \"{key}\" must be a text; ignored.");
                return null;
            }

            var text = value.GetString();
            return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
        }

        private string? Address(string key)
        {
            if (Text(key) is not { } text)
            {
                return null;
            }

            if (WebAddress.Normalize(text) is { } address)
            {
                return address;
            }

            log.Warning($"Config file {source}: \"{key}\" is not an http or https address (\"{GameLog.Shorten(text, 80)}\"); the default is used.");
            return null;
        }

        private string? Folder(string key)
        {
            if (Text(key) is not { } text)
            {
                return null;
            }

            if (Path.IsPathFullyQualified(text) && text.IndexOf('\0') < 0)
            {
                return text;
            }

            log.Warning($"Config file {source}: \"{key}\" must be an absolute path (\"{GameLog.Shorten(text, 80)}\"); the default is used.");
            return null;
        }

        private string? Id(string key)
        {
            if (Text(key) is not { } text)
            {
                return null;
            }

            if (text.Length <= MAX_ID_LENGTH && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            {
                return text;
            }

            log.Warning($"Config file {source}: \"{key}\" must be letters, digits, '_', '-' or '.', at most {MAX_ID_LENGTH}; the default is used.");
            return null;
        }
    }
}
