using System.Collections;
using System.Globalization;
using System.Text;
using Skyduel.Battle;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;
using Skyduel.Menu;

namespace Skyduel.Managers;

/// <summary>
/// Keeps the player's progress: loads the save record when the manager is created (before the first menu
/// frame), writes it after every change, and decides between the local record and a cloud copy. The record and
/// the cloud's state are the session's (<see cref="SaveState"/>); the first manager that wakes is the world's.
/// </summary>
public sealed class CommonDataSaver : Behaviour
{
    public const string SAVE_KEY = "Save";

    /// <summary>The text of a damaged stored record is kept under this key (then ".2", ".3", ...) instead of being lost.</summary>
    public const string DAMAGED_SAVE_KEY = "Save.damaged";

    public const float CLOUD_SAVE_APPLIED_DELAY = 0.5f;
    public const int PLAYER_NUMBER_MIN = 1001;
    public const int PLAYER_NUMBER_MAX = 999999;

    private readonly WaitForSeconds _cloudAppliedDelay = new(CLOUD_SAVE_APPLIED_DELAY);
    private Action<bool>? _onNetworkStatusChanged;

    /// <summary>The live record. Change its fields (or the masked amounts in GameVariables), then call <see cref="SaveData"/>.</summary>
    public static Save Data => State.Data;

    /// <summary>The price tables.</summary>
    public static ConstantValues Constants => State.Constants;

    /// <summary>The last record read from the cloud in this run, if any.</summary>
    public static Save? CloudSave => State.CloudSave;

    /// <summary>A record has been loaded in this run; before that nothing is written.</summary>
    public static bool IsLoaded => State.IsLoaded;

    /// <summary>The cloud copy's writer, set by the play-services manager; without it nothing goes to the cloud.</summary>
    public static ICloudSaveWriter? CloudWriter
    {
        get => State.CloudWriter;
        set => State.CloudWriter = value;
    }

    /// <summary>Raised after every save (the session's event).</summary>
    public static event Action? Saved
    {
        add => State.Saved += value;
        remove => State.Saved -= value;
    }

    /// <summary>Raised a moment after a cloud record replaced the local one (the session's event).</summary>
    public static event Action? CloudSaveApplied
    {
        add => State.CloudSaveApplied += value;
        remove => State.CloudSaveApplied -= value;
    }

    private static SaveState State => GameSession.Current.Save;

    /// <summary>
    /// Stores the record, with the current coins, gems and parachutes, under "Save"; with
    /// <paramref name="loadToCloud"/> also writes the cloud copy when <see cref="CanWrite"/> allows it.
    /// </summary>
    /// <returns>Whether the record was stored; false (after a log line) when no record is loaded or the store failed.</returns>
    public static bool SaveData(bool loadToCloud)
    {
        var session = GameSession.Current;
        var state = session.Save;
        var log = session.World.Log;
        if (!state.IsLoaded)
        {
            // Writing the empty record of an unloaded run would wipe the player's progress.
            if (!state.UnloadedSaveReported)
            {
                state.UnloadedSaveReported = true;
                log.Warning("CommonDataSaver: save requested before any record was loaded; nothing written (no save manager in this run).");
            }

            return false;
        }

        var data = state.Data;
        var run = session.Variables;
        data.b = run.Coins;
        data.gems = run.Gems;
        data.pN = run.Parachutes;
        if (TryStore(session.World.Settings, data, log) is not { } text)
        {
            return false;
        }

        if (loadToCloud && CanWrite())
        {
            state.CloudWriter!.WriteSaveToCloud(Encoding.UTF8.GetBytes(text));
        }

        state.RaiseSaved();
        return true;
    }

    /// <summary>
    /// The local record may go to the cloud: signed in, connected, the cloud empty or not ahead of the local
    /// record, and the menu tutorial finished.
    /// </summary>
    public static bool CanWrite()
    {
        var state = State;
        return state.CloudWriter is { IsSignedIn: true }
            && state.InternetConnected
            && (state.CloudSaveIsEmpty || state.CloudSaveIsLessOrEqualCurrent)
            && MenuTutorial.TutorialFinished;
    }

