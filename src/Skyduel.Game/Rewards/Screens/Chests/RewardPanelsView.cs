namespace Skyduel.Rewards.Screens;

/// <summary>The tournament tab's modal reward panels, on their one canvas: unlock, daily reward, season, final season screen, and the chest opener above them all.</summary>
public sealed record RewardPanelsView(
    GameObject Canvas,
    ChestUnlockPanelView Unlock,
    DailyRewardPanelView Daily,
    SeasonPanelView Season,
    FinalSeasonScreenView FinalSeason,
    ChestOpenerPanelView Opener);
