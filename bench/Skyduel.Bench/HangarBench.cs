using System.Numerics;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Menu;
using Skyduel.Platform;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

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

    // The season track replays a won battle's points every four seconds.
    private const int ReplayEvery = 240;

    public static int Run(int frames)
    {
        var world = new World(new WorldOptions { Seed = 3, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        // A steady connection that answers the probe, the time and the season file, as the built-in offline
        // source does in the game: no offline notice opens and no download retries mid-run.
        var game = SkyduelGame.Install(world, new GameServices { Http = Http() });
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
        for (var i = 0; i < 30; i++)
        {
            game.Step(Step);
        }

        var slot = rewards.TournamentChests.Slots[0];
        slot.ChestType = ChestType.Common;
        slot.SlotState = ChestSlotState.ReadyToOpen;
        view.Tournament.ChestSlots.Row?.Refresh();

        // The connection comes up and the season file arrives in the first seconds, before the measuring starts.
        for (var i = 0; i < 600 && !rewards.SeasonManager.RewardsLoaded; i++)
        {
            game.Step(Step);
        }

        if (!rewards.SeasonManager.RewardsLoaded)
        {
            Console.WriteLine("the season file did not come");
            return 1;
        }

        LastSeasonPointsChange.Of(world);
        view.Tournament.SeasonTrack.Track?.PlayBattleFinished();
        // BENCH_NO_FLIGHTS=1 leaves the coins on the ground, to tell the flights' share from the rest.
        var flights = Environment.GetEnvironmentVariable("BENCH_NO_FLIGHTS") == null ? view.ShopTab?.Flights : null;
        var from = new Vector2(640f, 400f);

        // BENCH_TRACE=1 lists the first frames that allocate, to find the culprit.
        var trace = Environment.GetEnvironmentVariable("BENCH_TRACE") != null;
        long afterFirstSecond = 0;
        var allocatingFrames = 0;
        var trackFrames = 0;
        for (var frame = 1; frame <= FirstSecond + frames; frame++)
        {
            // Started outside the measured step: a flight's start may allocate, its frames must not.
            if (flights != null && frame % FlightEvery == 1)
            {
                flights.Fly(from, CurencyType.Coins, 10);
            }

            if (frame % ReplayEvery == 1)
            {
                ReplayWonBattle(rewards, view);
            }

            if (view.Tournament.SeasonTrack.Track is { IsAnimating: true })
            {
                trackFrames++;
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

        Console.WriteLine($"frames={frames} tab={(view.Tournament.Root.ActiveInHierarchy ? "tournament" : "other")} season_track_animated_frames={trackFrames} flights={(flights != null ? "yes" : "none")}");
        Console.WriteLine($"bytes_allocated_per_frame={(double)afterFirstSecond / frames:F2} total_bytes={afterFirstSecond} allocating_frames={allocatingFrames}");
        Console.WriteLine($"errors={world.Log.ErrorCount}");
        return world.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static ScriptedHttpClient Http()
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var http = new ScriptedHttpClient();
        http.Respond(ServiceEndpoints.OFFLINE_PROBE, 200);
        http.Respond(ServiceEndpoints.OFFLINE_TIME, 200, "", new Dictionary<string, string> { ["Date"] = NetworkTime.Format(now) });
        var season = SeasonFile.SeasonId(now);
        if (new Skyduel.Platform.Http.OfflineSource(new FixedClock(now)).Seasons.TryGetValue(season, out var file))
        {
            http.Respond(new ServiceEndpoints().SeasonFileUrl(season), 200, file);
        }

        return http;
    }

    /// <summary>A won tournament battle's points, saved and replayed by the season track as on the return to the hangar.</summary>
    private static void ReplayWonBattle(RewardsState rewards, HangarView view)
    {
        Skyduel.Battle.GameVariables.BattleResult = Skyduel.Battle.EndingGameReason.Victory;
        (Skyduel.Battle.GameVariables.PlayerScore, Skyduel.Battle.GameVariables.EnemyScore) = (3, 0);
        rewards.SeasonManager.UpdateSeasonData();
        view.Tournament.SeasonTrack.Track?.PlayBattleFinished();
    }
}
