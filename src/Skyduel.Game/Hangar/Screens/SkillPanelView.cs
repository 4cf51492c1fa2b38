using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The skill-upgrade panel's parts by reference: the skill's picture and texts, the three upgrade buttons and Back.</summary>
public sealed record SkillPanelView(
    GameObject Root,
    UiImage Icon,
    UiText Name,
    UiText Level,
    UiText Caption,
    UiText Value,
    UiText Description,
    UiButton CentreButton,
    PriceView CentrePrice,
    UiButton SideButton,
    PriceView SidePrice,
    UiButton VideoButton,
    UiButton Close,
    UiFocusGroup Focus) : IUpgradePanelView
{
    /// <summary>The panel's behaviour; none on a bare view.</summary>
    public SkillPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
