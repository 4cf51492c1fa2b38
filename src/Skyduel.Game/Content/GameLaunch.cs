using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>How the game was asked to start from the command line.</summary>
public sealed record GameLaunch
{
    /// <summary>Start a battle of this kind from the start screen at once (as if its button were clicked).</summary>
    public BotMode? Mode { get; init; }

    /// <summary>A computer player presses the player's controls and buttons.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Nobody watches the screen: pages meant to be read (the tutorial) are turned at once.</summary>
    public bool Headless { get; init; }
}
