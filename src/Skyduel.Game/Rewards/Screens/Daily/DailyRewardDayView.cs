namespace Skyduel.Rewards.Screens;

/// <summary>One day of the daily reward panel: its box, the day label ("Today" for the day offered), the reward's picture and amount, the check mark of a day claimed, and the frame of today.</summary>
public sealed record DailyRewardDayView(UiRect Box, UiImage Background, UiText Day, UiImage Icon, UiText Amount, UiImage Check, GameObject Frame);
