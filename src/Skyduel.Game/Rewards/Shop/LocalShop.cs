using System.Collections.Immutable;
using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>The shop: six coin packs and three chests, all for gems, at fixed prices.</summary>
public sealed class LocalShop
{
    public static readonly ImmutableArray<CoinPack> CoinPacks =
    [
        new(100, 10000),
        new(200, 25000),
        new(500, 60000),
        new(1000, 140000),
        new(2000, 300000),
        new(4000, 700000),
    ];

    public static readonly ImmutableArray<ChestOffer> ChestOffers =
    [
        new(ChestType.Rare, 150),
        new(ChestType.Epic, 300),
        new(ChestType.Legendary, 700),
    ];

    private readonly RewardsState _rewards;

    internal LocalShop(RewardsState rewards) => _rewards = rewards;

    /// <summary>A gem price the player cannot pay is tinted.</summary>
    public static bool IsUnaffordable(int gemPrice) => GameVariables.gems < gemPrice;

    /// <summary>Coin-pack button <paramref name="index"/> (0 to 5): the pack's panel, from the button's place on screen.</summary>
    public void BuyCoins(int index, float startX = 0, float startY = 0)
    {
        if ((uint)index >= (uint)CoinPacks.Length)
        {
            return;
        }

        var pack = CoinPacks[index];
        _rewards.CoinsBuyer.OpenPanel(pack.CoinsReceived, pack.GemsPaid, startX, startY);
    }

    /// <summary>Chest-offer button <paramref name="index"/> (0 to 2): the unlock panel for that chest; paying opens it at once.</summary>
    public void BuyChest(int index)
    {
        if ((uint)index >= (uint)ChestOffers.Length)
        {
            return;
        }

        var offer = ChestOffers[index];
        _rewards.ChestUnlocker.OpenPanel(offer.Gems, offer.Chest, -1, "", false);
    }
}
