using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Input;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;
using SaveRecord = Skyduel.Managers.Save;

namespace Skyduel.Tests.Managers.Services;

/// <summary>
/// The real game headless, its menu with the manager group as the game builds it, over in-memory doubles of every
/// outside service that a test can set up before <see cref="Launch"/>.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly DateTime Start = new(2026, 5, 10, 8, 0, 0, DateTimeKind.Utc);

    /// <param name="settings">The settings store of an earlier run, for a restart; a fresh one by default.</param>
    public ServicesGame(MemorySettingsStore? settings = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        if (!Settings.HasKey(LocalizationLoader.LANGUAGE_KEY))
        {
            Settings.SetString(LocalizationLoader.LANGUAGE_KEY, nameof(Languages.en_US));
        }

        // Connected, with a network date, unless a test says otherwise.
        Http.Respond(ServiceEndpoints.OFFLINE_PROBE, 200);
        Http.Respond(ServiceEndpoints.OFFLINE_TIME, 200, "", new Dictionary<string, string> { ["Date"] = NetworkDate });
    }

    /// <summary>The Date header the time address answers with by default.</summary>
    public const string NetworkDate = "Sun, 10 May 2026 08:00:00 GMT";

    public MemorySettingsStore Settings { get; }

    public FixedClock Clock { get; } = new(Start);

    public ScriptedHttpClient Http { get; } = new();

    public FixedReachability Reachability { get; } = new(true);

    public MemoryRemoteSettings Remote { get; } = new();

    public MemoryPlayServices Play { get; } = new();

    public ScriptedAdvertising Ads { get; } = new();

    public RecordingNotifications Notifications { get; private set; } = null!;

    public RecordingWebPageOpener WebPages { get; } = new();

    /// <summary>Builds the games account for the world instead of <see cref="Play"/> (a desktop one, say).</summary>
    public Func<World, IPlayServices>? PlayServicesFor { get; set; }

    /// <summary>Builds the advertising service for the world instead of <see cref="Ads"/>.</summary>
    public Func<World, IAdvertising>? AdvertisingFor { get; set; }

    public RecordingAnalytics Analytics { get; } = new();

    public IAppInfo App { get; set; } = new FixedAppInfo();

    public ServiceEndpoints Endpoints { get; set; } = new();

    public World World { get; private set; } = null!;

    public SkyduelGame Game { get; private set; } = null!;

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Line);

    /// <summary>A player past the menu tutorial, on their <paramref name="launches"/>th launch, first started <paramref name="daysAgo"/> days ago.</summary>
    public ServicesGame Player(int launches = 3, int daysAgo = 2)
    {
        Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        Settings.SetInt(MainManager.NUMBER_LAUNCHES_KEY, launches - 1);
        Settings.SetString(MainManager.FIRST_OPEN_TIME_KEY, (Start - TimeSpan.FromDays(daysAgo)).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return this;
    }

    public ServicesGame Launch()
    {
        Notifications ??= new RecordingNotifications(Clock);
        World = new World(new WorldOptions { Seed = 5, Settings = Settings });
        World.Log.Written += (level, line) => Lines.Add((level, line));
        Game = SkyduelGame.Install(World, new GameServices
        {
            Analytics = Analytics,
            Clock = Clock,
            Http = Http,
            Reachability = Reachability,
            RemoteSettings = Remote,
            PlayServices = PlayServicesFor?.Invoke(World) ?? Play,
            Advertising = AdvertisingFor?.Invoke(World) ?? Ads,
            Notifications = Notifications,
            WebPages = WebPages,
            App = App,
            Endpoints = Endpoints,
        });
        Run(1);
        return this;
    }

    /// <summary>Puts the notifications double in place before launch (to fill it as a previous run left it).</summary>
    public ServicesGame WithNotifications(RecordingNotifications notifications)
    {
        Notifications = notifications;
        return this;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Run(1);
        World.Input.SetKey(key, false);
        Run(1);
    }

    public bool IsShown(string name) => World.Find(name) != null;

    public bool Logged(string line) => Lines.Any(l => l.Line == line);

    /// <summary>A save record with <paramref name="extraLevels"/> more damage levels than the default, as scrambled UTF-8 bytes.</summary>
    public static byte[] RecordBytes(int extraLevels, string name)
    {
        var record = DefaultRecords.NewSave();
        record.dL[0] += extraLevels;
        record.playerName = name;
        return System.Text.Encoding.UTF8.GetBytes(SaveJson.WriteScrambled(record));
    }

    /// <summary>The record under "Save", as the next start would read it.</summary>
    public SaveRecord Stored()
    {
        Assert.True(SaveJson.TryReadScrambled(Settings.GetString(CommonDataSaver.SAVE_KEY), out var record, out var problem), problem);
        return record;
    }

    public static SaveRecord Read(byte[] bytes)
    {
        Assert.True(SaveJson.TryReadScrambled(System.Text.Encoding.UTF8.GetString(bytes), out var record, out var problem), problem);
        return record;
    }

    // A new world is a new game: nothing of this one is left to put back.
    public void Dispose()
    {
    }
}
