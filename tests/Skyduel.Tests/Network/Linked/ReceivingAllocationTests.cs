using System.Text;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Tests.Network.Linked;

/// <summary>Receiving the peer's batches and sending ours allocates nothing once the battle is under way.</summary>
[Collection("Process-wide state")]
public sealed class ReceivingAllocationTests
{
    [Fact]
    public void A_battle_that_receives_and_sends_batches_allocates_nothing_per_frame()
    {
        var scene = new LinkedScene();
        var (_, ownId) = scene.OwnPlane();
        scene.Receive("Create;9999;Plane");
        scene.Run(2);

        // The link itself is the platform's: here the batches go nowhere and come pre-made, so only the game's side is counted.
        scene.Session.Outbox.Link = new NullSerialLink();
        var batches = new byte[60][];
        for (var i = 0; i < batches.Length; i++)
        {
            var x = 8f - i * 0.15f;
            var extra = i % 10 == 0 ? $"|Create;9999;Bullet;{ownId}" : i % 10 == 5 ? $"|HealthChanged;{ownId};Plane;{90 - i * 0.1f}" : "";
            batches[i] = Encoding.UTF8.GetBytes($"Move;9999;Plane;{x:0.##};6;{i * 3 % 360};0.09;5{extra}");
        }

        // The first rounds grow the pools and the delayed-action lists to their working size.
        long bytes = 0;
        for (var round = 0; round < 4; round++)
        {
            for (var frame = 0; frame < 360; frame++)
            {
                var probe = AllocationProbe.Start();
                if (frame % 5 == 0)
                {
                    scene.Receiver.ParseMessage(batches[frame / 5 % batches.Length]);
                }

                scene.Game.Step(LinkedScene.Frame);
                if (round == 3)
                {
                    bytes += probe.Bytes;
                }
            }
        }

        Assert.Equal(0L, bytes);
        Assert.True(scene.Receiver.MessagesRouted > 100);
        Assert.Equal(0, scene.Receiver.TransmissionsAbandoned);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }
}
