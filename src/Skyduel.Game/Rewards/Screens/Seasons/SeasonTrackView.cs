namespace Skyduel.Rewards.Screens;

/// <summary>
/// The tournament screen's season track by reference: the button that opens the season panel, the season's name,
/// the stage marker with its number, the stage bar, the points, the red dot, and the current stage's two rewards.
/// </summary>
public sealed record SeasonTrackView(
    GameObject Root,
    UiButton Button,
    UiText SeasonName,
    UiImage StageMarker,
    UiText Stage,
    SeasonBar Bar,
    UiText Points,
    UiImage RedDot,
    SeasonRewardButtonView FreeReward,
    SeasonRewardButtonView SecondReward)
{
    public SeasonTrack? Track { get; init; }
}
