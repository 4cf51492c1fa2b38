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
/// frame), writes it after every change, and decides between the local record and a cloud copy.
/// </summary>
public sealed class CommonDataSaver : Behaviour
{
    public const string SAVE_KEY = "Save";

    /// <summary>The text of a damaged stored record is kept under this key (then ".2", ".3", ...) instead of being lost.</summary>
    public const string DAMAGED_SAVE_KEY = "Save.damaged";

    public const float CLOUD_SAVE_APPLIED_DELAY = 0.5f;
    public const int PLAYER_NUMBER_MIN = 1001;
    public const int PLAYER_NUMBER_MAX = 999999;

    private static CommonDataSaver? _instance;
    private static ISettingsStore? _store;
    private static GameLog? _log;
    private static Save? _cloudSave;
    private static bool _cloudSaveIsLessOrEqualCurrent;
    private static bool _cloudSaveIsEmpty;
    private static bool _internetConnected;
    private static bool _unloadedSaveReported;

    private readonly WaitForSeconds _cloudAppliedDelay = new(CLOUD_SAVE_APPLIED_DELAY);

    /// <summary>The live record. Change its fields (or the masked amounts in GameVariables), then call <see cref="SaveData"/>.</summary>
    public static Save Data { get; private set; } = new();

    /// <summary>The price tables.</summary>
    public static ConstantValues Constants { get; private set; } = new();

    /// <summary>The last record read from the cloud in this run, if any.</summary>
    public static Save? CloudSave => _cloudSave;

    /// <summary>A record has been loaded in this run; before that nothing is written.</summary>
    public static bool IsLoaded { get; private set; }

    /// <summary>The cloud copy's writer, set by the play-services manager; without it nothing goes to the cloud.</summary>
    public static ICloudSaveWriter? CloudWriter { get; set; }

    /// <summary>Raised after every save.</summary>
    public static event Action? Saved;

    /// <summary>Raised a moment after a cloud record replaced the local one.</summary>
    public static event Action? CloudSaveApplied;

    /// <summary>
    /// Stores the record, with the current coins, gems and parachutes, under "Save"; with
    /// <paramref name="loadToCloud"/> also writes the cloud copy when <see cref="CanWrite"/> allows it.
    /// </summary>
    public static void SaveData(bool loadToCloud)
    {
        if (!IsLoaded || _store == null)
        {
            // Writing the empty record of an unloaded run would wipe the player's progress.
            if (!_unloadedSaveReported && World.HasCurrent)
            {
                _unloadedSaveReported = true;
                World.Current.Log.Warning("CommonDataSaver: save requested before any record was loaded; nothing written (no save manager in this run).");
            }

            return;
        }

        Data.b = GameVariables.coins;
        Data.gems = GameVariables.gems;
        Data.pN = GameVariables.parachutes;
        if (TryStore(_store, Data, World.HasCurrent ? World.Current.Log : _log) is not { } text)
        {
            return;
        }

        if (loadToCloud && CanWrite())
        {
            CloudWriter!.WriteSaveToCloud(Encoding.UTF8.GetBytes(text));
        }

        Saved?.Invoke();
    }

    /// <summary>
    /// The local record may go to the cloud: signed in, connected, the cloud empty or not ahead of the local
    /// record, and the menu tutorial finished.
    /// </summary>
    public static bool CanWrite() =>
        CloudWriter is { IsSignedIn: true }
        && _internetConnected
        && (_cloudSaveIsEmpty || _cloudSaveIsLessOrEqualCurrent)
        && MenuTutorial.TutorialFinished;

    /// <summary>
    /// Takes the record read from the cloud. A cloud record with more skill levels than the local one replaces
    /// it, but only in the menu scene; a tie keeps the local record.
    /// </summary>
    public static void CheckCloudSave(byte[]? array)
    {
        if (array == null || array.Length == 0)
        {
            _cloudSaveIsEmpty = true;
            return;
        }

        var log = _log ?? (World.HasCurrent ? World.Current.Log : null);
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(array);
        }
        catch (DecoderFallbackException)
        {
            log?.Warning("CommonDataSaver: the cloud record is not UTF-8 text; the local record stays.");
            return;
        }

        if (text.Length == 0)
        {
            return;
        }

        GameVariables.CloudSaveWorks = true;
        var reading = SaveJson.ReadScrambled(text);
        if (!reading.IsRecord)
        {
            log?.Warning($"CommonDataSaver: the cloud record cannot be read ({reading.Describe()}); the local record stays.");
            return;
        }

        // The same reading as the local record's: a damaged field costs only itself.
        var cloud = reading.Record;
        if (!reading.IsClean)
        {
            SaveRecordReader.CopyFields(DefaultRecords.NewSave(), cloud, reading.DamagedFields);
            log?.Warning($"CommonDataSaver: the cloud record is damaged ({reading.Describe()}); what could be read counts.");
        }

        _cloudSave = cloud;
        if (!IsLoaded || _store == null)
        {
            log?.Warning("CommonDataSaver: a cloud record arrived before the local one was loaded; ignored.");
            return;
        }

