using Skyduel.Battle;
using Skyduel.Platform;

namespace Skyduel.Content;

/// <summary>
/// Puts the game into a world: sprites, scenes, process-wide records, services. The host creates the world,
/// installs the game, then steps and draws the world every frame.
/// </summary>
public sealed class SkyduelGame
{
    private SkyduelGame(World world, GameServices services)
    {
        World = world;
        Services = services;
    }

    public World World { get; }

    public GameServices Services { get; }

    /// <summary>Frames stepped since install (the host or runner counts them through <see cref="Step"/>).</summary>
    public long Frames { get; private set; }

    public static SkyduelGame Install(World world, GameServices services)
    {
        var game = new SkyduelGame(world, services);
        world.Scenes.Register(0, w => w.Scenes.LoadScene(1));
        world.Scenes.Register(1, w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.AddComponent<Camera>();
            cam.AddComponent<DelayedInvoker>();
        });
        world.Scenes.LoadScene(0);
        return game;
    }

    /// <summary>Steps the world one frame.</summary>
    public void Step(float realDeltaSeconds)
    {
        World.Step(realDeltaSeconds);
        Frames++;
    }

    /// <summary>The one-line run summary of a headless run.</summary>
    public string SummaryLine() =>
        $"frames={Frames} planes=0 shots={BattleData.NumberPlayerShots + BattleData.NumberEnemyShots} hits={BattleData.NumberPlayerHits + BattleData.NumberEnemyHits} deaths={BattleData.NumberPlayerDeath + BattleData.NumberEnemyDeath} errors={World.Log.ErrorCount}";

    /// <summary>Every text the game may show, so the host can load font glyphs for all of them.</summary>
    public static IEnumerable<string> AllTexts() => ["Skyduel", "0123456789"];
}
