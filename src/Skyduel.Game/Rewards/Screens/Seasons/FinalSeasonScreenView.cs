using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>The end-of-season screen by reference: the title naming the season, the final score, the coins earned line and the close button.</summary>
public sealed record FinalSeasonScreenView(GameObject Root, UiText Title, UiText Score, UiText Earned, UiButton Close, UiFocusGroup Focus) : IRewardPanelView
{
    public FinalSeasonScreenPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
