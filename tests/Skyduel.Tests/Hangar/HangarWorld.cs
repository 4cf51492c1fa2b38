using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Platform;
using SaveRecord = Skyduel.Managers.Save;

namespace Skyduel.Tests.Hangar;

/// <summary>
/// A hangar headless: a world whose save manager has loaded a record (the default one, or one stored first), the
/// advertising manager over a scripted service, and a count of the record's durable writes.
/// </summary>
internal sealed class HangarWorld
{
    public const float Frame = 1f / 60f;

    public HangarWorld(MemorySettingsStore? settings = null, bool withAds = true)
    {
        Settings = settings ?? new MemorySettingsStore();
        World = new World(new WorldOptions { Seed = 11, Settings = Settings });
        World.MakeCurrent();
        Session.Services = new GameServices { Advertising = Ads, Analytics = Analytics };
        World.Scenes.Register(0, w =>
        {
            var managers = w.CreateObject("Managers");
            w.DontDestroyOnLoad(managers);
            managers.AddComponent<CommonDataSaver>();
            if (withAds)
            {
                managers.AddComponent<AdsManager>();
            }
        });
    }

    public World World { get; }

    public MemorySettingsStore Settings { get; }

    public ScriptedAdvertising Ads { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public GameSession Session => GameSession.Of(World);

    public SaveRecord Data => Session.Save.Data;

    /// <summary>Durable writes of the record since <see cref="Start"/>.</summary>
    public int Saves { get; private set; }

    public int Coins
    {
        get => Session.Variables.Coins;
        set => Session.Variables.Coins = value;
    }

    /// <summary>Loads the hangar and, with adverts, runs until a rewarded video is loaded.</summary>
    public HangarWorld Start()
    {
        World.Scenes.LoadScene(0);
        Step(1);
        CommonDataSaver.Saved += () => Saves++;
        if (World.Services.Find<AdsManager>() != null)
        {
            RunSeconds(1.2f);
        }

        return this;
    }

    public void Store(SaveRecord record) => Settings.SetString(CommonDataSaver.SAVE_KEY, SaveJson.WriteScrambled(record));

    /// <summary>Settles the matches count and coefficient as earlier battles left them.</summary>
    public void Matches(int matches, int coefficient = -5)
    {
        Settings.SetInt("Matches", matches);
        Settings.SetInt("Coefficient", coefficient);
    }

    public int Coefficient => Settings.GetInt("Coefficient", -5);

    public SaveRecord Stored()
    {
        Assert.True(SaveJson.TryReadScrambled(Settings.GetString(CommonDataSaver.SAVE_KEY), out var record, out var problem), problem);
        return record;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void RunSeconds(float seconds) => Step((int)Math.Ceiling(seconds / Frame));

    public void Select(PlanesNames plane) => Session.Player.PlaneNumber = plane;
}
