namespace Skyduel.Battle;

/// <summary>The counters of the battle under way, behind <see cref="BattleData"/>.</summary>
public sealed class BattleCounters
{
    public int NumberPlayerShots { get; set; }

    public int NumberEnemyShots { get; set; }

    public int NumberPlayerHits { get; set; }

    public int NumberEnemyHits { get; set; }

    public int NumberPlayerDeath { get; set; }

    public int NumberEnemyDeath { get; set; }

    /// <summary>A copy of the death limit taken against a bot; the end rule reads the run's limit.</summary>
    public int NumberDeathForEnd { get; set; }

    /// <summary>Zeroes the six counters; against a bot the death limit is copied too.</summary>
    public void Reset(bool enemyIsBot, int deathLimit)
    {
        NumberPlayerShots = 0;
        NumberEnemyShots = 0;
        NumberPlayerHits = 0;
        NumberEnemyHits = 0;
        NumberPlayerDeath = 0;
        NumberEnemyDeath = 0;
        if (enemyIsBot)
        {
            NumberDeathForEnd = deathLimit;
        }
    }
}
