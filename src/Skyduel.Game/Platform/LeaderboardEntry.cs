namespace Skyduel.Platform;

/// <summary>The player's row of a leaderboard: the score kept for them and their rank (1 is the top).</summary>
public sealed record LeaderboardEntry(string PlayerName, long Value, int Rank);
