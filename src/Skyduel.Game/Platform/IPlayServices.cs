namespace Skyduel.Platform;

/// <summary>
/// The player's games account: sign-in, one cloud saved game read and written whole, and a leaderboard. Callbacks
/// come on the main thread (possibly before the call returns).
/// </summary>
public interface IPlayServices
{
    void SignIn(Action<bool> done);

    /// <summary>
    /// Opens the saved game <paramref name="name"/> (created empty when there is none); when copies disagree, the one
    /// with the longest play time is kept.
    /// </summary>
    void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameSnapshot?> done);

    void ReadSavedGame(SavedGameSnapshot snapshot, Action<SavedGameStatus, byte[]> done);

    /// <summary>Replaces the saved game's data and its recorded play time; closes the snapshot.</summary>
    void CommitSavedGame(SavedGameSnapshot snapshot, TimeSpan totalPlayedTime, byte[] data, Action<SavedGameStatus> done);

    void DeleteSavedGame(SavedGameSnapshot snapshot);

    /// <summary>The player's own entry of a leaderboard; null when they have none (or it cannot be read).</summary>
    void LoadPlayerScore(string leaderboardId, Action<LeaderboardEntry?> done);

    /// <summary>Reports a score; the board keeps the player's best.</summary>
    void ReportScore(long value, string leaderboardId);

    /// <summary>Shows the leaderboard's screen over the game.</summary>
    void ShowLeaderboard(string leaderboardId);
}
