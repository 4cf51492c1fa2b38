namespace Skyduel.Rewards;

/// <summary>One reward of the season's list: its type and count.</summary>
public readonly record struct SeasonRewardForList(SeasonRewardType Type, int NumberItems)
{
    /// <summary>What an entry of a season file that cannot be read becomes.</summary>
    public static readonly SeasonRewardForList Fallback = new(SeasonRewardType.Coins, 7500);

    /// <summary>The chest a chest reward opens; <see cref="ChestType.None"/> for other types.</summary>
    public ChestType Chest => Type switch
    {
        SeasonRewardType.CommonChest => ChestType.Common,
        SeasonRewardType.RareChest => ChestType.Rare,
        SeasonRewardType.EpicChest => ChestType.Epic,
        SeasonRewardType.LegendaryChest => ChestType.Legendary,
        _ => ChestType.None,
    };
}
