using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// Binds the shop's cards to <see cref="LocalShop"/>: a coin pack opens the coin-pack panel from its card's place,
/// a chest opens the chest's unlock panel. Every gem price is tinted while the player cannot pay it, refreshed when
/// the screen shows and whenever the save record is written.
/// </summary>
public sealed class ShopScreenVisualiser : Behaviour
{
    private ShopScreenView? _view;
    private RewardsState? _rewards;
    private Action? _refresh;

    public void Init(ShopScreenView view, RewardsState rewards)
    {
        _view = view;
        _rewards = rewards;
        for (var i = 0; i < view.CoinPacks.Count; i++)
        {
            var index = i;
            var card = view.CoinPacks[i];
            card.Button.Clicked += () => BuyCoins(index, card.Button);
        }

        for (var i = 0; i < view.ChestOffers.Count; i++)
        {
            var index = i;
            view.ChestOffers[i].Button.Clicked += () => rewards.LocalShop.BuyChest(index);
        }
    }

    /// <summary>Tints every price the player's gems do not reach.</summary>
    public void RefreshPrices()
    {
        if (_view == null)
        {
            return;
        }

        Tint(_view.CoinPacks);
        Tint(_view.ChestOffers);
    }

    protected override void OnEnable()
    {
        CommonDataSaver.Saved += _refresh ??= RefreshPrices;
        RefreshPrices();
    }

    protected override void OnDisable() => CommonDataSaver.Saved -= _refresh;

    private void BuyCoins(int index, UiButton card)
    {
        // The flight of coins starts where the card is, in canvas units.
        var centre = card.GetComponent<UiRect>()!.CanvasRect.Center;
        _rewards?.LocalShop.BuyCoins(index, centre.X, centre.Y);
    }

    private static void Tint(IReadOnlyList<ShopOfferView> offers)
    {
        for (var i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            if (offer.Price.IsAlive())
            {
                offer.Price.Color = ShopLook.PriceColor(offer.GemPrice);
            }
        }
    }
}
