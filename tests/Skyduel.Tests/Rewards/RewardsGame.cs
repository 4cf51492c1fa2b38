using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Rewards;
using Skyduel.Tests.Managers.Services;

namespace Skyduel.Tests.Rewards;

/// <summary>
/// The real game headless in its hangar, connected, with the network date under the test's control and adverts
/// loaded; a player past the menu tutorial unless told otherwise.
/// </summary>
internal sealed class RewardsGame
{
    public static readonly DateTime Start = ServicesGame.Start;

    public RewardsGame(bool tutorialFinished = true, int daysAgo = 2, MemorySettingsStore? settings = null)
    {
        Services = new ServicesGame(settings);
        if (tutorialFinished)
        {
            Services.Player(daysAgo: daysAgo);
        }

        Services.Http.Respond(Services.Endpoints.SeasonFileUrl(SEASON_ID), 200, BuiltInSeason(SEASON_ID));
        Services.Launch();

        // The adverts start a second after the game; the season file comes at the loader's second try.
        Services.RunSeconds(2.5f);
        Assert.True(NetworkTime.IsKnown(World));
    }

    /// <summary>The season of the network date the game starts at.</summary>
    public const string SEASON_ID = "season_5_2026";

    public ServicesGame Services { get; }

    /// <summary>A season file as the built-in offline source serves it.</summary>
    public static string BuiltInSeason(string id)
    {
        using var stream = typeof(RewardsState).Assembly.GetManifestResourceStream("Defaults/seasons.json")!;
        using var document = System.Text.Json.JsonDocument.Parse(stream);
        return document.RootElement.GetProperty(id).GetString()!;
    }

    public World World => Services.World;

    public MemorySettingsStore Settings => Services.Settings;

    public RewardsState Rewards => RewardsState.Of(World);

    public Save Record => CommonDataSaver.Data;

    /// <summary>The network date now.</summary>
    public DateTime Now => NetworkTime.TryGetNow(World, out var now) ? now : throw new InvalidOperationException("no network date");

    /// <summary>The time address answers <paramref name="utc"/> from now on; the next read (within 60 s) brings it in.</summary>
    public void SetNetworkDate(DateTime utc)
    {
        Services.Http.Respond(ServiceEndpoints.OFFLINE_TIME, 200, "", new Dictionary<string, string> { ["Date"] = NetworkTime.Format(utc) });
        Services.RunSeconds(60.1f);
        Assert.Equal(utc, Now);
    }

    public void Advance(TimeSpan span) => SetNetworkDate(Now + span);

    /// <summary>Drops the connection (the system reports no network).</summary>
    public void GoOffline()
    {
        Services.Reachability.IsInternetReachable = false;
        Services.Run(2);
        Assert.False(NetworkTime.IsKnown(World));
    }

    /// <summary>Records the end of a battle as the result panel does.</summary>
    public BattleResult EndBattle(EndingGameReason reason, int enemyDeaths = 0, int playerDeaths = 0,
        BotMode mode = BotMode.Tournament, CharacterType enemy = CharacterType.Bot)
    {
        var session = GameSession.Of(World);
        session.Setup.Mode = mode;
        session.Setup.EnemyType = enemy;
        session.Counters.NumberEnemyDeath = enemyDeaths;
        session.Counters.NumberPlayerDeath = playerDeaths;
        return new BattleResultRecorder(World).Record(reason);
    }

    /// <summary>Durable writes of the settings store so far.</summary>
    public int Writes => Settings.WriteCount;

    public void Run(float seconds) => Services.RunSeconds(seconds);

    /// <summary>The save record as the next start would read it.</summary>
    public Save Stored() => Services.Stored();

    public string StoredSlots()
    {
        Assert.True(StringEncriptor.TryDecrypt(Settings.GetString(TournamentChests.SAVE_KEY), out var text));
        return text;
    }
}
