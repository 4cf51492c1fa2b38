using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The map buy panel by reference: the map's picture, name and description, the pay button with the price, and Back.</summary>
public sealed record MapBuyPanelView(GameObject Root, UiImage Picture, UiText Name, UiText Description, UiButton PayButton, PriceView Price, UiButton Close, UiFocusGroup Focus) : IBuyPanelView
{
    public MapBuyPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
