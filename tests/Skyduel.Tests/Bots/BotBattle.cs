using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Bots;

/// <summary>The real battle scene on map 0 with the bot's spawners and the simulated network, run headless.</summary>
internal sealed class BotBattle
{
    public const float Frame = 1f / 60f;

    private BotBattle(SkyduelGame game) => Game = game;

    public SkyduelGame Game { get; }

    public World World => Game.World;

    public NetworkPretend Pretend { get; private set; } = null!;

    public TournamentBattleStatistics Panel { get; private set; } = null!;


    /// <summary>
    /// A new world, whose records <paramref name="configure"/> may set before the scene is built; the battle
    /// has run two frames, so both planes fly.
    /// </summary>
    public static BotBattle Start(BotMode mode, int seed = 5, bool tutorialDone = true, Action? configure = null, Action<NetworkPretend>? tune = null)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new SilentAudioBackend() });
        EnemyPlaneData.Mode = mode;
        GameVariables.parachutes = 5;
        configure?.Invoke();
        if (tutorialDone)
        {
            world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        }

        var game = SkyduelGame.Install(world, new GameServices());
        var battle = new BotBattle(game);
        world.Scenes.Register(1, w =>
        {
            var ui = BattleSceneBuilder.Build(w, 0);
            battle.Panel = ui.Statistics;
            battle.Pretend = (NetworkPretend)ui.EndGame.BattleEnder!;
            tune?.Invoke(battle.Pretend);
        });
        battle.Run(1);

        // The hangar's first entry opens the tournament tab, which sets the mode: the battle's own is set after it.
        EnemyPlaneData.Mode = mode;
        world.Scenes.LoadScene(1);
        battle.Run(3);
        return battle;
    }

    public GameObject BotPlane => BotPlaneSpawner.Plane ?? throw new InvalidOperationException("no bot plane");

    public BotPlaneMover BotMover => BotPlane.GetComponent<BotPlaneMover>()!;

    public PlaneHealth BotHealth => BotPlane.GetComponent<PlaneHealth>()!;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step(Frame);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// Runs <paramref name="seconds"/> probing each frame on its own, so a collection started by another test's thread
    /// spoils one frame's count, not the window's.
    /// </summary>
    public AllocationTally RunSecondsCountingAllocations(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        var tally = new AllocationTally();
        for (var i = 0; i < frames; i++)
        {
            var probe = AllocationProbe.Start();
            Game.Step(Frame);
            tally.Add(i, probe.Bytes);
        }

        return tally;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Game.Step(Frame);
        }

        return condition();
    }

    /// <summary>Holds the player's plane still where it is.</summary>
    public GameObject FreezePlayerPlane()
    {
        var plane = PlayerPlaneSpawner.Plane!;
        plane.GetComponent<PlayerPlaneMover>()!.Enabled = false;
        return plane;
    }

    /// <summary>Hurts the bot's plane so that its pilot may bail out, and lets him out of it at <paramref name="at"/>.</summary>
    public GameObject BailOutAt(Vector2 at, BotSkyDiverSpawner spawner)
    {
        var plane = BotPlane;
        plane.Transform.Position = new Vector3(at, 0f);
        BotHealth.SetHealth(50f);
        spawner.Spawn();
        return BotSkyDiverSpawner.SkyDiver ?? throw new InvalidOperationException("the pilot did not bail out");
    }

    public BotSkyDiverSpawner SkyDiverSpawner => Pretend.BotSkyDiverSpawner!;
}
