using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>The daily reward panel by reference: the title, the seven days and the claim button.</summary>
public sealed record DailyRewardPanelView(GameObject Root, UiText Title, IReadOnlyList<DailyRewardDayView> Days, UiButton Claim, UiFocusGroup Focus) : IRewardPanelView
{
    public DailyRewardPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
