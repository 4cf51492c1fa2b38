using System.Globalization;
using System.Text.Json;

namespace Skyduel.Platform.Http;

/// <summary>
/// The services' built-in answers when no endpoint is set: the probe is always answered (connected), the time
/// answer's Date header is this machine's UTC clock, and the game-data host serves the built-in season files
/// (every month of 2026 to 2028). Nothing leaves the machine.
/// </summary>
public sealed class OfflineSource(IClock clock)
{
    public const string SEASONS_RESOURCE = "Defaults/seasons.json";

    private const string PROBE = "probe";
    private const string TIME = "time";
    private const string GAME_DATA = "game_data/";
    private const string SEASON_SUFFIX = ".txt";

    private Dictionary<string, string>? _seasons;

    /// <summary>The season files built in, by season id ("season_3_2026").</summary>
    public IReadOnlyDictionary<string, string> Seasons => _seasons ??= LoadSeasons();

    /// <summary>Answers an "offline:" request at once, on the caller's thread.</summary>
    public void Answer(HttpRequest request)
    {
        var path = request.Url.AsSpan(ServiceEndpoints.OFFLINE_PREFIX.Length);
        if (path.SequenceEqual(PROBE))
        {
            request.Complete(200, "");
            return;
        }

        if (path.SequenceEqual(TIME))
        {
            var date = clock.UtcNow.ToUniversalTime().ToString("R", CultureInfo.InvariantCulture);
            request.Complete(200, "", new Dictionary<string, string>(1, StringComparer.OrdinalIgnoreCase) { ["Date"] = date });
            return;
        }

        if (path.StartsWith(GAME_DATA) && path.EndsWith(SEASON_SUFFIX))
        {
            var id = path[GAME_DATA.Length..^SEASON_SUFFIX.Length].ToString();
            if (Seasons.TryGetValue(id, out var season))
            {
                request.Complete(200, season);
                return;
            }
        }

        request.Complete(404, "");
    }

    private static Dictionary<string, string> LoadSeasons()
    {
        var seasons = new Dictionary<string, string>(StringComparer.Ordinal);
        using var stream = typeof(GameServices).Assembly.GetManifestResourceStream(SEASONS_RESOURCE);
        if (stream == null)
        {
            return seasons;
        }

        using var document = JsonDocument.Parse(stream);
        foreach (var season in document.RootElement.EnumerateObject())
        {
            if (season.Value.ValueKind == JsonValueKind.String)
            {
                seasons[season.Name] = season.Value.GetString()!;
            }
        }

        return seasons;
    }
}
