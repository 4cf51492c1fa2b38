namespace Skyduel.Battle;

/// <summary>Counters of the current battle; reset when the battle scene's battle-data object is created.</summary>
public static class BattleData
{
    public static int NumberPlayerShots;
    public static int NumberEnemyShots;
    public static int NumberPlayerHits;
    public static int NumberEnemyHits;
    public static int NumberPlayerDeath;
    public static int NumberEnemyDeath;
    public static int NumberDeathForEnd;

    /// <summary>Zeroes the six counters; against a bot the death limit is copied from <see cref="GameVariables.numberDeathForEnd"/>.</summary>
    public static void ResetCounters()
    {
        NumberPlayerShots = 0;
        NumberEnemyShots = 0;
        NumberPlayerHits = 0;
        NumberEnemyHits = 0;
        NumberPlayerDeath = 0;
        NumberEnemyDeath = 0;
        if (EnemyPlaneData.Type == (int)CharacterType.Bot)
        {
            NumberDeathForEnd = GameVariables.numberDeathForEnd;
        }
    }

    public static void Reset()
    {
        ResetCounters();
        NumberDeathForEnd = 0;
    }
}
