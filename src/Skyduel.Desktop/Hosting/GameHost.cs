using Skyduel.Content;
using Skyduel.Desktop.Launch;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;

namespace Skyduel.Desktop.Hosting;

/// <summary>
/// The services of one run, wired together: folders, log (stderr and a file), settings, analytics, clock;
/// then the world with the game installed. Shared by the headless and the windowed run.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "skyduel.log";
    public const string SettingsFileName = "settings.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly List<LogSink> _sinks = new(2);
    private JsonFileSettingsStore? _settings;
    private bool _disposed;

    private GameHost(LaunchOptions options, DataFolders folders, GameLog log, IClock clock)
    {
        Options = options;
        Folders = folders;
        Log = log;
        Clock = clock;
        Seed = options.Seed ?? Random.Shared.Next(1, int.MaxValue);
    }

    public LaunchOptions Options { get; }

    public DataFolders Folders { get; }

    public GameLog Log { get; }

    public IClock Clock { get; }

    public int Seed { get; }

    public SkyduelGame? Game { get; private set; }

    public World? World => Game?.World;

    /// <summary>Resolves the folders and opens the log; nothing here can fail the run.</summary>
    public static GameHost Open(LaunchOptions options, TextWriter stderr)
    {
        var clock = SystemClock.Instance;
        var log = new GameLog();
        var host = new GameHost(options, DataFolders.Resolve(options.DataDir), log, clock);
        host._sinks.Add(new LogSink(log, stderr, clock));
        if (LogSink.TryOpenFile(log, Path.Combine(host.Folders.StateDir, LogFileName), clock, stderr) is { } file)
        {
            host._sinks.Add(file);
        }

        log.Info($"Skyduel starting: seed {host.Seed}, data in {host.Folders.DataDir}, state in {host.Folders.StateDir}");
        return host;
    }

    /// <summary>Creates the world at the given screen size and installs the game into it.</summary>
    public SkyduelGame StartGame(IAudioBackend audio, int screenWidth, int screenHeight)
    {
        if (Game != null)
        {
            throw new InvalidOperationException("The game is already started; a host runs one game.");
        }

        _settings = new JsonFileSettingsStore(Path.Combine(Folders.DataDir, SettingsFileName), Log);
        var analytics = new JsonLinesAnalytics(Path.Combine(Folders.StateDir, AnalyticsFileName), Log);
        var world = new World(new WorldOptions
        {
            Seed = Seed,
            Settings = _settings,
            Audio = audio,
            Log = Log,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        var launch = new GameLaunch { Mode = Options.Mode, Autopilot = Options.Autopilot, Headless = Options.Headless };
        Game = SkyduelGame.Install(world, new GameServices { Analytics = analytics, Clock = Clock }, launch);
        return Game;
    }

    /// <summary>Saves the settings, as quitting always has, and closes the log file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _settings?.Save();
        Log.Info("Skyduel stopped");
        foreach (var sink in _sinks)
        {
            sink.Dispose();
        }
    }
}
