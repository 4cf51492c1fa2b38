namespace Skyduel.Rewards.Screens;

/// <summary>
/// One timed chest by reference (free, video or storage): the button, the chest and its motion, its name, the
/// wait's timer, the claim and loading-video captions, the storage count, the video mark and the waiting shadow.
/// </summary>
public sealed record TimedChestView(
    UiButton Button,
    UiImage Chest,
    RewardMotion Motion,
    UiText Name,
    UiText Timer,
    UiText Claim,
    UiText Loading,
    UiText Count,
    UiImage Video,
    UiImage Shadow);
