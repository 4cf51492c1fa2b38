/*
 * Holds one saved game and one score per leaderboard in plain fields, and runs each callback
 * before the call returns. A save passes from OpenSavedGame, which keeps the new snapshot in
 * _open, to ReadSavedGame and CommitSavedGame, which compare the snapshot they are given with that
 * one. The settable statuses choose which step fails, while the counters and lists record the
 * calls. The saved game's name goes into the snapshot but does not select the data, so all names
 * share CloudData.
 */
namespace Skyduel.Platform;

/// <summary>
/// A games account in memory (tests, games run without a host): sign-in succeeds unless told otherwise, the saved
/// game starts empty, and every call answers at once.
/// </summary>
public sealed class MemoryPlayServices : IPlayServices
{
    private readonly Dictionary<string, long> _scores = new(StringComparer.Ordinal);
    private SavedGameSnapshot? _open;

    public bool SignInSucceeds { get; set; } = true;

    public SavedGameStatus OpenStatus { get; set; } = SavedGameStatus.Success;

    public SavedGameStatus ReadStatus { get; set; } = SavedGameStatus.Success;

    public SavedGameStatus CommitStatus { get; set; } = SavedGameStatus.Success;

    /// <summary>The saved game's data and recorded play time.</summary>
    public byte[] CloudData { get; set; } = [];

    public TimeSpan CloudPlayedTime { get; set; }

    public int SignInCount { get; private set; }

    public int OpenCount { get; private set; }

    public int ReadCount { get; private set; }

    public List<(TimeSpan PlayedTime, byte[] Data)> Commits { get; } = new();

    public int DeleteCount { get; private set; }

    public int ScoreLoads { get; private set; }

    public List<long> Reported { get; } = new();

    public List<string> LeaderboardsShown { get; } = new();

    /// <summary>The player's name in the entries handed out.</summary>
    public string PlayerName { get; set; } = "Player";

    /// <summary>Puts the player's entry on a board (null removes it).</summary>
    public void SetScore(string leaderboardId, long? value)
    {
        if (value is { } v)
        {
            _scores[leaderboardId] = v;
        }
        else
        {
            _scores.Remove(leaderboardId);
        }
    }

    public void SignIn(Action<bool> done)
    {
        SignInCount++;
        done(SignInSucceeds);
    }

    public void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameSnapshot?> done)
    {
        OpenCount++;
        if (OpenStatus != SavedGameStatus.Success)
        {
            done(OpenStatus, null);
            return;
        }

        // A second open replaces the held snapshot, and reads and commits are then checked against
        // the new one.
        _open = new SavedGameSnapshot(name, CloudPlayedTime);
        done(SavedGameStatus.Success, _open);
    }

    public void ReadSavedGame(SavedGameSnapshot snapshot, Action<SavedGameStatus, byte[]> done)
    {
        ReadCount++;
        // A snapshot that does not match _open still gets ReadStatus, even Success, but with empty
        // data.
        done(ReadStatus, ReadStatus == SavedGameStatus.Success && snapshot == _open ? CloudData : []);
    }

    public void CommitSavedGame(SavedGameSnapshot snapshot, TimeSpan totalPlayedTime, byte[] data, Action<SavedGameStatus> done)
    {
        if (snapshot != _open || snapshot.IsClosed)
        {
            done(SavedGameStatus.BadSnapshot);
            return;
        }

        // A commit failed by CommitStatus returns before anything changes, so the same snapshot
        // can be committed again.
        if (CommitStatus != SavedGameStatus.Success)
        {
            done(CommitStatus);
            return;
        }

        snapshot.Close();
        _open = null;
        // The array is stored without a copy, so CloudData and the entry in Commits share it with
        // the caller.
        CloudData = data;
        CloudPlayedTime = totalPlayedTime;
        Commits.Add((totalPlayedTime, data));
        done(SavedGameStatus.Success);
    }

    public void DeleteSavedGame(SavedGameSnapshot snapshot)
    {
        DeleteCount++;
        snapshot.Close();
        CloudData = [];
        CloudPlayedTime = TimeSpan.Zero;
    }

    public void LoadPlayerScore(string leaderboardId, Action<LeaderboardEntry?> done)
    {
        ScoreLoads++;
        done(_scores.TryGetValue(leaderboardId, out var value) ? new LeaderboardEntry(PlayerName, value, 1) : null);
    }

    public void ReportScore(long value, string leaderboardId)
    {
        Reported.Add(value);
        // The board keeps the best score: with 500 stored, reporting 300 adds 300 to Reported but
        // leaves 500. The long.MinValue fallback lets a first score win even when it is negative.
        // SetScore, by contrast, overwrites and can lower a score.
        _scores[leaderboardId] = Math.Max(value, _scores.TryGetValue(leaderboardId, out var best) ? best : long.MinValue);
    }

    public void ShowLeaderboard(string leaderboardId) => LeaderboardsShown.Add(leaderboardId);
}
