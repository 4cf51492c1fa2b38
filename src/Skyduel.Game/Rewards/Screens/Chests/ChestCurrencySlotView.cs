namespace Skyduel.Rewards.Screens;

/// <summary>The coins or gems slot of the chest opener: its rectangle (which flies), the pile picture and the amount.</summary>
public sealed record ChestCurrencySlotView(UiRect Root, UiImage Icon, UiText Amount);
