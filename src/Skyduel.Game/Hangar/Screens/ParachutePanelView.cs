using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The parachute panel by reference: parachutes in stock, the amount with − and +, the pay button with the total, and Back.</summary>
public sealed record ParachutePanelView(GameObject Root, UiText Current, UiText Amount, UiButton Decrease, UiButton Increase, UiButton PayButton, PriceView Total, UiButton Close, UiFocusGroup Focus)
{
    public ParachutePanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
