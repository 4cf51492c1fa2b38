using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// The coin-pack panel by reference. <see cref="Holder"/> stays shown and listens to the shop; <see cref="Root"/> is
/// the modal panel itself, shown while a pack is offered.
/// </summary>
public sealed record CoinsBuyerPanelView(
    GameObject Holder,
    GameObject Root,
    UiImage Picture,
    UiText Amount,
    UiText Price,
    UiButton Buy,
    UiButton Back,
    UiFocusGroup Focus)
{
    /// <summary>Binds the panel to <see cref="CoinsBuyer"/>; none in a bare view.</summary>
    public CoinsBuyerPanelVisualiser? Visualiser { get; init; }

    /// <summary>The panel's place on the screen stack; none in a bare view.</summary>
    public MenuScreen? Screen { get; init; }
}
