using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The chest unlock panel by reference: the chest, its name and guaranteed contents, the time left, the centre gem
/// button, or the right gem button beside the video button, and the close button.
/// </summary>
public sealed record ChestUnlockPanelView(
    GameObject Root,
    UiText Title,
    UiImage Chest,
    UiText Coins,
    UiText FirstGroup,
    UiText SecondGroup,
    UiText WaitingCaption,
    UiText Timer,
    UiButton CentreGems,
    UiText CentreGemsPrice,
    UiButton RightGems,
    UiText RightGemsPrice,
    UiButton Video,
    UiButton Close,
    UiFocusGroup Focus) : IRewardPanelView
{
    public ChestUnlockPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
