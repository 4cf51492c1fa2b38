/*
 * Checks how the deaths of the peer are counted from what happens to the copies of his plane and
 * pilot. Each test builds an AvatarBattle, spawns the copies by hand, applies losses to them and
 * runs frames before reading the battle counters. The single-kill test also reads the text waiting
 * in DataSender, which is static and therefore has to be cleared before the part being measured.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Network;
using Skyduel.Tests.Battle.Health;

namespace Skyduel.Tests.Network.Avatar;

public sealed class AvatarDeathCountingTests
{
    /// <summary>
    /// PilotKilled and PilotHome act on the pilot spawned by PilotOut, so a case must list PilotOut
    /// before them.
    /// </summary>
    public enum Step
    {
        PilotOut,
        PlaneDestroyed,
        PilotKilled,
        PilotHome,
    }

    /// <summary>
    /// A plane lost with nobody out counts as one death. Once the pilot is out, his fate decides:
    /// killed gives one in either order with the plane, never two, and reaching home gives none
    /// even though the plane is lost.
    /// </summary>
    public static TheoryData<Step[], int> Cases => new()
    {
        { [Step.PlaneDestroyed], 1 },
        { [Step.PilotOut, Step.PlaneDestroyed, Step.PilotKilled], 1 },
        { [Step.PilotOut, Step.PilotKilled, Step.PlaneDestroyed], 1 },
        { [Step.PilotOut, Step.PilotHome, Step.PlaneDestroyed], 0 },
        { [Step.PilotOut, Step.PlaneDestroyed, Step.PilotHome], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePeersDeathsFollowWhatHappenedToHisPlaneAndPilot(Step[] steps, int deaths)
    {
        var battle = new AvatarBattle();
        // The battle is on the master's side, so the peer is the client and his first object has
        // id 9999; the pilot takes 9998.
        var copy = battle.SpawnCopy(9999);
        GameObject? pilot = null;
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.PilotOut:
                    battle.Pilots.Spawn(9998);
                    pilot = battle.Pilots.SkyDiver;
                    Assert.NotNull(pilot);
                    break;
                case Step.PlaneDestroyed:
                    copy.GetComponent<PlaneHealth>()!.RemoteSetHealth(0f);
                    break;
                case Step.PilotKilled:
                    pilot!.GetComponent<SkyDiverDestroyer>()!.Destroy();
                    break;
                case Step.PilotHome:
                    pilot!.GetComponent<AvatarSkyDiverMover>()!.SkyDiverInHangar();
                    break;
            }

            // Frames run after each step so that its effects settle before the next one, which
            // makes the order of the steps count.
            battle.Step(2);
        }

        Assert.Equal(deaths, battle.Counters.NumberEnemyDeath);
        Assert.Equal(0, battle.Counters.NumberPlayerDeath);
        // Each case destroys the plane and, if the pilot got out, ends his flight too, so no copy
        // may remain.
        Assert.Null(battle.Planes.Plane);
        Assert.Null(battle.Pilots.SkyDiver);
    }

    [Fact]
    public void ThePlayersOwnLossesAreNotThePeers()
    {
        var battle = new AvatarBattle();
        battle.SpawnCopy();

        battle.PlayerPlane!.GetComponent<PlaneHealth>()!.Destroy();
        battle.Step(2);

        // Losing the local plane must not touch the peer's count or remove his copy.
        Assert.Equal(0, battle.Counters.NumberEnemyDeath);
        Assert.NotNull(battle.Planes.Plane);
    }

    [Fact]
    public void APilotCopyKilledHereTellsItsOwnerOnceAndCountsOnce()
    {
        var battle = new AvatarBattle();
        var copy = battle.SpawnCopy(9999);
        battle.Pilots.Spawn(9998);
        var pilot = battle.Pilots.SkyDiver!;
        copy.GetComponent<PlaneHealth>()!.RemoteSetHealth(0f);
        battle.Step();
        // Drops whatever the loss of the plane queued, so that only the pilot's message is
        // compared below.
        DataSender.ClearQueue();
        var playerId = battle.PlayerPlane!.GetComponent<ObjectData>()!.Id;

        var destroyer = pilot.GetComponent<SkyDiverDestroyer>()!;
        destroyer.TakeHit(new RecordingHit(25f, playerId));

        // His device answers with the same destroy, which finds nothing left here.
        destroyer.Destroy();
        battle.Step(2);

        // The whole queue is compared, so a second message caused by the repeated destroy would
        // fail here.
        Assert.Equal("Destroy;9998;SkyDiver", DataSender.PendingText);
        Assert.Equal(1, battle.Counters.NumberEnemyDeath);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(9998));
    }

    [Fact]
    public void AHarmlessBulletLeavesThePilotCopyAlone()
    {
        var battle = new AvatarBattle();
        battle.SpawnCopy(9999);
        battle.Pilots.Spawn(9998);

        battle.Pilots.SkyDiver!.GetComponent<SkyDiverDestroyer>()!.TakeHit(new RecordingHit(0f, 3));
        battle.Step();

        Assert.NotNull(battle.Pilots.SkyDiver);
    }
}
