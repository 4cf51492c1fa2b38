/*
 * Measures the bytes allocated while a linked battle with the tank gun is stepped, once as master
 * and once as client. The master's gun fires by itself, whereas the client is fed angle and shot
 * messages. The closing shot counts prove that the gun was at work, so a zero cannot come from an
 * idle scene.
 */
using Skyduel.Battle;
using Skyduel.Platform;
using Skyduel.Tests.Network.Linked;

namespace Skyduel.Tests.Maps.Forest;

/// <summary>A battle with the tank firing at the player allocates nothing per frame once it runs.</summary>
[Collection("Process-wide state")]
public sealed class TankGunAllocationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_with_the_tank_gun_allocates_nothing_per_frame(bool isMaster)
    {
        var scene = new LinkedScene(isMaster);
        var map = ForestMap.AddTo(scene.World);
        var (plane, ownId) = scene.OwnPlane();
        ForestMap.Hold(plane, new System.Numerics.Vector2(-5f, 3f));
        plane.GetComponent<PlaneHealth>()!.Enabled = false;
        scene.Session.Outbox.Link = new NullSerialLink();
        scene.Run(2);
        // Both messages are encoded before the loop, since building them allocates and would count
        // against the battle.
        var angle = System.Text.Encoding.UTF8.GetBytes("Move;6;Barrel;0;0;330.5;0");
        var shot = System.Text.Encoding.UTF8.GetBytes($"Create;6;BarrelBullet;{ownId}");

        // The first rounds grow the pools and the delayed-action lists to their working size.
        long bytes = 0;
        for (var round = 0; round < 4; round++)
        {
            for (var frame = 0; frame < 600; frame++)
            {
                var probe = AllocationProbe.Start();
                if (!isMaster)
                {
                    // Frames 0, 240 and 480 of a round carry a shot and the rest an angle, which
                    // makes 12 shots over four rounds against the 8 required below.
                    scene.Receiver.ParseMessage(frame % 240 == 0 ? shot : angle);
                }

                scene.Game.Step(LinkedScene.Frame);
                // Rounds 0 to 2 warm up for 1800 frames; the 600 frames of round 3 are summed.
                if (round == 3)
                {
                    bytes += probe.Bytes;
                }
            }
        }

        Assert.Equal(0L, bytes);
        Assert.True(isMaster ? map.Shooter.ShotsFired >= 8 : map.RemoteShooter.ShotsDrawn >= 8);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }
}
