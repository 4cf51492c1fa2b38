using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// A not-enough panel (coins or gems) by reference. <see cref="Holder"/> stays shown and listens to the model;
/// <see cref="Root"/> is the modal panel, shown while the model is open.
/// </summary>
public sealed record MissingCurrencyPanelView(
    CurencyType Curency,
    GameObject Holder,
    GameObject Root,
    UiText Title,
    UiText Amount,
    UiButton GoShop,
    UiButton Back,
    UiFocusGroup Focus)
{
    /// <summary>Binds the panel to <see cref="MissingCoins"/> or <see cref="MissingGems"/>; none in a bare view.</summary>
    public MissingCurrencyPanelVisualiser? Visualiser { get; init; }

    /// <summary>The panel's place on the screen stack; none in a bare view.</summary>
    public MenuScreen? Screen { get; init; }
}
