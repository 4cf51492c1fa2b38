/*
 * Runs the real menu scene for the settings tests without a window, network or disk. Launch
 * prepares the store and the recording services, installs the game and steps it past its first
 * frames; OpenPanel then leads to the settings, and the Press methods send input. Time passes only
 * when a test runs frames, so nothing changes between calls. Passing one store to two launches
 * imitates closing the game and starting it again.
 */
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.Settings;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Menu.Settings;

/// <summary>The real menu scene headless over a settings store that a later game can start from again.</summary>
internal sealed class SettingsGame
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Private, so a game comes only from Launch, which sets the recording services that the casts
    /// in the properties below rely on.
    /// </summary>
    private SettingsGame(SkyduelGame game, GameServices services)
    {
        Game = game;
        Services = services;
    }

    public SkyduelGame Game { get; }

    public GameServices Services { get; }

    public World World => Game.World;

    public HangarView Hangar => World.Services.Get<HangarView>();

    public SettingsPanelView Panel => World.Services.Get<SettingsPanelView>();

    public RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;

    public RecordingWebPageOpener Pages => (RecordingWebPageOpener)Services.WebPages;

    public RecordingNotifications Notifications => (RecordingNotifications)Services.Notifications;

    /// <summary>A game on <paramref name="store"/> (a new one when null), past the tutorial, in English unless the store says otherwise.</summary>
    public static SettingsGame Launch(ISettingsStore? store = null, ServiceEndpoints? endpoints = null, bool online = true)
    {
        store ??= new MemorySettingsStore();
        // A language already in the store is kept, so a test can choose one in advance or carry it
        // over from an earlier game.
        if (!store.HasKey(LocalizationLoader.LANGUAGE_KEY))
        {
            store.SetString(LocalizationLoader.LANGUAGE_KEY, nameof(Languages.en_US));
        }

        // Written on every launch, even over a reused store, so the tutorial never stands in the
        // way of the clicks.
        store.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        var world = new World(new WorldOptions { Seed = 5, Settings = store });
        var http = new ScriptedHttpClient();
        var probe = (endpoints ?? new ServiceEndpoints()).ProbeUrl;
        // The answer to the probe is scripted before the game is installed, because its first
        // frames may already ask. It agrees with the fixed reachability below, so both tell the
        // same story.
        if (online)
        {
            http.Respond(probe, 200);
        }
        else
        {
            http.FailWith(probe, "no network");
        }

        var services = new GameServices
        {
            Analytics = new RecordingAnalytics(),
            WebPages = new RecordingWebPageOpener(),
            Notifications = new RecordingNotifications(),
            Reachability = new FixedReachability(online),
            Http = http,
            Endpoints = endpoints ?? new ServiceEndpoints(),
        };
        var game = new SettingsGame(SkyduelGame.Install(world, services), services);
        // A few frames let the scene start, so the views can be found as soon as Launch returns.
        game.Run(3);
        return game;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up, so at least the asked time passes: 0.02 seconds is 1.2 frames and runs 2.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Opens the settings panel with a click on the start screen's button.</summary>
    public SettingsPanelView OpenPanel()
    {
        World.Ui.Click(Hangar.TopBar.Settings);
        Run(2);
        // Checked here so that a panel that fails to open stops the test at its cause and not at a
        // later step.
        Assert.True(Panel.Root.ActiveInHierarchy);
        return Panel;
    }

    public void Press(Key key)
    {
        // The key's state is set directly, so a frame runs while it is down and another after it
        // is up. Both edges have been handled when this returns.
        World.Input.SetKey(key, true);
        Run(1);
        World.Input.SetKey(key, false);
        Run(1);
    }

    public void Press(GamepadButton button)
    {
        World.Input.SetGamepadButton(button, true);
        Run(1);
        World.Input.SetGamepadButton(button, false);
        Run(1);
    }

    public void Press(MouseButton button)
    {
        World.Input.SetMouseButton(button, true);
        Run(1);
        World.Input.SetMouseButton(button, false);
        Run(1);
    }

    public string TextOf(GameObject obj) => obj.GetComponent<Skyduel.Engine.UI.UiText>()!.Text;
}
