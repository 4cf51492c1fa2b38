namespace Skyduel.Rewards;

/// <summary>
/// The shop screen's parts by reference: the scrolled view with one anchor per section (chests, coins, gems), the
/// chest cards and the coin-pack cards in the order of <see cref="LocalShop"/>'s tables, and the focus group.
/// </summary>
public sealed record ShopScreenView(
    GameObject Root,
    UiScrollView Scroll,
    UiRect ChestsAnchor,
    UiRect CoinsAnchor,
    UiRect GemsAnchor,
    IReadOnlyList<ShopOfferView> ChestOffers,
    IReadOnlyList<ShopOfferView> CoinPacks,
    UiText GemsInfo,
    UiFocusGroup Focus)
{
    /// <summary>Scrolls to a section; none in a bare view.</summary>
    public ShopNavigator? Navigator { get; init; }

    /// <summary>Binds the cards to the shop and tints their prices; none in a bare view.</summary>
    public ShopScreenVisualiser? Visualiser { get; init; }
}
