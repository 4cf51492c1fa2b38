/*
 * Checks how the service configuration is read from JSON and where its file is looked for. Most
 * tests pass text straight to the parser; those about a missing, huge or misplaced file go through
 * Load with a path in a temporary folder. Warnings raised on the shared log are gathered in a
 * list, so each test can tell a silent default from a reported one. The path tests replace the
 * environment with a lookup function.
 */
using System.Text;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;
using Skyduel.Platform.Config;

namespace Skyduel.Tests.Platform;

/// <summary>
/// The test framework builds a new instance for each test case, so the warnings list starts empty
/// every time.
/// </summary>
public sealed class ServiceConfigTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();
    private readonly List<string> _warnings = new();

    /// <summary>
    /// Subscribes before any configuration is read; lines of other levels are dropped so that the
    /// counts cover warnings alone.
    /// </summary>
    public ServiceConfigTests() => _log.Written += (level, line) =>
    {
        if (level == LogLevel.Warning)
        {
            _warnings.Add(line);
        }
    };

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Without_a_file_everything_is_offline_and_nothing_is_warned()
    {
        var config = ServiceConfig.Load(_temp.File("config.json"), _log);

        // Compares by value with a fresh ServiceEndpoints, so one line covers the endpoint
        // defaults together.
        Assert.Equal(new ServiceEndpoints(), config.Endpoints);
        Assert.Equal(ServiceEndpoints.OFFLINE_PROBE, config.Endpoints.ProbeUrl);
        Assert.Null(config.RemoteSettingsUrl);
        Assert.Null(config.CloudFolder);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_full_config_sets_every_endpoint_and_folder()
    {
        var cloud = _temp.File("Sync", "Skyduel");
        // With two dollar signs, single braces stay literal JSON and only the doubled ones insert
        // a value. The comment and the trailing comma are deliberate: the parser has to accept
        // both without a warning. Backslashes in the folder are doubled because JSON treats one as
        // an escape.
        var config = Parse($$"""
            {
              // endpoints of a self-hosted server
              "probeUrl": "https://probe.example/",
              "timeUrl": "https://time.example/now",
              "gameDataHost": "https://data.example/skyduel",
              "projectPage": "https://skyduel.example/",
              "remoteSettingsUrl": "https://data.example/remote.json",
              "cloudFolder": "{{cloud.Replace("\\", "\\\\")}}",
              "leaderboardId": "downed_planes_2",
              "advertsGameId": "desk-1",
            }
            """);

        Assert.Equal("https://probe.example/", config.Endpoints.ProbeUrl);
        Assert.Equal("https://time.example/now", config.Endpoints.TimeUrl);
        // The host was given without a closing slash and must gain one, or the season path joined
        // to it below would run into the host's last segment.
        Assert.Equal("https://data.example/skyduel/", config.Endpoints.GameDataHost);
        Assert.Equal("https://data.example/skyduel/game_data/season_3_2026.txt", config.Endpoints.SeasonFileUrl("season_3_2026"));
        Assert.Equal("https://skyduel.example/", config.Endpoints.ProjectPage);
        Assert.Equal("https://data.example/remote.json", config.RemoteSettingsUrl);
        Assert.Equal(cloud, config.CloudFolder);
        Assert.Equal("downed_planes_2", config.Endpoints.LeaderboardId);
        Assert.Equal("desk-1", config.Endpoints.AdvertsGameId);
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("probeUrl", "\"ftp://probe.example/\"")]
    [InlineData("probeUrl", "\"javascript:alert(1)\"")]
    [InlineData("probeUrl", "\"probe.example\"")]
    [InlineData("probeUrl", "\"https://probe example/\"")]
    [InlineData("probeUrl", "42")]
    [InlineData("projectPage", "\"file:///etc/passwd\"")]
    [InlineData("cloudFolder", "\"relative/folder\"")]
    [InlineData("leaderboardId", "\"../../etc\"")]
    [InlineData("surprise", "true")]
    public void A_value_that_does_not_fit_keeps_its_default_with_a_warning(string key, string value)
    {
        var config = Parse($"{{ \"{key}\": {value} }}");

        Assert.Equal(new ServiceEndpoints(), config.Endpoints);
        Assert.Null(config.CloudFolder);
        // Exactly one warning is expected, also for the unknown key "surprise", which has no
        // default to keep.
        Assert.Single(_warnings);
    }

    [Theory]
    [InlineData("{ \"probeUrl\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just text\"")]
    [InlineData("{ \"a\": { \"b\": { \"c\": { \"d\": { \"e\": 1 } } } } }")]
    public void A_damaged_file_gives_the_defaults_with_a_warning(string text)
    {
        var config = Parse(text);

        Assert.Equal(new ServiceEndpoints(), config.Endpoints);
        // Broken syntax, a root that is not an object and objects nested five deep must all end
        // the same way, with one warning and no exception.
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_huge_file_is_not_read()
    {
        var path = _temp.File("config.json");
        // The text is valid JSON with a usable address, so only its size, just over 2 MiB, can
        // explain the default that is kept.
        File.WriteAllText(path, "{\"probeUrl\": \"https://probe.example/\", \"pad\": \"" + new string('x', 2 * 1024 * 1024) + "\"}");

        var config = ServiceConfig.Load(path, _log);

        Assert.Equal(ServiceEndpoints.OFFLINE_PROBE, config.Endpoints.ProbeUrl);
        Assert.Contains(_warnings, w => w.Contains("over the limit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_not_read()
    {
        var path = _temp.File("config.json");
        Directory.CreateDirectory(path);

        Assert.Equal(new ServiceEndpoints(), ServiceConfig.Load(path, _log).Endpoints);
        Assert.Single(_warnings);
    }

    [Fact]
    public void The_file_is_in_the_config_folder_or_under_the_data_folder_of_a_data_dir_run()
    {
        string? Env(string name) => name switch
        {
            "XDG_CONFIG_HOME" => "/home/ace/.cfg",
            "HOME" => "/home/ace",
            _ => null,
        };

        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("/home/ace/.cfg/skyduel/config.json", ServiceConfigFile.PathFor(null, Env));
            // A relative XDG_CONFIG_HOME is ignored and the path falls back to .config under HOME.
            Assert.Equal("/home/ace/.config/skyduel/config.json", ServiceConfigFile.PathFor(null, n => n == "HOME" ? "/home/ace" : n == "XDG_CONFIG_HOME" ? "relative" : null));
        }

        // A given data folder wins over the environment, although Env still offers both variables.
        Assert.Equal(Path.Combine(_temp.Path, "config", "config.json"), ServiceConfigFile.PathFor(_temp.Path, Env));
    }

    private ServiceConfig Parse(string json) => ServiceConfig.Parse(Encoding.UTF8.GetBytes(json), "test", _log);
}
