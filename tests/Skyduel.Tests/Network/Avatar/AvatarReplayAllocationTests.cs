using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Avatar;

/// <summary>A copy replaying its received states and drawing its shots allocates nothing per frame, nor does its next life.</summary>
[Collection("Process-wide state")]
public sealed class AvatarReplayAllocationTests
{
    [Fact]
    public void ReplayingShootingAndRespawningACopyAllocatesNothing()
    {
        // The first run pays the one-time costs (types made ready, pools grown to their working size).
        Play(out _);

        var bytes = Play(out var battle);

        Assert.Equal(0L, bytes);
        Assert.Equal(1, battle.Planes.PoolOf(GameSession.Of(battle.World).Enemy.PlaneNumber)!.CreatedCount);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    private static long Play(out AvatarBattle battle)
    {
        battle = new AvatarBattle();
        var id = battle.PeerId;
        long bytes = 0;
        for (var life = 0; life < 4; life++)
        {
            battle.Planes.SpawnPlane(id);
            var entry = ObjectsStorage.GetObjectByID(id)!;
            var gun = entry.GetComponent<AvatarShot>()!;
            // The first lives grow the battle's lists of delayed actions and contacts to their working size.
            var counted = life > 1;
            for (var frame = 0; frame < 240; frame++)
            {
                var probe = AllocationProbe.Start();
                if (frame % 5 == 0)
                {
                    entry.Mover!.AddNewState(10f - frame * 0.02f, 6f + MathF.Sin(frame * 0.05f), frame % 360, 0.09f);
                }

                if (frame % 60 == 0)
                {
                    gun.Shot(0);
                }

                battle.Step();
                if (counted && frame > 0)
                {
                    bytes += probe.Bytes;
                }
            }

            entry.Destroyer!.Destroy();
            battle.Step(2);
            id--;
        }

        return bytes;
    }
}