    /// <summary>
    /// Takes the record read from the cloud. A cloud record with more skill levels than the local one replaces
    /// it, but only in the menu scene; a tie keeps the local record.
    /// </summary>
    public static void CheckCloudSave(byte[]? array)
    {
        var session = GameSession.Current;
        var state = session.Save;
        if (array == null || array.Length == 0)
        {
            state.CloudSaveIsEmpty = true;
            return;
        }

        var log = session.World.Log;
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(array);
        }
        catch (DecoderFallbackException)
        {
            log.Warning("CommonDataSaver: the cloud record is not UTF-8 text; the local record stays.");
            return;
        }

        if (text.Length == 0)
        {
            return;
        }

        session.Variables.CloudSaveWorks = true;
        var reading = SaveJson.ReadScrambled(text);
        if (!reading.IsRecord)
        {
            log.Warning($"CommonDataSaver: the cloud record cannot be read ({reading.Describe()}); the local record stays.");
            return;
        }

        // The same reading as the local record's: a damaged field costs only itself.
        var cloud = reading.Record;
        if (!reading.IsClean)
        {
            SaveRecordReader.CopyFields(DefaultRecords.NewSave(), cloud, reading.DamagedFields);
            log.Warning($"CommonDataSaver: the cloud record is damaged ({reading.Describe()}); what could be read counts.");
        }

        state.CloudSave = cloud;
        if (!state.IsLoaded)
        {
            log.Warning("CommonDataSaver: a cloud record arrived before the local one was loaded; ignored.");
            return;
        }

        state.CloudSaveIsLessOrEqualCurrent = CalculatePower(state.Data) >= CalculatePower(cloud);
        if (state.CloudSaveIsLessOrEqualCurrent || session.World.Scenes.ActiveScene != 0)
        {
            return;
        }

        log.Info("Data = cloudSave");
        var store = session.World.Settings;
        if (!reading.IsClean)
        {
            DamagedRecordKeeper.Keep(store, text, out _);
        }

        SaveMerge.ApplyDefaults(cloud, DefaultRecords.NewSave());
        UseRecord(session, cloud);
        SaveData(false);
        store.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        store.Save();

