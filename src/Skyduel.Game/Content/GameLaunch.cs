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

    /// <summary>Battles the autopilot plays in this run, back in the hangar between them; null for the one battle of old.</summary>
    public int? Battles { get; init; }

    /// <summary>Loadouts put on both sides before each battle loads; null keeps the hangar's and the matchmaker's.</summary>
    public IBattleLoadouts? Loadouts { get; init; }

    /// <summary>Host a battle over the link at once (its port is the link's business).</summary>
    public bool HostLink { get; init; }

    /// <summary>Join the battle over the link waiting at this "host:port" at once; null for none.</summary>
    public string? JoinAddress { get; init; }

    /// <summary>A battle over the link is to be started: hosted or joined.</summary>
    public bool LinkRole => HostLink || JoinAddress != null;

    /// <summary>Lives a side may lose before a battle ends; null keeps the game's own number. A linked client takes the host's.</summary>
    public int? DeathsForEnd { get; init; }

    /// <summary>The map the command line's battle is flown on; null keeps the hangar's choice. A linked client takes the host's.</summary>
    public int? Map { get; init; }

    /// <summary>
    /// The kind of battle the launch director heads for: the one asked for, training for a battle over the link (it
    /// starts only there), a tournament for a run of battles (the hangar's rewards come from tournaments), training
    /// for a plain autopilot, none otherwise.
    /// </summary>
    public BotMode? BattleMode => LinkRole ? BotMode.Training
        : Mode ?? (Autopilot && Battles != null ? BotMode.Tournament : Autopilot ? BotMode.Training : null);
}
