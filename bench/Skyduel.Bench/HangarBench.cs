using System.Numerics;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Platform;
using Skyduel.Rewards;

namespace Skyduel.Bench;

/// <summary>
/// The hangar with its animations running: the tournament tab with a ready chest pulsing in its first slot, the
/// season track replaying a battle's points, and coin icons flying to the top bar again and again. Reports the
/// bytes allocated per frame after the first second, as the frame bench does for a battle.
/// </summary>
public static class HangarBench
{
    private const float Step = 1f / 60f;
    private const int FirstSecond = 60;

    // Coins fly again every two seconds, so some are always in the air.
    private const int FlightEvery = 120;

    public static int Run(int frames)
    {
        var world = new World(new WorldOptions { Seed = 3, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        var game = SkyduelGame.Install(world, new GameServices());
        for (var i = 0; i < 600 && (world.Scenes.ActiveScene != SkyduelGame.MENU_SCENE || world.Services.Find<HangarView>() == null); i++)
        {
            game.Step(Step);
        }

        if (world.Services.Find<HangarView>() is not { } view)
        {
            Console.WriteLine("the hangar did not come up");
            return 1;
        }

        var rewards = RewardsState.Of(world);
        world.Ui.Click(view.Tabs.Tournament);
        var slot = rewards.TournamentChests.Slots[0];
        slot.ChestType = ChestType.Common;
        slot.SlotState = ChestSlotState.ReadyToOpen;
        view.Tournament.ChestSlots.Row?.Refresh();
        view.Tournament.SeasonTrack.Track?.PlayBattleFinished();
        // BENCH_NO_FLIGHTS=1 leaves the coins on the ground, to tell the flights' share from the rest.
        var flights = Environment.GetEnvironmentVariable("BENCH_NO_FLIGHTS") == null ? view.ShopTab?.Flights : null;
        var from = new Vector2(640f, 400f);

        // BENCH_TRACE=1 lists the first frames that allocate, to find the culprit.
        var trace = Environment.GetEnvironmentVariable("BENCH_TRACE") != null;
        long afterFirstSecond = 0;
        var allocatingFrames = 0;
        for (var frame = 1; frame <= FirstSecond + frames; frame++)
        {
            // Started outside the measured step: a flight's start may allocate, its frames must not.
            if (flights != null && frame % FlightEvery == 1)
            {
                flights.Fly(from, CurencyType.Coins, 10);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(Step);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame > FirstSecond && allocated != 0)
            {
                afterFirstSecond += allocated;
                allocatingFrames++;
                if (trace && allocatingFrames <= 24)
                {
                    Console.Write($"[frame {frame}: {allocated} bytes] ");
                }
            }
        }

        if (trace)
        {
            Console.WriteLine();
        }

        Console.WriteLine($"frames={frames} tab={(view.Tournament.Root.ActiveInHierarchy ? "tournament" : "other")} season_track_animating={view.Tournament.SeasonTrack.Track?.IsAnimating.ToString() ?? "none"} flights={(flights != null ? "yes" : "none")}");
        Console.WriteLine($"bytes_allocated_per_frame={(double)afterFirstSecond / frames:F2} total_bytes={afterFirstSecond} allocating_frames={allocatingFrames}");
        Console.WriteLine($"errors={world.Log.ErrorCount}");
        return world.Log.ErrorCount == 0 ? 0 : 1;
    }
}