        // The two records are the same now, so this run may write the cloud again.
        state.CloudSaveIsLessOrEqualCurrent = true;
        var manager = session.World.Services.Find<CommonDataSaver>();
        if (manager.IsAlive() && manager.IsActiveAndEnabled)
        {
            manager.StartRoutine(manager.RaiseCloudSaveAppliedLater());
        }
        else
        {
            state.RaiseCloudSaveApplied();
        }
    }

    /// <summary>The sum of every skill level of the record: the measure of which record is ahead.</summary>
    public static long CalculatePower(Save save) =>
        SummNumbersInArray(save.dL) + SummNumbersInArray(save.mL) + SummNumbersInArray(save.aL) + SummNumbersInArray(save.uL);

    public static long SummNumbersInArray(int[]? array)
    {
        long sum = 0;
        if (array != null)
        {
            foreach (var n in array)
            {
                sum += n;
            }
        }

        return sum;
    }

    protected override void Awake()
    {
        if (World.Services.Find<CommonDataSaver>() is { } first && first != this)
        {
            return;
        }

        World.Services.Set(this);
        Save record;
        try
        {
            record = World.Settings.HasKey(SAVE_KEY) ? UpdateLoad() : FirstLoad();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the stored record holds, the run must have a record, or nothing of it could ever be saved.
            World.Log.Exception(e, "CommonDataSaver: the save record could not be loaded; the game starts from the default record");
            record = DefaultRecords.NewSave();
        }

        LoadSave(record);
        LoadConstant();
    }

    protected override void OnEnable() => ConnectionChecker.NetworkStatusChanged += _onNetworkStatusChanged ??= OnNetworkStatusChanged;

    protected override void OnDisable() => ConnectionChecker.NetworkStatusChanged -= _onNetworkStatusChanged;

    protected override void OnDestroy() => World.Services.Remove(this);

    private Save FirstLoad()
    {
        World.Log.Info("------------------FIRST LOAD-------------------");
        var save = DefaultRecords.NewSave();
        save.playerName = NewPlayerName();
        Store(World.Settings, save);
        return save;
    }

    private Save UpdateLoad()
    {
        var text = World.Settings.GetString(SAVE_KEY);
        var reading = SaveJson.ReadScrambled(text);
        if (!reading.IsRecord)
        {
            KeepDamagedAside(text, reading, "the game starts from the default record");
            return FirstLoad();
        }

        World.Log.Info("------------------UPDATE LOAD-------------------");
        var stored = reading.Record;
        var defaults = DefaultRecords.NewSave();
        if (!reading.IsClean)
        {
            SaveRecordReader.CopyFields(defaults, stored, reading.DamagedFields);
            var outcome = reading.DamagedFields.Count == 0
                ? "everything in it is kept"
                : $"what could be read is kept and {string.Join(", ", reading.DamagedFields)} take the defaults";
            KeepDamagedAside(text, reading, outcome);
        }

        var raised = SaveMerge.ApplyDefaults(stored, defaults);
        if (raised > 0)
        {
            World.Log.Warning($"CommonDataSaver: {raised} skill level(s) below 1 in the stored record were raised to 1.");
        }

        Store(World.Settings, stored);
        return stored;
    }

    private void LoadSave(Save record)
    {
        World.Log.Info("------------------LOAD SAVE-------------------");
        var session = GameSession.Of(World);
        UseRecord(session, record);
        session.Save.IsLoaded = true;
        if (string.IsNullOrWhiteSpace(record.playerName))
        {
            record.playerName = NewPlayerName();
            TryStore(World.Settings, record, World.Log);
        }
    }

    private void LoadConstant()
    {
        World.Log.Info("------------------LOAD CONSTANT-------------------");
        var session = GameSession.Of(World);
        session.Save.Constants = DefaultRecords.NewConstants();
        session.Variables.ConstantValues = session.Save.Constants;
    }

    private void KeepDamagedAside(string text, SaveReading reading, string outcome)
    {
        var where = DamagedRecordKeeper.Keep(World.Settings, text, out var kept);
        World.Log.Warning($"CommonDataSaver: the save record under \"{SAVE_KEY}\" is damaged ({reading.Describe()}); {outcome}; "
            + (kept ? $"the original was kept under {where}." : $"the original is not kept: {where}."));
    }

    private string NewPlayerName() =>
        "Player " + World.Random.Range(PLAYER_NUMBER_MIN, PLAYER_NUMBER_MAX).ToString(CultureInfo.InvariantCulture);

    private static void UseRecord(GameSession session, Save record)
    {
        session.Save.Data = record;
        var run = session.Variables;
        run.Coins = SaveMerge.ToAmount(record.b);
        run.Gems = SaveMerge.ToAmount(record.gems);
        run.Parachutes = SaveMerge.ToAmount(record.pN);
        run.SaveData = record;
        run.AutoAcceleration = record.aAcc;
        run.RespawnInSky = record.rSky;
        run.TurnByJoystick = record.tj;
    }

    private static string Store(ISettingsStore store, Save record)
    {
        var text = SaveJson.WriteScrambled(record);
        store.SetString(SAVE_KEY, text);
        store.Save();
        return text;
    }

    /// <summary>Stores the record; null (after a log line) if it cannot be written, which must not stop the game.</summary>
    private static string? TryStore(ISettingsStore store, Save record, GameLog log)
    {
        try
        {
            return Store(store, record);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"CommonDataSaver: the save record could not be written ({e.GetType().Name}: {e.Message}); the last one stored stays.");
            return null;
        }
    }

    private void OnNetworkStatusChanged(bool isConnected) => GameSession.Of(World).Save.InternetConnected = isConnected;

    private IEnumerator RaiseCloudSaveAppliedLater()
    {
        yield return _cloudAppliedDelay;
        GameSession.Of(World).Save.RaiseCloudSaveApplied();
    }
}
