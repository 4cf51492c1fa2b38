using System.Collections;
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// The game's side of the player's games account: signs in at start and, a second later, reads the cloud copy of
/// the save record once per run for the save manager; writes the record to the cloud when the save manager allows
/// it; posts the planes downed in won tournament battles to the leaderboard and keeps the player's score and rank.
/// One of the long-lived managers.
/// </summary>
public sealed class MyGPGS : Behaviour, ICloudSaveWriter
{
    public const string SAVE_NAME = "dgwGPGSSave";
    public const float OPEN_DELAY = 1f;

    private readonly WaitForSeconds _openDelay = new(OPEN_DELAY);
    private IPlayServices _services = new MemoryPlayServices();
    private IClock _clock = new FixedClock(default);
    private SavedGameSnapshot? _savedGameMetadata;
    private DateTime _playTimeCountedTo;
    private bool _saveChecked;
    private bool _committing;
    private long _score = -1;
    private string _leaderboardId = "";

    /// <summary>The first manager of the world; null before it wakes or without a world.</summary>
    public static MyGPGS? Instance => World.HasCurrent ? World.Current.Services.Find<MyGPGS>() : null;

    /// <summary>Signed in to the games account in this run.</summary>
    public bool IsConnected { get; private set; }

    bool ICloudSaveWriter.IsSignedIn => IsConnected;

    /// <summary>The player's running leaderboard total; -1 until it is loaded or first posted.</summary>
    public long Score => _score;

    /// <summary>The player's entry as last loaded; null when they have none.</summary>
    public LeaderboardEntry? ScoreData { get; private set; }

    public event Action? GPGSAuthenticated;

    /// <summary>The player's leaderboard entry was loaded.</summary>
    public event Action? NewScoreLoaded;

    /// <summary>The cloud copy of the record was read (once per run); handled by the save manager.</summary>
    public event Action<byte[]>? CloudSaveLoaded;

    /// <summary>The player's rank on the leaderboard; -1 without a manager or a loaded entry.</summary>
    public static int GetRank() => Instance?.ScoreData is { } entry ? entry.Rank : -1;

    /// <summary>
    /// Adds the planes downed in a won tournament battle to the player's total and reports it. Called when a
    /// tournament battle ends; a defeat, an early end or no planes downed posts nothing.
    /// </summary>
    public static void PostScore(int downedPlanes) => Instance?.Post(downedPlanes);

    /// <summary>Opens the leaderboard's screen.</summary>
    public void ShowLeaderboard() => _services.ShowLeaderboard(_leaderboardId);

    /// <summary>Deletes the cloud copy, when one is open.</summary>
    public void DeleteSavedGame()
    {
        if (_savedGameMetadata == null)
        {
            return;
        }

        World.Log.Info("Delete Saved Game");
        _services.DeleteSavedGame(_savedGameMetadata);
        _savedGameMetadata = null;
    }

    /// <summary>Asks for the player's leaderboard entry.</summary>
    public void LoadScore()
    {
        if (IsConnected)
        {
            _services.LoadPlayerScore(_leaderboardId, OnScoreLoaded);
        }
    }

    /// <summary>Writes the save record's bytes as the cloud copy, when a cloud copy is open.</summary>
    public void WriteSaveToCloud(byte[] data)
    {
        if (data == null || data.Length == 0 || _savedGameMetadata is not { } snapshot || _committing)
        {
            return;
        }

        // Play time grows by what was played since the last commit, not by the whole run again at every save.
        var now = _clock.UtcNow;
        var played = now > _playTimeCountedTo ? now - _playTimeCountedTo : TimeSpan.Zero;
        _committing = true;
        _savedGameMetadata = null;
        _services.CommitSavedGame(snapshot, snapshot.PlayedTime + played, data, status => OnCommitted(status, snapshot, now));
    }

    protected override void Awake()
    {
        if (World.Services.Find<MyGPGS>() is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }

        World.Services.Set(this);
        var services = GameServices.Current;
        _services = services.PlayServices;
        _clock = services.Clock;
        _leaderboardId = services.Endpoints.LeaderboardId;
        _playTimeCountedTo = _clock.UtcNow;
        CommonDataSaver.CloudWriter = this;
        CloudSaveLoaded += CommonDataSaver.CheckCloudSave;
        World.Scenes.SceneLoaded += OnSceneLoaded;
        _services.SignIn(OnSignedIn);
    }

    protected override void OnDestroy()
    {
        if (World.Services.Find<MyGPGS>() != this)
        {
            return;
        }

        World.Services.Remove(this);
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        if (CommonDataSaver.CloudWriter == this)
        {
            CommonDataSaver.CloudWriter = null;
        }
    }

    private void OnSignedIn(bool success)
    {
        World.Log.Info("Play Games Authenticate = " + (success ? "True" : "False"));
        if (!success || IsConnected)
        {
            return;
        }

        IsConnected = true;
        GPGSAuthenticated?.Invoke();
        LoadScore();
        StartRoutine(OpenLater());
    }

    private IEnumerator OpenLater()
    {
        yield return _openDelay;
        OpenSavedGame();
    }

    private void OpenSavedGame() => _services.OpenSavedGame(SAVE_NAME, OnSavedGameOpened);

    private void OnSavedGameOpened(SavedGameStatus status, SavedGameSnapshot? snapshot)
    {
        if (status != SavedGameStatus.Success || snapshot == null)
        {
            World.Log.Info("GPGS SavedGame wasn't loaded");
            return;
        }

        World.Log.Info("GPGS SavedGame was loaded");
        _savedGameMetadata = snapshot;
        if (!_saveChecked)
        {
            _services.ReadSavedGame(snapshot, OnSavedGameRead);
        }
    }

    private void OnSavedGameRead(SavedGameStatus status, byte[] data)
    {
        World.Log.Info("ReadBinaryData Status = " + status);
        if (status != SavedGameStatus.Success || _saveChecked)
        {
            return;
        }

        _saveChecked = true;
        CloudSaveLoaded?.Invoke(data ?? []);
    }

    private void OnCommitted(SavedGameStatus status, SavedGameSnapshot snapshot, DateTime committedAt)
    {
        _committing = false;
        if (status != SavedGameStatus.Success)
        {
            World.Log.Info("GPGS SavedGame wasn't Written");

            // Not retried now; the next save tries again with the snapshot still open.
            if (!snapshot.IsClosed)
            {
                _savedGameMetadata = snapshot;
            }
            else
            {
                OpenSavedGame();
            }

            return;
        }

        World.Log.Info("GPGS SavedGame was Written");
        GameVariables.CloudSaveWorks = true;
        _playTimeCountedTo = committedAt;

        // A committed snapshot is closed: the next write needs it open again.
        OpenSavedGame();
    }

    private void OnScoreLoaded(LeaderboardEntry? entry)
    {
        if (entry == null)
        {
            return;
        }

        ScoreData = entry;
        _score = entry.Value;
        NewScoreLoaded?.Invoke();
    }

    private void Post(int downedPlanes)
    {
        var result = (EndingGameReason)GameVariables.BattleResult;
        if (downedPlanes <= 0 || result is not (EndingGameReason.Victory or EndingGameReason.EnemySurrendered))
        {
            return;
        }

        // A total that was never loaded counts from 0, not from -1.
        _score = Math.Max(_score, 0L) + downedPlanes;
        World.Log.Info("Leaderboard: reporting " + _score.ToString(CultureInfo.InvariantCulture));
        if (IsConnected)
        {
            _services.ReportScore(_score, _leaderboardId);
        }
    }

    private void OnSceneLoaded(int scene) => LoadScore();
}
