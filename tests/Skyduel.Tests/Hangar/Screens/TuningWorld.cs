/*
 * Gives the screen tests a running hangar without a window: it wraps a HangarWorld, adds managers,
 * a screen stack and a canvas, and builds either the tuning screen or the map cards on request.
 * Tests first set coins, plane, parts and skills, then build, then act through Click, Tap and
 * Drag. Those helpers also step the world, so their effects can be read right after the call.
 * Hooks is one object handed to both builders, which lets a test subscribe before or after
 * building.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Tests.Hangar.Screens;

/// <summary>A loaded hangar with a screen stack, translations and the tuning screen (with its panels) or the map cards built into it.</summary>
internal sealed class TuningWorld
{
    public TuningWorld(Languages language = Languages.en_US, bool withAds = false)
    {
        Hangar = new HangarWorld(withAds: withAds);
        Hangar.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, language.ToString());
        // Runs when scene 0 loads, not here, so it has to be registered before Start. The language
        // above is stored first for the same reason: LocalizationLoader is created in this scene.
        Hangar.World.Scenes.Register(0, w =>
        {
            var managers = w.CreateObject("Managers");
            // Keeps the managers alive when another scene is loaded.
            w.DontDestroyOnLoad(managers);
            managers.AddComponent<CommonDataSaver>();
            managers.AddComponent<LocalizationLoader>();
            if (withAds)
            {
                managers.AddComponent<AdsManager>();
            }
        });
        // Map 0 has its battle scene, as in the game; the others have none yet.
        Hangar.World.Scenes.Register(1, _ => { });
        Hangar.Start();
        Stack = World.CreateObject("Screens").AddComponent<ScreenStack>();
        Ui = new UiFactory(World);
        Canvas = Ui.Canvas("Hangar", 100);
        Canvas.AddComponent<MenuScreen>().Init(Stack, null, root: true);
    }

    public HangarWorld Hangar { get; }

    public World World => Hangar.World;

    public ScreenStack Stack { get; }

    public UiFactory Ui { get; }

    public GameObject Canvas { get; }

    public TuningHooks Hooks { get; } = new();

    public int Coins
    {
        get => Hangar.Coins;
        set => Hangar.Coins = value;
    }

    public TuningContentView BuildTuning()
    {
        var view = TuningContentBuilder.Build(Ui, Canvas, Stack, Hooks, asScreen: false);
        // Two frames let the new components start and draw before a test reads them.
        Step(2);
        return view;
    }

    public MapCardsView BuildMapCards()
    {
        var view = MapCardsBuilder.Build(Ui, Canvas, Stack, Hooks);
        Step(2);
        return view;
    }

    public void Step(int frames = 1) => Hangar.Step(frames);

    public void RunSeconds(float seconds) => Hangar.RunSeconds(seconds);

    /// <summary>Clicks as a player would: the button must be shown, usable and not under another panel.</summary>
    public void Click(UiButton button)
    {
        World.Ui.Click(button);
        // A frame passes after each click, so two Clicks never fall in the same frame; tests of a
        // double press inside one frame call the panel's method directly.
        Step();
    }

    public void Tap(Key key)
    {
        World.Input.QueueKey(key, true);
        World.Input.QueueKey(key, false);
        Step(2);
    }

    /// <summary>A mouse drag across the canvas, one move a frame, then the release.</summary>
    public void Drag(Vector2 fromCanvas, Vector2 toCanvas, int moves)
    {
        // Callers give canvas positions but the pointer works in screen pixels: at a scale of 2,
        // canvas x 100 becomes 200.
        var scale = World.Ui.Scale;
        World.Input.QueuePointerMove(fromCanvas * scale);
        World.Input.QueuePointerButton(fromCanvas * scale, true);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            // The cast keeps the division from being whole. With four moves the shares are 0.25,
            // 0.5, 0.75 and 1, so the last move lands exactly on the target.
            var at = Vector2.Lerp(fromCanvas, toCanvas, i / (float)moves) * scale;
            World.Input.QueuePointerMove(at);
            Step();
        }

        World.Input.QueuePointerButton(toCanvas * scale, false);
        Step();
    }

    public PlanesNames Plane
    {
        get => Hangar.Session.Player.PlaneNumber;
        set => Hangar.Select(value);
    }

    /// <summary>
    /// Writes to the plane selected now, so choose another Plane first if it is meant. Level and
    /// pieces are replaced, not added to, and nothing is saved, which keeps the count of saves at
    /// zero for the test.
    /// </summary>
    public void Own(PartType part, int level, int pieces)
    {
        var entry = PartsSaver.GetPlanePartData(Hangar.Data, Plane, part);
        entry.Level = level;
        entry.CountParts = pieces;
    }

    /// <summary>
    /// Sets each skill of the selected plane to the same level, without saving, so the power shown
    /// is a multiple of that level.
    /// </summary>
    public void SetSkills(int level)
    {
        foreach (var skill in Enum.GetValues<SkillType>())
        {
            SkillLevels.SetLevel(Hangar.Data, Plane, skill, level);
        }
    }
}
