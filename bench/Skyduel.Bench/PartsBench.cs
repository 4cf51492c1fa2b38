using System.Diagnostics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Parts;

namespace Skyduel.Bench;

/// <summary>
/// Battles where both planes carry two active parts and use them (the autopilot presses its buttons, the bot's
/// rhythm asks its handlers), beside the plain autopilot-against-bot battle in the same run. Three rounds, each
/// with other parts, so that each side uses all six over the run; every round runs the plain battle first, and
/// the parts battle is reported as a ratio of it. Figures are taken after the battle's first second; only the
/// game's own steps are timed and counted.
/// </summary>
public static class PartsBench
{
    private const float Step = 1f / 60f;
    private const int FirstSecond = 60;

    private static readonly (PartType First, PartType Second, PartType Third)[] PlayerSets =
    [
        (PartType.FireBullet, PartType.Missile, PartType.Chronometer),
        (PartType.FreezingBullet, PartType.ForceField, PartType.Booster),
        (PartType.Teleport, PartType.Invisibility, PartType.Standard),
    ];

    private static readonly (PartType First, PartType Second)[] BotSets =
    [
        (PartType.ForceField, PartType.Teleport),
        (PartType.Missile, PartType.Invisibility),
        (PartType.FireBullet, PartType.FreezingBullet),
    ];

    public static int Run(int frames)
    {
        var ratios = new List<double>();
        var errors = 0;
        for (var round = 0; round < PlayerSets.Length; round++)
        {
            var plain = Measure(FrameBench.StartBotBattle(null), frames);
            var parts = Measure(FrameBench.StartBotBattle(new BenchLoadouts(round)), frames);
            errors += plain.Errors + parts.Errors;
            ratios.Add(parts.MicrosPerFrame / plain.MicrosPerFrame);
            var (p1, p2, p3) = PlayerSets[round];
            var (b1, b2) = BotSets[round];
            Console.WriteLine($"round={round + 1} player={p1}+{p2}+{p3} bot={b1}+{b2}");
            Console.WriteLine($"  bot:   time_per_frame_us={plain.MicrosPerFrame:F1} bytes_per_frame_after_first_second={plain.BytesPerFrame:F2} errors={plain.Errors}");
            Console.WriteLine($"  parts: time_per_frame_us={parts.MicrosPerFrame:F1} bytes_per_frame_after_first_second={parts.BytesPerFrame:F2} errors={parts.Errors} "
                + $"player_part_uses={parts.PlayerUses[0]}+{parts.PlayerUses[1]} bot_part_uses={parts.BotUses[0]}+{parts.BotUses[1]} bot_requests={parts.BotRequests} planes_spawned={parts.Planes}");
        }

        ratios.Sort();
        Console.WriteLine($"parts_vs_bot_time_ratio min={ratios[0]:F2} median={ratios[ratios.Count / 2]:F2} max={ratios[^1]:F2}");
        return errors == 0 ? 0 : 1;
    }

    private static Figures Measure(SkyduelGame game, int frames)
    {
        var world = game.World;
        var player = new PartUses();
        var bot = new PartUses();
        var botHandlers = new List<BotPartHandler>(2);
        long bytes = 0;
        long ticks = 0;
        var botRequests = 0;
        var lastRequests = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.Step(Step);
            var elapsed = Stopwatch.GetTimestamp() - start;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame > FirstSecond)
            {
                bytes += allocated;
                ticks += elapsed;
            }

            if (world.FindAll<PartConfigurator>() is [var controller, ..])
            {
                player.Watch(0, controller.First as PartHandler);
                player.Watch(1, controller.Second as PartHandler);
            }

            var plane = BotPlaneSpawner.Plane;
            if (plane.InPlay() && plane!.GetComponent<BotPartRhythm>() is { } rhythm)
            {
                // The count starts again with each life of the plane.
                var asked = rhythm.Requests != lastRequests;
                botRequests += rhythm.Requests >= lastRequests ? rhythm.Requests - lastRequests : rhythm.Requests;
                lastRequests = rhythm.Requests;
                botHandlers.Clear();
                plane.GetComponents(botHandlers);
                for (var i = 0; i < botHandlers.Count && i < 2; i++)
                {
                    bot.Watch(i, botHandlers[i].IsReady, asked);
                }
            }
        }

        var measured = Math.Max(1, frames - FirstSecond);
        return new Figures(
            ticks * 1_000_000.0 / Stopwatch.Frequency / measured,
            (double)bytes / measured,
            world.Log.ErrorCount,
            player.Uses,
            bot.Uses,
            botRequests,
            game.PlanesSpawned);
    }

    private sealed record Figures(double MicrosPerFrame, double BytesPerFrame, int Errors, int[] PlayerUses, int[] BotUses, int BotRequests, int Planes);

    /// <summary>Counts uses of two parts: a part that was ready and is not, while its plane flies on, was used.</summary>
    private sealed class PartUses
    {
        private readonly bool[] _wasReady = new bool[2];

        public int[] Uses { get; } = new int[2];

        public void Watch(int slot, PartHandler? part)
        {
            if (part != null)
            {
                Watch(slot, part.IsReady, part.Plane.InPlay() && part.PassedTime < 0.1f);
            }
        }

        public void Watch(int slot, bool ready, bool pressed)
        {
            if (_wasReady[slot] && !ready && pressed)
            {
                Uses[slot]++;
            }

            _wasReady[slot] = ready;
        }
    }

    /// <summary>The round's parts on both sides, at middle levels, over the matchmaker's choice.</summary>
    private sealed class BenchLoadouts(int round) : IBattleLoadouts
    {
        public void Apply(PlaneLoadout player, PlaneLoadout enemy, BotMode mode)
        {
            (player.FirstPart, player.SecondPart, player.ThirdPart) = PlayerSets[round];
            (enemy.FirstPart, enemy.SecondPart) = BotSets[round];
            player.FirstPartLevel = player.SecondPartLevel = player.ThirdPartLevel = 4;
            enemy.FirstPartLevel = enemy.SecondPartLevel = 4;
        }
    }
}
