using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>What every upgrade panel has: the coin buttons with their prices, the video button, Back and the focus.</summary>
public interface IUpgradePanelView
{
    UiButton CentreButton { get; }

    PriceView CentrePrice { get; }

    UiButton SideButton { get; }

    PriceView SidePrice { get; }

    UiButton VideoButton { get; }

    UiButton Close { get; }

    UiFocusGroup Focus { get; }
}
