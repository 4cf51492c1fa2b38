namespace Skyduel.Battle;

/// <summary>When a battle is over by deaths, and who won.</summary>
public static class EndRule
{
    /// <summary>
    /// True when either side's deaths reached <paramref name="deathLimit"/>; the player's side reaching it is a
    /// defeat even when the enemy reached it too.
    /// </summary>
    public static bool TryDecide(int playerDeaths, int enemyDeaths, int deathLimit, out EndingGameReason reason)
    {
        if (playerDeaths >= deathLimit)
        {
            reason = EndingGameReason.Defeat;
            return true;
        }

        if (enemyDeaths >= deathLimit)
        {
            reason = EndingGameReason.Victory;
            return true;
        }

        reason = default;
        return false;
    }
}