        _cloudSaveIsLessOrEqualCurrent = CalculatePower(Data) >= CalculatePower(cloud);
        if (_cloudSaveIsLessOrEqualCurrent || ActiveScene() != 0)
        {
            return;
        }

        log?.Info("Data = cloudSave");
        if (!reading.IsClean)
        {
            DamagedRecordKeeper.Keep(_store, text, out _);
        }

        SaveMerge.ApplyDefaults(cloud, DefaultRecords.NewSave());
        UseRecord(cloud);
        SaveData(false);
        _store.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        _store.Save();

        // The two records are the same now, so this run may write the cloud again.
        _cloudSaveIsLessOrEqualCurrent = true;
        if (_instance.IsAlive() && _instance.IsActiveAndEnabled)
        {
            _instance.StartRoutine(_instance.RaiseCloudSaveAppliedLater());
        }
        else
        {
            CloudSaveApplied?.Invoke();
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
        if (_instance.IsAlive() && _instance != this)
        {
            return;
        }

        _instance = this;
        _store = World.Settings;
        _log = World.Log;
        Save record;
        try
        {
            record = _store.HasKey(SAVE_KEY) ? UpdateLoad() : FirstLoad();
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

    protected override void OnEnable() => ConnectionChecker.NetworkStatusChanged += OnNetworkStatusChanged;

    protected override void OnDisable() => ConnectionChecker.NetworkStatusChanged -= OnNetworkStatusChanged;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private Save FirstLoad()
    {
        World.Log.Info("------------------FIRST LOAD-------------------");
        var save = DefaultRecords.NewSave();
        save.playerName = NewPlayerName();
        Store(_store!, save);
        return save;
    }

    private Save UpdateLoad()
    {
        var text = _store!.GetString(SAVE_KEY);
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

        Store(_store, stored);
        return stored;
    }

    private void LoadSave(Save record)
    {
        World.Log.Info("------------------LOAD SAVE-------------------");
        UseRecord(record);
        IsLoaded = true;
        if (string.IsNullOrWhiteSpace(record.playerName))
        {
            record.playerName = NewPlayerName();
            TryStore(_store!, record, World.Log);
        }
    }

    private void LoadConstant()
    {
        World.Log.Info("------------------LOAD CONSTANT-------------------");
        Constants = DefaultRecords.NewConstants();
        GameVariables.constantValues = Constants;
    }

    private void KeepDamagedAside(string text, SaveReading reading, string outcome)
    {
        var where = DamagedRecordKeeper.Keep(_store!, text, out var kept);
        World.Log.Warning($"CommonDataSaver: the save record under \"{SAVE_KEY}\" is damaged ({reading.Describe()}); {outcome}; "
            + (kept ? $"the original was kept under {where}." : $"the original is not kept: {where}."));
    }

    private string NewPlayerName() =>
        "Player " + World.Random.Range(PLAYER_NUMBER_MIN, PLAYER_NUMBER_MAX).ToString(CultureInfo.InvariantCulture);

    private static void UseRecord(Save record)
    {
        Data = record;
        GameVariables.coins = SaveMerge.ToAmount(record.b);
        GameVariables.gems = SaveMerge.ToAmount(record.gems);
        GameVariables.parachutes = SaveMerge.ToAmount(record.pN);
        GameVariables.saveData = record;
        GameVariables.AutoAcceleration = record.aAcc;
        GameVariables.RespawnInSky = record.rSky;
        GameVariables.TurnByJoystick = record.tj;
    }

    private static string Store(ISettingsStore store, Save record)
    {
        var text = SaveJson.WriteScrambled(record);
        store.SetString(SAVE_KEY, text);
        store.Save();
        return text;
    }

    /// <summary>Stores the record; null (after a log line) if it cannot be written, which must not stop the game.</summary>
    private static string? TryStore(ISettingsStore store, Save record, GameLog? log)
    {
        try
        {
            return Store(store, record);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            log?.Warning($"CommonDataSaver: the save record could not be written ({e.GetType().Name}: {e.Message}); the last one stored stays.");
            return null;
        }
    }

    private static int ActiveScene()
    {
        if (_instance.IsAlive())
        {
            return _instance.World.Scenes.ActiveScene;
        }

        return World.HasCurrent ? World.Current.Scenes.ActiveScene : -1;
    }

    private static void OnNetworkStatusChanged(bool isConnected) => _internetConnected = isConnected;

    private IEnumerator RaiseCloudSaveAppliedLater()
    {
        yield return _cloudAppliedDelay;
        CloudSaveApplied?.Invoke();
    }

    /// <summary>Back to a fresh run: no record loaded, no cloud state, no listeners.</summary>
    internal static void Reset()
    {
        _instance = null;
        _store = null;
        _log = null;
        _cloudSave = null;
        _cloudSaveIsLessOrEqualCurrent = false;
        _cloudSaveIsEmpty = false;
        _internetConnected = false;
        _unloadedSaveReported = false;
        Data = new Save();
        Constants = new ConstantValues();
        IsLoaded = false;
        CloudWriter = null;
        Saved = null;
        CloudSaveApplied = null;
    }
}
