using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>An upgrade panel's button row: the two coin buttons with their prices and the video button.</summary>
internal sealed record UpgradeButtonsView(
    UiStack Row,
    UiButton Centre,
    PriceView CentrePrice,
    UiButton Side,
    PriceView SidePrice,
    UiButton Video);
