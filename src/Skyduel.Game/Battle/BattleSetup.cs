namespace Skyduel.Battle;

/// <summary>
/// What the coming battle is, beside the two loadouts: the opponent's kind, the mode, this device's part in a
/// linked battle, and the parachute stock the hangar copied. <see cref="PlayerPlaneData"/> and
/// <see cref="EnemyPlaneData"/> name these fields.
/// </summary>
public sealed class BattleSetup
{
    /// <summary>This device hosts a linked battle; the client plays from the right side. Not reset after a battle.</summary>
    public bool IsMaster { get; set; } = true;

    /// <summary>The opponent: a bot in single-player battles, the linked peer's avatar otherwise.</summary>
    public CharacterType EnemyType { get; set; } = CharacterType.Bot;

    public BotMode Mode { get; set; } = BotMode.Training;

    /// <summary>Parachute stock copied by the hangar; the battle itself uses the run's parachutes.</summary>
    public int ParachuteCount { get; set; }

    /// <summary>This device is the client of a linked battle: it plays from the right and counts ids down.</summary>
    public bool IsLinkedClient => EnemyType == CharacterType.Avatar && !IsMaster;
}
