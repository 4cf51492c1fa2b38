using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>What every buy panel has: the pay button with its price, Back and the focus.</summary>
public interface IBuyPanelView
{
    UiButton PayButton { get; }

    PriceView Price { get; }

    UiButton Close { get; }

    UiFocusGroup Focus { get; }
}
