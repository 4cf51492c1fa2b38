using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Battle;

/// <summary>The real battle scene with the opponent's spawner switched off before it starts, for the player's own rules.</summary>
internal static class SoloBattle
{
    public const float Frame = 1f / 60f;

    /// <summary>A fresh game past the tutorial, with the solo battle requested (it loads in the next step).</summary>
    public static SkyduelGame Start(int seed)
    {
        var world = new World(new WorldOptions { Seed = seed });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        var game = SkyduelGame.Install(world, new GameServices());
        Register(world);
        game.Step(Frame);
        world.Scenes.LoadScene(1);
        return game;
    }

    public static void Register(World world) => world.Scenes.Register(1, w =>
    {
        BattleSceneBuilder.Build(w, 0);
        w.Find("Bot Plane Spawner")?.SetActive(false);
    });

    public static void Run(SkyduelGame game, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            game.Step(Frame);
        }
    }
}
