using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The plane pay panel by reference: the plane's picture and name, its ability, the pay button with the price, and Back.</summary>
public sealed record PlaneBuyPanelView(GameObject Root, UiImage Picture, UiText Name, UiText AbilityName, UiText Description, UiButton PayButton, PriceView Price, UiButton Close, UiFocusGroup Focus) : IBuyPanelView
{
    public PlaneBuyPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
