/*
 * Compares what the two ends of a linked battle record. The seeded theory flies a battle over a
 * bad network to its end and requires the client's score and end reason, turned round by the
 * Mirror overloads, to equal the host's. The latency test steps a perfect link and lets two
 * ShotWatch objects, one per direction, turn the sides' shot counters into frame delays. Both need
 * StartBattle to succeed first.
 */
using Skyduel.Battle;
using Skyduel.Network;
using Skyduel.Platform;
using Xunit.Abstractions;

namespace Skyduel.Tests.Network.Linked;

/// <summary>Whole linked battles between two games in one process, each flown by the autopilot.</summary>
public sealed class LinkedBattleTests(ITestOutputHelper output)
{
    // Game seconds a battle to the first loss may take at most: two autopilots are evenly matched.
    private const double BattleLimit = 2400;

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
        // The host's default length is one loss, while the client starts with five and has to take
        // the host's value from the start data.
        var pair = new LinkedBattlePair(seed, LinkConditions.BadNetwork);
        Assert.True(pair.StartBattle(), "the start data went both ways");

        var ended = pair.RunToEnd(BattleLimit);

        var detail = Detail(pair);
        output.WriteLine(detail);
        Assert.True(ended, detail);
        // A host score of 1:0 has to meet a client score of 0:1, because each side puts its own
        // player first.
        Assert.Equal(pair.Host.Score, Mirror(pair.Client.Score));
        Assert.Equal(pair.Host.Game.EndReason, Mirror(pair.Client.Game.EndReason));
        Assert.Equal(0, pair.Host.World.Log.ErrorCount + pair.Client.World.Log.ErrorCount);
        Assert.Equal(0, Abandoned(pair.Host) + Abandoned(pair.Client));
    }

    [Fact]
    public void A_shot_reaches_the_other_screen_within_one_send_interval_on_a_perfect_link()
    {
        var pair = new LinkedBattlePair(4, LinkConditions.Perfect, deathsForEnd: 20);
        Assert.True(pair.StartBattle());
        var toClient = new ShotWatch(pair.Host, pair.Client);
        var toHost = new ShotWatch(pair.Client, pair.Host);
        // Stops at 60 matched shots over both directions together, or after 600 s of game time.
        for (var frame = 0; frame < 60 * 600 && toClient.Latencies.Count + toHost.Latencies.Count < 60; frame++)
        {
            pair.Step();
            toClient.Look(pair.Frames);
            toHost.Look(pair.Frames);
        }

        // Delays are whole frames, so 3 frames become 50 ms; sorting puts the minimum first and
        // the maximum last.
        var ms = toClient.Latencies.Concat(toHost.Latencies).Select(f => f * 1000.0 / 60).Order().ToList();
        Assert.True(ms.Count >= 20, $"only {ms.Count} shots were copied");
        output.WriteLine($"shot to copy: min {ms[0]:0} ms, median {ms[ms.Count / 2]:0} ms, max {ms[^1]:0} ms over {ms.Count} shots");

        // One send interval, plus the frame the sender waits and the frame the copy fires in.
        Assert.InRange(ms[^1], 0, (DataSender.SEND_INTERVAL + 2.5 / 60) * 1000);
    }

    /// <summary>Frames from each shot on one side to its copy on the other, matched in order.</summary>
    private sealed class ShotWatch(LinkedBattlePair.Side shooter, LinkedBattlePair.Side viewer)
    {
        private readonly Queue<int> _firedAt = new();
        private int _shots;
        private int _copies;

        public List<int> Latencies { get; } = new();

        public void Look(int frame)
        {
            // Catches up with the counter one shot at a time: if it rises from 4 to 6 at frame
            // 100, frame 100 is queued twice.
            for (; _shots < shooter.Session.Counters.NumberPlayerShots; _shots++)
            {
                _firedAt.Enqueue(frame);
            }

            // A copy takes the oldest waiting shot, so a shot at frame 100 copied at 103 gives 3.
            // With the queue empty _copies stays behind, and the copy is matched in a later call.
            for (; _copies < viewer.Session.Counters.NumberEnemyShots && _firedAt.Count > 0; _copies++)
            {
                Latencies.Add(frame - _firedAt.Dequeue());
            }
        }
    }

    private static string Detail(LinkedBattlePair pair) =>
        $"host {pair.Host.Game.SummaryLine()} {Deaths(pair.Host)}\nclient {pair.Client.Game.SummaryLine()} {Deaths(pair.Client)}\n"
        + string.Join("\n", pair.Host.Warnings.Take(10).Select(w => "host: " + w).Concat(pair.Client.Warnings.Take(10).Select(w => "client: " + w)));

    private static string Deaths(LinkedBattlePair.Side side) =>
        $"deaths {side.Session.Counters.NumberPlayerDeath}:{side.Session.Counters.NumberEnemyDeath} of {side.Session.Variables.NumberDeathForEnd}";

    /// <summary>
    /// A side without a DataReceiver counts as zero.
    /// </summary>
    private static long Abandoned(LinkedBattlePair.Side side) =>
        side.World.Services.Find<DataReceiver>()?.TransmissionsAbandoned ?? 0;

    private static string Mirror(string score)
    {
        var parts = score.Split(':');
        return parts[1] + ":" + parts[0];
    }

    /// <summary>
    /// Victory and Defeat swap; other reasons and null must be the same on both sides.
    /// </summary>
    private static EndingGameReason? Mirror(EndingGameReason? reason) => reason switch
    {
        EndingGameReason.Victory => EndingGameReason.Defeat,
        EndingGameReason.Defeat => EndingGameReason.Victory,
        _ => reason,
    };
}
