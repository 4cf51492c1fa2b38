namespace Skyduel.Managers;

/// <summary>One line of the leaderboard: its panel and its rank, name and score texts.</summary>
public sealed record LeaderboardRowView(GameObject Row, UiText Rank, UiText Name, UiText Score);
