using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The tuning screen by reference: the plane carousel, the plane's name and power, the four skill buttons, the
/// fitted parts with the modules button, and the start area (start, link battle, parachutes, and the block with
/// the price over a plane not owned).
/// </summary>
public sealed record TuningContentView(
    GameObject Root,
    UiButton Back,
    UiText PlaneName,
    UiText Power,
    PlaneCarouselView Carousel,
    IReadOnlyList<SkillButtonView> Skills,
    IReadOnlyList<PartTileView> Slots,
    UiButton ModulesButton,
    UiButton StartButton,
    UiButton LinkButton,
    UiButton ParachuteButton,
    UiText ParachuteCount,
    GameObject Block,
    UiText BlockName,
    UiText BlockDescription,
    UiButton BuyButton,
    PriceView BuyPrice,
    UiFocusGroup Focus)
{
    public TuningScreen? Screen { get; init; }

    public MenuScreen? MenuScreen { get; init; }
}
