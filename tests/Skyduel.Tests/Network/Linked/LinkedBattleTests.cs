using Skyduel.Battle;
using Skyduel.Network;
using Skyduel.Platform;
using Xunit.Abstractions;

namespace Skyduel.Tests.Network.Linked;

/// <summary>Whole linked battles between two games in one process, each flown by the autopilot.</summary>
public sealed class LinkedBattleTests(ITestOutputHelper output)
{
    // Game seconds a battle of three lives may take at most.
    private const double BattleLimit = 900;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void On_a_bad_network_both_sides_end_the_battle_with_mirrored_scores(int seed)
    {
        var pair = new LinkedBattlePair(seed, LinkConditions.BadNetwork);
        Assert.True(pair.StartBattle(), "the start data went both ways");

        var ended = pair.RunToEnd(BattleLimit);

        var detail = Detail(pair);
        output.WriteLine(detail);
        Assert.True(ended, detail);
        Assert.Equal(pair.Host.Score, Mirror(pair.Client.Score));
        Assert.Equal(pair.Host.Game.EndReason, Mirror(pair.Client.Game.EndReason));
        Assert.Equal(0, pair.Host.World.Log.ErrorCount + pair.Client.World.Log.ErrorCount);
        Assert.Equal(0, Abandoned(pair.Host) + Abandoned(pair.Client));
    }

    [Fact]
    public void A_shot_reaches_the_other_screen_within_one_send_interval_on_a_perfect_link()
    {
        var pair = new LinkedBattlePair(4, LinkConditions.Perfect);
        Assert.True(pair.StartBattle());
        var shotsAt = new Queue<int>();
        var latencies = new List<int>();
        var hostShots = 0;
        var clientCopies = 0;
        for (var frame = 0; frame < 60 * 120 && latencies.Count < 40; frame++)
        {
            pair.Step();
            var shots = GameSession.Of(pair.Host.World).Counters.NumberPlayerShots;
            for (; hostShots < shots; hostShots++)
            {
                shotsAt.Enqueue(pair.Frames);
            }

            var copies = GameSession.Of(pair.Client.World).Counters.NumberEnemyShots;
            for (; clientCopies < copies && shotsAt.Count > 0; clientCopies++)
            {
                latencies.Add(pair.Frames - shotsAt.Dequeue());
            }
        }

        Assert.True(latencies.Count >= 10, $"only {latencies.Count} shots were copied");
        latencies.Sort();
        var ms = latencies.Select(f => f * 1000.0 / 60).ToList();
        output.WriteLine($"shot to copy: min {ms[0]:0} ms, median {ms[ms.Count / 2]:0} ms, max {ms[^1]:0} ms over {ms.Count} shots");

        // One send interval, plus the frame the sender waits and the frame the copy fires in.
        Assert.InRange(ms[^1], 0, (DataSender.SEND_INTERVAL + 2.5 / 60) * 1000);
    }

    private static string Detail(LinkedBattlePair pair) =>
        $"host {pair.Host.Game.SummaryLine()}\nclient {pair.Client.Game.SummaryLine()}\n"
        + string.Join("\n", pair.Host.Warnings.Take(10).Select(w => "host: " + w).Concat(pair.Client.Warnings.Take(10).Select(w => "client: " + w)));

    private static long Abandoned(LinkedBattlePair.Side side) =>
        side.World.Services.Find<DataReceiver>()?.TransmissionsAbandoned ?? 0;

    private static string Mirror(string score)
    {
        var parts = score.Split(':');
        return parts[1] + ":" + parts[0];
    }

    private static EndingGameReason? Mirror(EndingGameReason? reason) => reason switch
    {
        EndingGameReason.Victory => EndingGameReason.Defeat,
        EndingGameReason.Defeat => EndingGameReason.Victory,
        _ => reason,
    };
}
