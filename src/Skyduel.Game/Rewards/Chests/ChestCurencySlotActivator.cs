using Skyduel.Engine;

namespace Skyduel.Rewards;

/// <summary>The coins and gems a chest gives: its guaranteed coins plus up to 20 % more (rounded down), its guaranteed gems plus 0 or 1.</summary>
public static class ChestCurencySlotActivator
{
    public const float MAX_COINS_BONUS = 0.2f;

    /// <summary>Steps of the amount's count-up: 20 for coins, 2 for gems.</summary>
    public static int CountSteps(CurencyType curency) => curency == CurencyType.Coins ? 20 : 2;

    public static int Coins(ChestData chest, GameRandom random)
    {
        var f = random.Range(0f, MAX_COINS_BONUS);
        return chest.GuarantedCoins + (int)MathF.Truncate(f * chest.GuarantedCoins);
    }

    public static int Gems(ChestData chest, GameRandom random) => chest.GuarantedGems + random.Range(0, 2);
}
