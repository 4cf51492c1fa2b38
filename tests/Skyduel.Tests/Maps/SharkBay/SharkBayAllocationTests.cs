using System.Numerics;
using Skyduel.Platform;

namespace Skyduel.Tests.Maps.SharkBay;

/// <summary>Once the bay runs, its shark, drops, losses and blasts allocate nothing per frame.</summary>
[Collection("Process-wide state")]
public sealed class SharkBayAllocationTests
{
    [Fact]
    public void A_running_bay_allocates_nothing_per_frame()
    {
        var scene = new SharkBayScene();

        // The test's recording link keeps texts; the game's side is what is counted.
        GameSession.Of(scene.World).Outbox.Link = new NullSerialLink();

        // A pilot in the water keeps the shark hunting him while the bonuses come and go.
        var pilot = scene.Pilot(new Vector2(-6f, -2.2f));

        // The first rounds fill the pools and lists to their working size.
        long bytes = 0;
        for (var round = 0; round < 4; round++)
        {
            for (var frame = 0; frame < 60 * 15; frame++)
            {
                var probe = AllocationProbe.Start();
                scene.Game.Step(SharkBayScene.Frame);
                if (round == 3)
                {
                    bytes += probe.Bytes;
                }
            }
        }

        Assert.Equal(0L, bytes);
        Assert.True(scene.HostSpawner.Drops >= 12);
        Assert.Equal(0, scene.World.Log.ErrorCount);
        Assert.True(pilot.IsDestroying || scene.SharkMover.IsAttack);
    }
}
