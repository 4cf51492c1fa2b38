namespace Skyduel.Battle;

/// <summary>
/// Counters of the current battle, on the current world's session (<see cref="BattleCounters"/>); reset when the
/// battle scene's battle-data object is created.
/// </summary>
public static class BattleData
{
    public static int NumberPlayerShots
    {
        get => Counters.NumberPlayerShots;
        set => Counters.NumberPlayerShots = value;
    }

    public static int NumberEnemyShots
    {
        get => Counters.NumberEnemyShots;
        set => Counters.NumberEnemyShots = value;
    }

    public static int NumberPlayerHits
    {
        get => Counters.NumberPlayerHits;
        set => Counters.NumberPlayerHits = value;
    }

    public static int NumberEnemyHits
    {
        get => Counters.NumberEnemyHits;
        set => Counters.NumberEnemyHits = value;
    }

    public static int NumberPlayerDeath
    {
        get => Counters.NumberPlayerDeath;
        set => Counters.NumberPlayerDeath = value;
    }

    public static int NumberEnemyDeath
    {
        get => Counters.NumberEnemyDeath;
        set => Counters.NumberEnemyDeath = value;
    }

    public static int NumberDeathForEnd
    {
        get => Counters.NumberDeathForEnd;
        set => Counters.NumberDeathForEnd = value;
    }

    /// <summary>Zeroes the six counters; against a bot the death limit is copied from <see cref="GameVariables.numberDeathForEnd"/>.</summary>
    public static void ResetCounters()
    {
        var session = GameSession.Current;
        session.Counters.Reset(session.Setup.EnemyType == CharacterType.Bot, session.Variables.NumberDeathForEnd);
    }

    private static BattleCounters Counters => GameSession.Current.Counters;
}
