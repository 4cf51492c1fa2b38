using Skyduel.Battle;

namespace Skyduel.Desktop.Launch;

/// <summary>How this run of the game was asked to start.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Frames a headless run steps at most when no <c>--frames</c> is given: half an hour of play, a safety cap
    /// well past any battle; an autopilot run stops sooner, once its battle's result is recorded.
    /// </summary>
    public const int DefaultHeadlessFrames = 30 * 60 * 60;

    public bool Headless { get; init; }

    /// <summary>The <c>--frames</c> value as given; see <see cref="FrameLimit"/> for the one that applies.</summary>
    public int? Frames { get; init; }

    /// <summary>Null when not given: the run picks a seed and logs it.</summary>
    public int? Seed { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    /// <summary>A computer player presses the player's controls.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The most battles one <c>--battles</c> run may ask for.</summary>
    public const int MaxBattles = 1000;

    /// <summary>
    /// The <c>--battles</c> value: battles the autopilot plays in this run, the hangar played in between; null for
    /// the single battle of a plain autopilot run.
    /// </summary>
    public int? Battles { get; init; }

    /// <summary>The battle kind chosen on the command line; null leaves the choice to the start screen.</summary>
    public BotMode? Mode { get; init; }

    /// <summary>
    /// <c>--loadout random</c>: before each battle both sides get a random plane, parts, levels and ability level,
    /// drawn from the run's seed.
    /// </summary>
    public bool RandomLoadout { get; init; }

    /// <summary>Play with saving off: settings are read but never written, and the data folder is not claimed.</summary>
    public bool NoSave { get; init; }

    /// <summary>A headless run also reports how long its frames took (see <c>FrameTimings</c>).</summary>
    public bool Timing { get; init; }

    /// <summary>
    /// The run has the process to itself, as the real program does (a run inside the tests does not): it listens for
    /// stop signals and records the start-up compilation profile.
    /// </summary>
    public bool OwnsProcess { get; init; }

    /// <summary>Lines for the log about the environment the run started in (ignored locale variables).</summary>
    public IReadOnlyList<string> StartupNotes { get; init; } = [];

    /// <summary>Frames a windowed run is held to each second.</summary>
    public const int DefaultTargetFps = 60;

    /// <summary>The <c>--fps</c> value: the windowed frame cap, 0 for none (measuring how fast frames can go).</summary>
    public int TargetFps { get; init; } = DefaultTargetFps;

    /// <summary>
    /// Show the widget gallery instead of the game: null for the game, "" for the gallery's first page, or the page
    /// (its id or number) to open at.
    /// </summary>
    public string? Gallery { get; init; }

    /// <summary><c>--host</c>: wait for a second copy to join and start a linked battle with it.</summary>
    public bool Host { get; init; }

    /// <summary>The <c>--port</c> a host listens on; null for the setting.</summary>
    public int? Port { get; init; }

    /// <summary>The <c>--join</c> address of a waiting host, as "host:port" ("[::1]:port" for IPv6).</summary>
    public string? Join { get; init; }

    /// <summary>The host part of <see cref="Join"/>, without brackets.</summary>
    public string? JoinHost { get; init; }

    public int? JoinPort { get; init; }

    public const int MaxDeaths = 20;

    public const int MaxSpeed = 10;

    /// <summary><c>--deaths</c>: the lives a side may lose before the battle ends; null keeps the game's own number.</summary>
    public int? Deaths { get; init; }

    /// <summary>The highest map number <c>--map</c> takes.</summary>
    public const int MaxMap = 6;

    /// <summary><c>--map</c>: the map the command line's battle is flown on; null keeps the hangar's choice.</summary>
    public int? Map { get; init; }

    /// <summary><c>--speed</c>: game seconds per wall-clock second of a headless linked run.</summary>
    public int Speed { get; init; } = 1;

    /// <summary>Frames after which the run stops; null runs until the window closes.</summary>
    /// <remarks>A headless run of several battles gets the half-hour cap for each of them.</remarks>
    public int? FrameLimit => Frames ?? (Headless ? (int)Math.Min(int.MaxValue, (long)DefaultHeadlessFrames * Math.Max(1, Battles ?? 1)) : null);
}
