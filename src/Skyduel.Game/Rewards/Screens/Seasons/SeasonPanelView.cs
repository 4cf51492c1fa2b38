using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The season panel by reference: the season's name, time left, points and bar; the strip of 50 stages, each with
/// its number and its two rewards (<see cref="Rewards"/> 0 to 49 the free track, 50 to 99 the video track); the
/// fading hint, the pop-up of part pieces won, the flights of coins and gems, and the close button.
/// </summary>
public sealed record SeasonPanelView(
    GameObject Root,
    UiText Title,
    UiText TimeLeft,
    UiText Points,
    SeasonBar Bar,
    UiScrollView Strip,
    IReadOnlyList<UiRect> Stages,
    IReadOnlyList<UiImage> StageMarkers,
    IReadOnlyList<UiText> StageNumbers,
    IReadOnlyList<SeasonRewardButtonView> Rewards,
    UiButton Close,
    FadingHint Hint,
    UiText HintText,
    GameObject PiecesPopup,
    ChestPartSlotView Pieces,
    UiButton PiecesBack,
    ValuesEffectCreator Flights,
    UiRect CountersTarget,
    UiFocusGroup Focus) : IRewardPanelView
{
    public SeasonPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
