namespace Skyduel.Platform;

/// <summary>
/// Where the outside services are, as settings. The defaults are the built-in offline source: the game works
/// without a network and, unless told otherwise, sends nothing anywhere.
/// </summary>
public sealed record ServiceEndpoints
{
    /// <summary>The scheme of addresses the built-in offline source answers.</summary>
    public const string OFFLINE_SCHEME = "offline";

    /// <summary>What every address of the offline source starts with.</summary>
    public const string OFFLINE_PREFIX = OFFLINE_SCHEME + ":";

    public const string OFFLINE_PROBE = "offline:probe";
    public const string OFFLINE_TIME = "offline:time";
    public const string OFFLINE_GAME_DATA = "offline:";

    /// <summary>Probed for connectivity: status 200 means connected.</summary>
    public string ProbeUrl { get; init; } = OFFLINE_PROBE;

    /// <summary>Its response's Date header is the network date.</summary>
    public string TimeUrl { get; init; } = OFFLINE_TIME;

    /// <summary>The game-data host, ending in "/": season files are "game_data/season_M_YYYY.txt" under it.</summary>
    public string GameDataHost { get; init; } = OFFLINE_GAME_DATA;

    /// <summary>The game's web page (reviews, updates); empty when none is set, and then nothing is opened.</summary>
    public string ProjectPage { get; init; } = "";

    /// <summary>The players' community page (settings panel); empty when none is set.</summary>
    public string CommunityPage { get; init; } = "";

    /// <summary>The privacy policy (settings panel); empty when none is set.</summary>
    public string PrivacyPage { get; init; } = "";

    public string LeaderboardId { get; init; } = "downed_planes";

    public string AdvertsGameId { get; init; } = "skyduel-desktop";

    /// <summary>The address of a season file on the game-data host.</summary>
    public string SeasonFileUrl(string seasonId) => GameDataHost + "game_data/" + seasonId + ".txt";
}
