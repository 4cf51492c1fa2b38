namespace Skyduel.Managers;

/// <summary>The menu's service panels by reference: the leaderboard button, the review invitation and the update notice.</summary>
public sealed record ServicePanelsView(UiButton Leaderboard, ReviewPanelView Review, VersionNoticeView VersionNotice);
