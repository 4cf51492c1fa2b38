namespace Skyduel.Rewards.Screens;

/// <summary>One tournament chest slot by reference: the button, its tinted background, the chest and its motion, the timer, the gem price, the captions and the video mark.</summary>
public sealed record ChestSlotView(
    UiButton Button,
    UiImage Background,
    UiImage Chest,
    RewardMotion ChestMotion,
    UiText Timer,
    GameObject Price,
    UiText PriceText,
    UiText TapToUnlock,
    UiText OpenCaption,
    UiImage Video,
    UiText EmptyCaption);
