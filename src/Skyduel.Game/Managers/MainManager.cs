using System.Globalization;
using Skyduel.Battle;
using Skyduel.Engine.Settings;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// The first of the long-lived managers: counts the days since the first start and the launches of the game
/// when it is created, and records the number of every scene loaded.
/// </summary>
public sealed class MainManager : Behaviour
{
    public const string FIRST_OPEN_TIME_KEY = "First Open Time";
    public const string NUMBER_LAUNCHES_KEY = "Number Game Launches";

    /// <summary>The world's main manager (the first that woke), or none.</summary>
    public static MainManager? Instance => World.Current.Services.Find<MainManager>();

    protected override void Awake()
    {
        if (World.Services.Find<MainManager>() is { } first && first != this)
        {
            return;
        }

        World.Services.Set(this);
        var settings = World.Settings;
        var now = GameServices.Current.Clock.UtcNow;
        GameVariables.passedDays = CountPassedDays(settings, now);
        GameVariables.numberLaunches = CountLaunch(settings);
        if (GameVariables.passedDays == 0)
        {
            // The first day's battles are shorter.
            GameVariables.numberDeathForEnd = 4;
        }

        settings.Save();
    }

    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }

        var root = Transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        World.DontDestroyOnLoad(root.GameObject);
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    private int CountPassedDays(ISettingsStore settings, DateTime now)
    {
        if (!settings.HasKey(FIRST_OPEN_TIME_KEY))
        {
            WriteFirstOpenTime(settings, now);
            GameServices.Current.Analytics.LogEvent("first_start");
            return 0;
        }

        var text = settings.GetString(FIRST_OPEN_TIME_KEY);
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks > DateTime.MaxValue.Ticks)
        {
            // A damaged value would count days from nowhere; start counting again from today.
            World.Log.Warning($"MainManager: \"{FIRST_OPEN_TIME_KEY}\" holds \"{text}\", not a time; counting days from now.");
            WriteFirstOpenTime(settings, now);
            return 0;
        }

        // A clock set back before the first start counts as the first day.
        var days = Math.Max(0, (int)(now - new DateTime(ticks, DateTimeKind.Utc)).TotalDays);
        World.Log.Info("---------------Passed Days - " + days.ToString(CultureInfo.InvariantCulture));
        return days;
    }

    private int CountLaunch(ISettingsStore settings)
    {
        if (!settings.HasKey(NUMBER_LAUNCHES_KEY))
        {
            settings.SetInt(NUMBER_LAUNCHES_KEY, 1);
            return 1;
        }

        var previous = settings.GetInt(NUMBER_LAUNCHES_KEY);
        var launches = previous < 1 ? 1 : previous == int.MaxValue ? previous : previous + 1;
        settings.SetInt(NUMBER_LAUNCHES_KEY, launches);
        World.Log.Info("---------------Number Game Launches - " + launches.ToString(CultureInfo.InvariantCulture));
        return launches;
    }

    private static void WriteFirstOpenTime(ISettingsStore settings, DateTime now) =>
        settings.SetString(FIRST_OPEN_TIME_KEY, now.Ticks.ToString(CultureInfo.InvariantCulture));

    private void OnSceneLoaded(int scene)
    {
        if (IsInstance)
        {
            GameVariables.sceneID = scene;
        }
    }

    private bool IsInstance => World.Services.Find<MainManager>() == this;
}
