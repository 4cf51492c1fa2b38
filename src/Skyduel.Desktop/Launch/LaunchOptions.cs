using Skyduel.Battle;

namespace Skyduel.Desktop.Launch;

/// <summary>How this run of the game was asked to start.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a headless run steps when no <c>--frames</c> is given: one minute of play.</summary>
    public const int DefaultHeadlessFrames = 3600;

    public bool Headless { get; init; }

    /// <summary>The <c>--frames</c> value as given; see <see cref="FrameLimit"/> for the one that applies.</summary>
    public int? Frames { get; init; }

    /// <summary>Null when not given: the run picks a seed and logs it.</summary>
    public int? Seed { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    /// <summary>A computer player presses the player's controls.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The battle kind chosen on the command line; null leaves the choice to the start screen.</summary>
    public BotMode? Mode { get; init; }

    /// <summary>Frames a windowed run is held to each second.</summary>
    public const int DefaultTargetFps = 60;

    /// <summary>The <c>--fps</c> value: the windowed frame cap, 0 for none (measuring how fast frames can go).</summary>
    public int TargetFps { get; init; } = DefaultTargetFps;

    /// <summary>Frames after which the run stops; null runs until the window closes.</summary>
    public int? FrameLimit => Frames ?? (Headless ? DefaultHeadlessFrames : null);
}
