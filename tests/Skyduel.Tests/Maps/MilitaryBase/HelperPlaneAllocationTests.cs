/*
 * Measures the bytes allocated by single frames of a running battle, once for the helper flown in
 * a bot battle and once for the copy shown on a linked client. Both tests play four rounds of the
 * same events but add up only the last, so that first-time work such as building objects and
 * filling caches has happened before counting starts. Each probe is started before the frame's own
 * events, so a fall or a received message is counted along with the step.
 */
using System.Globalization;
using System.Text;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Platform;
using Skyduel.Tests.Bots;
using Skyduel.Tests.Network.Linked;

namespace Skyduel.Tests.Maps.MilitaryBase;

/// <summary>A battle with the helper plane, its falls and rebuilds included, allocates nothing per frame once under way.</summary>
[Collection("Process-wide state")]
public sealed class HelperPlaneAllocationTests
{
    private const int RoundFrames = 600;

    [Theory]
    [InlineData("Player")]
    [InlineData("Bot")]
    public void A_bot_battle_with_the_helper_allocates_nothing_per_frame(string side)
    {
        var battle = BotBattle.Start(BotMode.Tournament);
        var (spawner, _) = MilitaryBaseMap.Add(battle.World, side);
        long bytes = 0;
        var rebuilt = 0;
        for (var round = 0; round < 4; round++)
        {
            // Four rounds of 600 frames, each with a fall at frame 300, which leaves 300 frames
            // for the rebuild to happen inside the same round.
            for (var frame = 0; frame < RoundFrames; frame++)
            {
                var probe = AllocationProbe.Start();

                // Shot down now and then, so its rebuild is part of what is counted.
                if (frame == RoundFrames / 2 && spawner.Plane is { } helper)
                {
                    helper.GetComponent<PlaneHealth>()!.SetHealth(0f);
                    rebuilt++;
                }

                battle.Run(1);
                if (round == 3)
                {
                    bytes += probe.Bytes;
                }
            }
        }

        Assert.True(rebuilt >= 3, $"the helper fell {rebuilt} times");
        // One plane made for several falls shows that the rebuild reuses the same object, which
        // the zero below depends on.
        Assert.Equal(1, spawner.PlanesMade);
        Assert.Equal(0L, bytes);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void The_clients_copy_with_its_moves_and_announcements_allocates_nothing_per_frame()
    {
        var scene = new LinkedScene(isMaster: false);
        var (_, avatar) = MilitaryBaseMap.Add(scene.World, "Bot");
        scene.Run(2);
        // From here on what the client sends goes to a null link, set before any frame is
        // measured.
        scene.Session.Outbox.Link = new NullSerialLink();

        // Each round the helper is announced under a new id, moves, and is destroyed.
        var batches = new byte[4][][];
        // All messages are formatted and encoded ahead of the measured loop, because building
        // strings there would itself allocate.
        for (var round = 0; round < batches.Length; round++)
        {
            var id = 20 + round;
            var round_ = new byte[60][];
            for (var i = 0; i < round_.Length; i++)
            {
                var x = (8f - i * 0.2f).ToString("0.##", CultureInfo.InvariantCulture);
                // Message 0 creates the helper and message 50 destroys it; the moves go on to
                // message 59, so late moves for a destroyed id are covered too.
                var extra = i == 0 ? $"Create;{id};HelperPlane|" : i == 50 ? $"Destroy;{id};Plane|" : "";
                round_[i] = Encoding.UTF8.GetBytes($"{extra}Move;{id};Plane;{x};6;{i * 3 % 360};0.09;4");
            }

            batches[round] = round_;
        }

        long bytes = 0;
        for (var round = 0; round < batches.Length; round++)
        {
            for (var frame = 0; frame < 360; frame++)
            {
                var probe = AllocationProbe.Start();
                // One message every sixth frame uses up the round's 60 messages in exactly 360
                // frames.
                if (frame % 6 == 0)
                {
                    scene.Receiver.ParseMessage(batches[round][frame / 6]);
                }

                scene.Game.Step(LinkedScene.Frame);
                if (round == 3)
                {
                    bytes += probe.Bytes;
                }
            }
        }

        Assert.Null(avatar.Plane);
        Assert.Equal(0L, bytes);
        // Guards against a false pass: messages dropped as unreadable would also allocate little.
        Assert.Equal(0, scene.Receiver.TransmissionsAbandoned);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }
}
