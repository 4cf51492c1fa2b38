using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The chest opener by reference: the chest (a button: a tap opens it at once) with its rays and hint, the slots
/// that fly out of it (coins, up to three part groups, gems), and the close button that shows when all are out.
/// </summary>
public sealed record ChestOpenerPanelView(
    GameObject Root,
    UiRect SlotArea,
    UiImage Rays,
    UiImage Chest,
    UiButton ChestButton,
    UiText Title,
    UiText TapHint,
    ChestCurrencySlotView Coins,
    IReadOnlyList<ChestPartSlotView> Parts,
    ChestCurrencySlotView Gems,
    UiButton Close,
    UiFocusGroup Focus) : IRewardPanelView
{
    public ChestOpenerPanel? Panel { get; init; }

    public MenuScreen? Screen { get; init; }
}
