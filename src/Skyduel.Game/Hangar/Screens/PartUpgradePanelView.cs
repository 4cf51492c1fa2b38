using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The part-upgrade panel's parts by reference: the part's tile, texts, its two values, the upgrade buttons and Back.</summary>
public sealed record PartUpgradePanelView(
    GameObject Root,
    PartTileView Tile,
    UiText Name,
    UiText Description,
    UiText FirstCaption,
    UiText FirstValue,
    UiText SecondCaption,
    UiText SecondValue,
    UiButton CentreButton,
    PriceView CentrePrice,
    UiButton SideButton,
    PriceView SidePrice,
    UiButton VideoButton,
    UiText NoPieces,
    UiButton Close,
    UiFocusGroup Focus) : IUpgradePanelView
{
    public PartUpgradePanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
