using System.Runtime.InteropServices;
using Skyduel.Content;
using Skyduel.Desktop.Launch;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;
using Skyduel.Platform;
using Skyduel.Platform.Config;
using Skyduel.Platform.Link;

namespace Skyduel.Desktop.Hosting;

/// <summary>
/// The services of one run, wired together: folders, log (stderr and a file), the claim on the data folder,
/// settings, analytics, clock, stop signals, the outside services of the config file; then the world with the game installed. Shared by the headless and
/// the windowed run.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "skyduel.log";
    public const string SettingsFileName = "settings.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>Exit code of a copy that found its data folder owned by another running copy.</summary>
    public const int FolderInUseExitCode = 3;

    public const string NotSavedNoticeKey = "Notice Not Saved";
    public const string SavingOffNoticeKey = "Notice Saving Off";

    private readonly List<LogSink> _sinks = new(2);
    private readonly List<PosixSignalRegistration> _signals = new(3);
    private DataFolderLock? _folderLock;
    private ISettingsStore? _settings;
    private DesktopServices? _services;
    private bool _saveFailureTold;
    private volatile bool _stopRequested;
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

    /// <summary>The config file of the outside services (endpoints, the cloud folder).</summary>
    public string ConfigPath => ServiceConfigFile.PathFor(Options.DataDir);

    public SkyduelGame? Game { get; private set; }

    public World? World => Game?.World;

    /// <summary>Another running copy owns the data folder: this one must not start the game (unless saving is off).</summary>
    public bool FolderInUse => _folderLock?.State == LockState.InUse;

    /// <summary>Nothing is written to the data folder in this run.</summary>
    public bool SavingOff => Options.NoSave;

    /// <summary>A stop signal (SIGTERM, SIGINT, SIGHUP) came: the frame loops end at the next frame, and the run saves and stops.</summary>
    public bool StopRequested => _stopRequested;

    /// <summary>Raised with a short description for each write to disk the game makes (settings, analytics); for the frame timings.</summary>
    public event Action<string>? DiskWrite;

    /// <summary>The message for a copy that finds its data folder taken.</summary>
    public string FolderInUseMessage =>
        $"Skyduel is already running with the data folder {Folders.DataDir}; only one copy may save into it. "
        + "Close the other copy, or start this one with --no-save to play without saving.";

    /// <summary>Resolves the folders, opens the log and claims the data folder; nothing here can fail the run.</summary>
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
        foreach (var note in options.StartupNotes)
        {
            log.Warning(note);
        }

        host.ClaimDataFolder();
        if (options.OwnsProcess)
        {
            host.ListenForStopSignals();

            // A copy that saves nothing records nothing either; one that is about to stop has nothing to record.
            if (!host.SavingOff && !host.FolderInUse)
            {
                StartupJitProfile.Start(host.Folders.StateDir, options.Headless);
            }
        }

        return host;
    }

    /// <summary>Creates the world at the given screen size and installs the game into it.</summary>
    public SkyduelGame StartGame(IAudioBackend audio, int screenWidth, int screenHeight)
    {
        if (Game != null)
        {
            throw new InvalidOperationException("The game is already started; a host runs one game.");
        }

        if (FolderInUse && !SavingOff)
        {
            throw new InvalidOperationException("Another copy owns the data folder; check FolderInUse before StartGame.");
        }

        var store = new JsonFileSettingsStore(Path.Combine(Folders.DataDir, SettingsFileName), Log);
        store.SaveFailed += OnSaveFailed;
        _settings = new HostSettingsStore(store, SavingOff, () => DiskWrite?.Invoke("settings saved"));
        var analytics = new ObservedAnalytics(
            new JsonLinesAnalytics(Path.Combine(Folders.StateDir, AnalyticsFileName), Log),
            name => DiskWrite?.Invoke("analytics event " + name));
        var world = new World(new WorldOptions
        {
            Seed = Seed,
            Settings = _settings,
            Audio = audio,
            Log = Log,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        var launch = new GameLaunch
        {
            Mode = Options.Mode,
            Autopilot = Options.Autopilot,
            Headless = Options.Headless,
            Battles = Options.Battles,
            Loadouts = Options.RandomLoadout ? new RandomBattleLoadouts(Seed) : null,
            HostLink = Options.Host,
            JoinAddress = Options.Join,
            DeathsForEnd = Options.Deaths,
            Map = Options.Map,
        };
        var config = ServiceConfig.Load(ConfigPath, Log);
        var link = DesktopServices.LinkOptionsFor(config, Options.Port, Environment.GetEnvironmentVariable(LinkOptions.LOOPBACK_ONLY_VARIABLE), Options.Headless, Options.Autopilot);
        _services = DesktopServices.Create(config, Folders.DataDir, SavingOff, world, Log, Clock, link);
        Game = SkyduelGame.Install(world, _services.ForGame(analytics, Clock), launch);
        if (SavingOff)
        {
            Game.ShowNotice(SavingOffNoticeKey);
        }

        // A save may already have failed while the game was being installed.
        if (_saveFailureTold)
        {
            Game.ShowNotice(NotSavedNoticeKey);
        }

        return Game;
    }

    /// <summary>Saves the settings, as quitting always has, lets go of the data folder and closes the log file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _settings?.Save();
        _services?.Dispose();
        _folderLock?.Dispose();
        foreach (var signal in _signals)
        {
            signal.Dispose();
        }

        Log.Info("Skyduel stopped");
        foreach (var sink in _sinks)
        {
            sink.Dispose();
        }
    }

    private void ClaimDataFolder()
    {
        if (SavingOff)
        {
            Log.Info("Saving is off (--no-save): settings and progress are kept in memory only; nothing is written to the data folder.");
            return;
        }

        _folderLock = DataFolderLock.Acquire(Folders.DataDir);
        switch (_folderLock.State)
        {
            case LockState.InUse:
                Log.Error(FolderInUseMessage);
                break;
            case LockState.Unavailable:
                Log.Warning($"The data folder {Folders.DataDir} could not be claimed ({_folderLock.Problem}); another copy could share it.");
                break;
        }
    }

    private void ListenForStopSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _signals.Add(PosixSignalRegistration.Create(signal, OnStopSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Then that signal keeps its default effect.
            }
        }
    }

    // Runs on a thread of the runtime's: only the flag is touched here.
    private void OnStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (!_stopRequested)
        {
            // Said before the flag is set: once it is, the main thread may close the log.
            Log.Info($"Stop requested ({context.Signal}); saving and stopping at the next frame.");
            _stopRequested = true;
        }
    }

    private void OnSaveFailed(string reason)
    {
        if (SavingOff || _saveFailureTold)
        {
            return;
        }

        // Each failure is logged by the store; the player hears of it once a run.
        _saveFailureTold = true;
        Log.Warning($"Progress is not being saved ({reason}); the player is told once.");
        Game?.ShowNotice(NotSavedNoticeKey);
    }
}
