using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Battle.End;

/// <summary>
/// The real game headless, with scene 0 as the hangar over a save manager and the battle scene with its
/// screen, as the game wires them. The enemy side is left out; tests that need one add it.
/// </summary>
internal sealed class ResultsGame
{
    public const float Frame = 1f / 60f;

    private ResultsGame(SkyduelGame game, RecordingAnalytics analytics)
    {
        Game = game;
        Analytics = analytics;
    }

    public SkyduelGame Game { get; }

    public World World => Game.World;

    public RecordingAnalytics Analytics { get; }

    /// <summary>The screen of the battle scene last built.</summary>
    public BattleUi? Ui { get; private set; }

    /// <summary>Set before the battle scene is built to end battles through it instead of straight at the panel.</summary>
    public IBattleEnder? Ender { get; set; }

    /// <summary>The hangar last built, with its buttons.</summary>
    public HangarView? Hangar { get; private set; }

    public int MenuLoads { get; private set; }

    /// <summary>A new world (a new game) and settings store; <paramref name="tutorialStep"/> null leaves "Tutorial Step" absent.</summary>
    public static ResultsGame Launch(int? tutorialStep = MenuTutorial.NUMBER_OF_STEPS, int launches = 2, Action<World>? prepare = null)
    {
        var analytics = new RecordingAnalytics();
        var world = new World(new WorldOptions { Seed = 11 });
        world.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, nameof(Languages.en_US));
        world.Settings.SetInt(MainManager.NUMBER_LAUNCHES_KEY, launches - 1);
        if (tutorialStep is { } step)
        {
            world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, step);
        }

        prepare?.Invoke(world);
        var game = SkyduelGame.Install(world, new GameServices { Analytics = analytics });
        var results = new ResultsGame(game, analytics);
        world.Scenes.Register(SkyduelGame.MENU_SCENE, results.BuildMenu);
        world.Scenes.Register(1, results.BuildBattle);
        results.Run(2);
        return results;
    }

    /// <summary>Launches and starts a battle of <paramref name="mode"/> from the hangar.</summary>
    public static ResultsGame Battle(BotMode mode, int? tutorialStep = MenuTutorial.NUMBER_OF_STEPS, IBattleEnder? ender = null, Action<World>? prepare = null)
    {
        var game = Launch(tutorialStep, prepare: prepare);
        game.Ender = ender;
        Skyduel.Tests.Menu.Hangar.HangarDriver.StartBattle(game.World, mode);
        game.Run(3);
        Assert.Equal(1, game.World.Scenes.ActiveScene);
        Assert.NotNull(game.Ui);
        return game;
    }


    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Run(1);
        World.Input.SetKey(key, false);
        Run(1);
    }

    public GameObject Plane => PlayerPlaneSpawner.Plane ?? throw new InvalidOperationException("no player plane");

    public PlaneMover PlaneMover => Plane.GetComponent<PlaneMover>()!;

    public string TextOf(string name) =>
        World.Find(name)?.GetComponent<UiText>()?.Text ?? throw new InvalidOperationException($"no active text '{name}'");

    public bool IsShown(string name) => World.Find(name) != null;

    private void BuildMenu(World world)
    {
        MenuLoads++;
        if (MenuLoads == 1)
        {
            var managers = world.CreateObject("Managers");
            managers.AddComponent<MainManager>();
            managers.AddComponent<CommonDataSaver>();
            managers.AddComponent<LocalizationLoader>();
            world.DontDestroyOnLoad(managers);
        }

        Hangar = HangarBuilder.Build(world);
    }

    private void BuildBattle(World world)
    {
        Ui = BattleSceneBuilder.Build(world, 0);
        if (Ender != null)
        {
            Ui.EndGame.BattleEnder = Ender;
        }
    }
}
