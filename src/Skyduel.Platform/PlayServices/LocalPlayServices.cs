using Skyduel.Engine.Diagnostics;
using Skyduel.Managers;

namespace Skyduel.Platform.PlayServices;

/// <summary>
/// The desktop's games account: local, signed in when its cloud folder can be used. The cloud saved game is a
/// file of that folder, the leaderboard a local file, and the leaderboard's screen a panel over the game.
/// Everything answers at once, on the main thread.
/// </summary>
public sealed class LocalPlayServices : IPlayServices
{
    private readonly CloudSaveFolder? _cloud;
    private readonly LocalLeaderboard _leaderboard;
    private readonly GameLog _log;
    private readonly World? _world;
    private readonly Func<string> _playerName;
    private bool _signedIn;
    private SavedGameSnapshot? _open;
    private byte[] _openData = [];

    /// <param name="cloud">The cloud folder; null when nothing may be written (saving is off), and then no one signs in.</param>
    /// <param name="world">Where the leaderboard's screen is shown.</param>
    /// <param name="playerName">The name on the player's leaderboard entry; the save record's by default.</param>
    public LocalPlayServices(CloudSaveFolder? cloud, LocalLeaderboard leaderboard, GameLog log, World? world, Func<string>? playerName = null)
    {
        _cloud = cloud;
        _leaderboard = leaderboard;
        _log = log;
        _world = world;
        _playerName = playerName ?? (() => CommonDataSaver.Data.playerName ?? "");
    }

    public void SignIn(Action<bool> done)
    {
        if (_cloud == null)
        {
            _log.Info("Cloud saved game: off, as nothing is saved in this run.");
            done(false);
            return;
        }

        _signedIn = _cloud.IsUsable(out var problem);
        if (_signedIn)
        {
            _log.Info($"Cloud saved game in {_cloud.Folder}");
        }
        else
        {
            _log.Warning($"Cloud folder {_cloud.Folder} cannot be used ({problem}); progress is kept locally only.");
        }

        done(_signedIn);
    }

    public void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameSnapshot?> done)
    {
        if (!_signedIn || _cloud == null)
        {
            done(SavedGameStatus.NotAuthorized, null);
            return;
        }

        if (!IsPlainName(name) || !_cloud.TryOpen(name, out var played, out var data))
        {
            done(SavedGameStatus.InternalError, null);
            return;
        }

        _open?.Close();
        _open = new SavedGameSnapshot(name, played);
        _openData = data;
        done(SavedGameStatus.Success, _open);
    }

    public void ReadSavedGame(SavedGameSnapshot snapshot, Action<SavedGameStatus, byte[]> done)
    {
        if (!IsOpen(snapshot))
        {
            done(SavedGameStatus.BadSnapshot, []);
            return;
        }

        done(SavedGameStatus.Success, _openData);
    }

    public void CommitSavedGame(SavedGameSnapshot snapshot, TimeSpan totalPlayedTime, byte[] data, Action<SavedGameStatus> done)
    {
        if (!IsOpen(snapshot) || _cloud == null)
        {
            done(SavedGameStatus.BadSnapshot);
            return;
        }

        if (!_cloud.TryWrite(snapshot.Name, totalPlayedTime, data))
        {
            done(SavedGameStatus.InternalError);
            return;
        }

        snapshot.Close();
        _open = null;
        done(SavedGameStatus.Success);
    }

    public void DeleteSavedGame(SavedGameSnapshot snapshot)
    {
        if (!IsOpen(snapshot) || _cloud == null)
        {
            return;
        }

        _cloud.Delete(snapshot.Name);
        snapshot.Close();
        _open = null;
    }

    public void LoadPlayerScore(string leaderboardId, Action<LeaderboardEntry?> done) => done(Entry(leaderboardId));

    public void ReportScore(long value, string leaderboardId) => _leaderboard.Report(leaderboardId, value);

    public void ShowLeaderboard(string leaderboardId)
    {
        var world = _world ?? (World.HasCurrent ? World.Current : null);
        if (world == null)
        {
            return;
        }

        LeaderboardPanel.Show(world, Entry(leaderboardId), _leaderboard.Recent(leaderboardId));
    }

    private LeaderboardEntry? Entry(string leaderboardId) =>
        _leaderboard.Best(leaderboardId) is { } best ? new LeaderboardEntry(_playerName(), best, 1) : null;

    private bool IsOpen(SavedGameSnapshot snapshot) => snapshot == _open && !snapshot.IsClosed;

    // The name becomes a file name: nothing that could climb out of the folder.
    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
