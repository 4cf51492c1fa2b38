/*
 * Gives the save tests a game they can prepare, start and restart. A test fills the settings
 * through Store or StoreJson if it needs a record, then Start loads scene 0, whose builder adds
 * the save manager, and runs one frame. Log lines are gathered from construction on, so warnings
 * raised during the load are caught, and Stored decodes what the manager wrote.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using SaveRecord = Skyduel.Managers.Save;

namespace Skyduel.Tests.Managers.Save;

/// <summary>A world whose menu scene (0) carries the save manager, over a settings store the test can fill first.</summary>
internal sealed class SaveScene
{
    public const int BATTLE_SCENE = 1;

    public SaveScene(ISettingsStore? settings = null, int seed = 7)
    {
        Settings = settings ?? new MemorySettingsStore();
        World = new World(new WorldOptions { Seed = seed, Settings = Settings });
        World.Log.Written += (level, line) => Lines.Add((level, line));
        World.Scenes.Register(0, w =>
        {
            // The builder runs on each load of scene 0, but the manager outlives scene changes, so
            // another is added only while no record is loaded.
            if (!CommonDataSaver.IsLoaded)
            {
                var manager = w.CreateObject("Save Manager");
                w.DontDestroyOnLoad(manager);
                Manager = manager.AddComponent<CommonDataSaver>();
            }
        });
        World.Scenes.Register(BATTLE_SCENE, _ => { });
    }

    public World World { get; }

    public ISettingsStore Settings { get; }

    public CommonDataSaver? Manager { get; private set; }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);

    /// <summary>Loads the menu scene and runs its first frame.</summary>
    public SaveScene Start()
    {
        LoadScene(0);
        return this;
    }

    public void LoadScene(int scene)
    {
        World.Scenes.LoadScene(scene);
        World.Step(1f / 60f);
    }

    public void Step(float seconds)
    {
        // The small tolerance absorbs rounding in the summed float steps: one second takes 60
        // steps, not a 61st when the sum lands just under 1.
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f)
        {
            World.Step(1f / 60f);
        }
    }

    public void Store(SaveRecord record) => Settings.SetString(CommonDataSaver.SAVE_KEY, SaveJson.WriteScrambled(record));

    public void StoreJson(string json) => Settings.SetString(CommonDataSaver.SAVE_KEY, StringEncriptor.Encrypt(json));

    /// <summary>The record under "Save", as the next start would read it.</summary>
    public SaveRecord Stored()
    {
        Assert.True(SaveJson.TryReadScrambled(Settings.GetString(CommonDataSaver.SAVE_KEY), out var record, out var problem), problem);
        return record;
    }
}
