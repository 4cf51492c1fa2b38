namespace Skyduel.Rewards.Screens;

/// <summary>One season reward by reference: the button, the slot picture of its state, the reward's icon (with its motion) and count, and the lock, check, video and glow marks.</summary>
public sealed record SeasonRewardButtonView(
    UiButton Button,
    UiImage Slot,
    UiImage Glow,
    UiImage Icon,
    RewardMotion IconMotion,
    UiText Count,
    UiImage Lock,
    UiImage Check,
    UiImage Video);
