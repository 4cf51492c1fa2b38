namespace Skyduel.Rewards;

/// <summary>The whole shop of a scene by reference: its screen, its three panels, the icon flights and the counters they fly to.</summary>
public sealed record ShopTabView(
    ShopScreenView Screen,
    CoinsBuyerPanelView CoinsBuyer,
    MissingCurrencyPanelView MissingCoins,
    MissingCurrencyPanelView MissingGems,
    CurrencyFlights Flights,
    CurrencyCountersView? Counters,
    ShopRequestRouter Router);
