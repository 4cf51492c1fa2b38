using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Content;

/// <summary>
/// Puts the game into a world: sprites, scenes and services. The host creates the world, installs the game,
/// then steps and draws the world every frame.
/// </summary>
public sealed class SkyduelGame
{
    public const int MENU_SCENE = 0;

    private SkyduelGame(World world, GameServices services)
    {
        World = world;
        Services = services;
    }

    public World World { get; }

    public GameServices Services { get; }

    /// <summary>Frames stepped through <see cref="Step"/>.</summary>
    public long Frames { get; private set; }

    public int PlanesSpawned { get; internal set; }

    public static SkyduelGame Install(World world, GameServices services)
    {
        var game = new SkyduelGame(world, services);
        GameServices.Current = services;
        DataSender.Link = services.Link;
        SpriteLibrary.LoadInto(world.Sprites);
        world.Scenes.Register(MENU_SCENE, MenuSceneBuilder.Build);
        world.Scenes.Register(1, w =>
        {
            BattleSceneBuilder.Build(w, 0);
            w.CreateObject("Spawn Counter").AddComponent<SpawnCounter>().Init(game);
        });
        world.Scenes.LoadScene(MENU_SCENE);
        return game;
    }

    /// <summary>Steps the world one frame.</summary>
    public void Step(float realDeltaSeconds)
    {
        World.Step(realDeltaSeconds);
        Frames++;
    }

    /// <summary>The one-line summary of a run: frames, planes spawned, shots, hits, deaths and errors.</summary>
    public string SummaryLine() =>
        $"frames={Frames} planes={PlanesSpawned} shots={BattleData.NumberPlayerShots + BattleData.NumberEnemyShots} " +
        $"hits={BattleData.NumberPlayerHits + BattleData.NumberEnemyHits} deaths={BattleData.NumberPlayerDeath + BattleData.NumberEnemyDeath} " +
        $"errors={World.Log.ErrorCount}";

    /// <summary>Every text the game may show, so the host can load font glyphs for all of them.</summary>
    public static IEnumerable<string> AllTexts() => LocalizationLoader.AllTexts();
}
