/*
 * Run goes through the map indices in order, once per round, and Measure starts a new battle for
 * each through FrameBench.StartBotBattle. Times are kept as one ratio per map and round, while
 * bytes, allocating frames and errors are summed over the rounds and printed at the end. The exit
 * code is 1 if any battle logged an error.
 */
using System.Diagnostics;
using Skyduel.Battle;
using Skyduel.Content;

namespace Skyduel.Bench;

/// <summary>
/// The autopilot against a tournament bot on every map, hazards and scenery running: time and bytes per frame
/// after a warm-up, each map's time beside map 0's measured in the same round; rounds repeat for min/median/max.
/// The frames that allocate are counted too: a parachute opening saves the game, which is an event, not a frame's cost.
/// </summary>
public static class MapsBench
{
    private const float Step = 1f / 60f;
    private const int WarmUpFrames = 900;
    private const int Rounds = 3;
    private const int Maps = 7;

    public static int Run(int frames)
    {
        var ratios = new List<double>[Maps];
        var bytes = new long[Maps];
        var allocating = new int[Maps];
        var errors = 0;
        for (var map = 0; map < Maps; map++)
        {
            ratios[map] = new List<double>();
        }

        for (var round = 0; round < Rounds; round++)
        {
            // Filled in by map 0, which must stay first in the loop because the later maps divide
            // by it. Map 0 at 50 us and map 3 at 65 us give ratios 1.00 and 1.30.
            var baseline = 0.0;
            for (var map = 0; map < Maps; map++)
            {
                var (microseconds, allocated, allocatingFrames, errorCount) = Measure(map, frames);
                errors += errorCount;
                bytes[map] += allocated;
                allocating[map] += allocatingFrames;
                if (map == 0)
                {
                    baseline = microseconds;
                }

                ratios[map].Add(microseconds / baseline);
                Console.WriteLine($"round {round + 1} map {map}: time_per_frame_us={microseconds:F1} bytes_per_frame={(double)allocated / frames:F2}");
            }
        }

        for (var map = 0; map < Maps; map++)
        {
            // Three sorted rounds put the median at index 3 / 2 = 1. Bytes are averaged over all
            // rounds' frames, but the allocating frames stay a plain total.
            var sorted = ratios[map].Order().ToList();
            Console.WriteLine($"map {map}: time beside map 0 min {sorted[0]:F2} median {sorted[sorted.Count / 2]:F2} max {sorted[^1]:F2}; bytes_per_frame={(double)bytes[map] / (frames * Rounds):F2} frames_that_allocated={allocating[map]}");
        }

        Console.WriteLine($"errors={errors}");
        return errors == 0 ? 0 : 1;
    }

    private static (double Microseconds, long Allocated, int AllocatingFrames, int Errors) Measure(int map, int frames)
    {
        var game = FrameBench.StartBotBattle(null, map);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            game.Step(Step);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        var trace = Environment.GetEnvironmentVariable("BENCH_TRACE") != null;
        long allocated = 0;
        var allocatingFrames = 0;
        watch.Start();
        for (var i = 0; i < frames; i++)
        {
            // The counter covers this thread only. The trace text is built after the difference is
            // taken, so it adds no bytes, though its writing does count in the stopwatch's time.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(Step);
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += frame;
            allocatingFrames += frame != 0 ? 1 : 0;
            if (trace && frame != 0)
            {
                Console.Write($"[map {map} frame {i}: {frame} bytes] ");
            }
        }

        watch.Stop();
        // The scene number is the map index plus one. A battle cut short is only reported here;
        // its figures still go into the ratios and totals.
        if (game.World.Scenes.ActiveScene != map + 1 || game.EndReason != null)
        {
            Console.WriteLine($"map {map}: the battle did not run the whole time ({game.SummaryLine()})");
        }

        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, allocated, allocatingFrames, game.World.Log.ErrorCount);
    }
}
