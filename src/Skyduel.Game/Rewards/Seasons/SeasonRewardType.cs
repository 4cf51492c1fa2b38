namespace Skyduel.Rewards;

/// <summary>What a season reward gives. Season files name these members, so names must never change.</summary>
public enum SeasonRewardType
{
    Coins = 0,
    Gems = 1,
    Common = 2,
    Rare = 3,
    Epic = 4,
    Legendary = 5,
    CommonChest = 6,
    RareChest = 7,
    EpicChest = 8,
    LegendaryChest = 9,
}
