using System.Diagnostics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Platform;

namespace Skyduel.Bench;

/// <summary>
/// A steady battle on map 0: the player's plane flies with the trigger held, a double shot and a short cooldown,
/// so 40 to 60 bullets are in the air. Reports time and bytes allocated per frame after a warm-up, and the bytes
/// allocated by every frame of the battle from its first second on (warm-up included).
/// </summary>
public static class FrameBench
{
    private const float Step = 1f / 60f;
    private const int WarmUpFrames = 900;
    private const int FirstSecond = 60;
    private const int TracedFrames = 16;

    public static int Run(int frames)
    {
        var world = BuildBattle(out var game);
        var input = world.Input;
        input.SetKey(Key.Space, Environment.GetEnvironmentVariable("BENCH_NO_FIRE") == null);
        return Measure(world, game, frames);
    }

    /// <summary>The autopilot against a tournament bot, with a death limit high enough that the battle never ends.</summary>
    public static int RunBotBattle(int frames)
    {
        var game = StartBotBattle(null);
        return Measure(game.World, game, frames);
    }

    /// <summary>
    /// The autopilot against a tournament bot from the hangar to the battle's first frame, with the death limit lifted;
    /// <paramref name="loadouts"/>, if given, are put on both sides before the battle loads.
    /// </summary>
    internal static SkyduelGame StartBotBattle(IBattleLoadouts? loadouts, int map = 0)
    {
        var world = new World(new WorldOptions { Seed = 5, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        world.Settings.SetInt(Skyduel.Menu.MenuTutorial.TUTORIAL_STEP_KEY, Skyduel.Menu.MenuTutorial.NUMBER_OF_STEPS);
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = BotMode.Tournament, Autopilot = true, Loadouts = loadouts, Map = map });
        // Start-up sets the first day's limit; it is lifted before the battle scene starts, so the status bar
        // prepares the most scores it keeps ready (a long bench battle still goes past them).
        game.Step(Step);
        while (world.Scenes.ActiveScene != map + 1)
        {
            GameVariables.numberDeathForEnd = 1_000_000;
            game.Step(Step);
        }

        GameVariables.numberDeathForEnd = 1_000_000;
        return game;
    }

    private static int Measure(World world, SkyduelGame game, int frames)
    {
        var battle = new BattleAccount(game);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            battle.Step();
        }

        // BENCH_TRACE=1 lists the frames that allocate, to find the culprit.
        if (Environment.GetEnvironmentVariable("BENCH_TRACE") != null)
        {
            for (var i = 0; i < 1200; i++)
            {
                var d = battle.Step();
                if (d != 0)
                {
                    Console.Write($"[frame {battle.Frame}: {d} bytes, deaths {BattleData.NumberPlayerDeath}+{BattleData.NumberEnemyDeath}, planes {game.PlanesSpawned}, hits {BattleData.NumberPlayerHits}+{BattleData.NumberEnemyHits}] ");
                }
            }

            Console.WriteLine();
        }

        var inFlight = CountBullets(world);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        watch.Start();
        var minBullets = int.MaxValue;
        var maxBullets = 0;
        long bulletSum = 0;
        var samples = 0;
        var allocatingFrames = 0;
        var spawnsBefore = game.PlanesSpawned;
        for (var i = 0; i < frames; i++)
        {
            if (battle.Step() != 0)
            {
                allocatingFrames++;
            }

            if ((i & 63) == 0)
            {
                var count = CountBullets(world);
                bulletSum += count;
                samples++;
                minBullets = Math.Min(minBullets, count);
                maxBullets = Math.Max(maxBullets, count);
            }
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var perFrameUs = watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
        Console.WriteLine($"frames={frames} bullets_in_flight_mean={(double)bulletSum / Math.Max(1, samples):F1} range={minBullets}..{maxBullets} (at start {inFlight})");
        Console.WriteLine($"time_per_frame_us={perFrameUs:F1} realtime_multiple={1_000_000.0 / 60.0 / perFrameUs:F0}x");
        Console.WriteLine($"bytes_allocated_per_frame={(double)allocated / frames:F2} total_bytes={allocated} gen0_collections={GC.CollectionCount(0) - gcBefore}");
        Console.WriteLine($"frames_that_allocated={allocatingFrames} planes_respawned={game.PlanesSpawned - spawnsBefore} deaths={BattleData.NumberPlayerDeath + BattleData.NumberEnemyDeath}");
        Console.WriteLine($"battle_bytes_after_first_second={battle.BytesAfterFirstSecond} over_frames={battle.Frame - FirstSecond} allocating_frames={battle.AllocatingFrames}{battle.FirstAllocatingFrames()}");
        Console.WriteLine($"planes_spawned={game.PlanesSpawned} shots={BattleData.NumberPlayerShots + BattleData.NumberEnemyShots} ended={game.EndReason?.ToString() ?? "no"}");
        Console.WriteLine($"errors={world.Log.ErrorCount}");
        return world.Log.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// Steps the battle and keeps its own account of what each frame allocates, so that the bench's own work
    /// (timing, the trace) stays out of the battle's figure.
    /// </summary>
    private sealed class BattleAccount(SkyduelGame game)
    {
        private readonly int[] _allocatingFrames = new int[TracedFrames];

        /// <summary>Frames of the battle stepped here (its first frames before the scene loaded not counted).</summary>
        public int Frame { get; private set; }

        public long BytesAfterFirstSecond { get; private set; }

        public int AllocatingFrames { get; private set; }

        /// <summary>One frame; returns the bytes it allocated.</summary>
        public long Step()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(FrameBench.Step);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Frame++;
            if (Frame > FirstSecond && allocated != 0)
            {
                BytesAfterFirstSecond += allocated;
                if (AllocatingFrames < _allocatingFrames.Length)
                {
                    _allocatingFrames[AllocatingFrames] = Frame;
                }

                AllocatingFrames++;
            }

            return allocated;
        }

        public string FirstAllocatingFrames()
        {
            var shown = Math.Min(AllocatingFrames, _allocatingFrames.Length);
            return shown == 0 ? "" : " first_at=" + string.Join(",", _allocatingFrames.Take(shown));
        }
    }

    /// <summary>The battle scene without its opponent, so nothing but the player's plane and bullets moves.</summary>
    private static World BuildBattle(out SkyduelGame game)
    {
        var world = new World(new WorldOptions { Seed = 3, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });

        // A double shot every frame keeps some 40 to 60 bullets in the air.
        PlayerPlaneData.Cooldown = 0.008f;
        PlayerPlaneData.Ability = AbilityType.DoubleShot;
        world.Settings.SetInt(Skyduel.Menu.MenuTutorial.TUTORIAL_STEP_KEY, Skyduel.Menu.MenuTutorial.NUMBER_OF_STEPS);
        game = SkyduelGame.Install(world, new GameServices());
        world.Scenes.Register(1, w =>
        {
            BattleSceneBuilder.Build(w, 0);
            w.Find("Bot Plane Spawner")?.SetActive(false);
        });
        game.Step(Step);
        world.Scenes.LoadScene(1);
        return world;
    }

    /// <summary>Bullets out of the pool: created less waiting; reading it allocates nothing.</summary>
    private static int CountBullets(World world) =>
        BulletPool.CreatedCount(PartType.Standard) - BulletPool.AvailableCount(PartType.Standard);
}
