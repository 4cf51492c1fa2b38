namespace Skyduel.Rewards;

/// <summary>One day of the seven-day login reward: coins, gems, or a chest opened at once.</summary>
public readonly record struct DailyRewardStep(CurencyType? Curency, int Amount, ChestType Chest)
{
    public static DailyRewardStep Coins(int amount) => new(CurencyType.Coins, amount, ChestType.None);

    public static DailyRewardStep Gems(int amount) => new(CurencyType.Gems, amount, ChestType.None);

    public static DailyRewardStep OfChest(ChestType chest) => new(null, 0, chest);
}
