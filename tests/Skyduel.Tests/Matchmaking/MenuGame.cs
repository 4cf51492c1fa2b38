/*
 * Runs the installed game without a window, so that tests can drive the menu as a player would.
 * Launch writes the settings, installs the game with a silent audio backend and recorded
 * analytics, and runs two frames before handing it over. Tests then open a panel with Choose, send
 * clicks, keys or pad buttons, and advance time with Run or RunSeconds.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Matchmaking;

/// <summary>The whole game headless at its menu, as the host installs it, with the analytics recorded and the battle loads counted.</summary>
internal sealed class MenuGame
{
    public const float Frame = 1f / 60f;

    private MenuGame(SkyduelGame game, RecordingAnalytics analytics)
    {
        Game = game;
        Analytics = analytics;
        // Subscribed once Install has returned, so scenes loaded during installation are not
        // counted; later returns to the menu are left out by the check.
        game.World.Scenes.SceneLoaded += scene =>
        {
            if (scene != SkyduelGame.MENU_SCENE)
            {
                BattleLoads++;
            }
        };
    }

    public SkyduelGame Game { get; }

    public World World => Game.World;

    public RecordingAnalytics Analytics { get; }

    public int BattleLoads { get; private set; }

    /// <summary>
    /// Looked up again on each access, so a view kept from an earlier scene is not reused.
    /// </summary>
    public StartBattleView View => World.Services.Find<StartBattleView>() ?? throw new InvalidOperationException("no start panel in the scene");

    public StartBattle Panel => View.Panel!;

    /// <summary>The events a battle start sends, in the order sent.</summary>
    public IEnumerable<string> StartEvents => Analytics.Events.Where(e => e.StartsWith("game_", StringComparison.Ordinal) || e.StartsWith("selected_", StringComparison.Ordinal));

    public static MenuGame Launch(int seed = 7, int? tutorialStep = MenuTutorial.NUMBER_OF_STEPS, string language = "en_US", Action<World>? prepare = null)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new SilentAudioBackend() });
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, language);
        world.Settings.SetInt(MainManager.NUMBER_LAUNCHES_KEY, 2);
        // Null leaves the key unwritten, as for a player who has never met the tutorial.
        if (tutorialStep is { } step)
        {
            world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, step);
        }

        // Runs after the default settings and before Install, so a test can override them and the
        // game starts with its values.
        prepare?.Invoke(world);
        var analytics = new RecordingAnalytics();
        var game = new MenuGame(SkyduelGame.Install(world, new GameServices { Analytics = analytics }), analytics);
        game.Run(2);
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
    /// Rounds up to whole frames. The small subtraction absorbs float error: half a second is 30
    /// frames, and a quotient slightly above 30 would otherwise become 31.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    public void Click(UiButton button) => World.Ui.Click(button);

    /// <summary>Opens the start panel of <paramref name="mode"/> from the hangar, as a player walks there.</summary>
    public void Choose(BotMode mode) => Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(World, mode);

    public void Press(Key key)
    {
        // The key is held for one full frame and released for another, so the game sees both
        // states.
        World.Input.SetKey(key, true);
        Run(1);
        World.Input.SetKey(key, false);
        Run(1);
    }

    public void PressPad(GamepadButton button)
    {
        // Press and release are both queued before any frame runs, unlike in Press; the two frames
        // that follow process them.
        World.Input.QueueGamepadButton(button, true);
        World.Input.QueueGamepadButton(button, false);
        Run(2);
    }

    public bool Shown(GameObject obj) => obj.ActiveInHierarchy;
}
