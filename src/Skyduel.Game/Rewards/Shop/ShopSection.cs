namespace Skyduel.Rewards;

/// <summary>Where the shop screen scrolls to.</summary>
public enum ShopSection
{
    Previous = 0,
    Chests = 3,
    Gems = 4,
    Coins = 5,
}
