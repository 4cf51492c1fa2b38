/*
 * Tests when and where a copy of the peer's pilot appears. Pilots.Spawn takes the place of the
 * jump from the plane copy, so a plane copy must have been spawned first, though it may already be
 * shot down. The tests spawn the plane, bring it into some state, spawn the pilot under another id
 * and check the registry.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Avatar;

public sealed class AvatarSkyDiverSpawnerTests
{
    [Fact]
    public void APilotCopyJumpsFromThePlaneCopyRegisteredWithItsMoverAndDestroyer()
    {
        var battle = new AvatarBattle(master: false);
        var copy = battle.SpawnCopy(10);
        // The plane is moved off its start, so the pilot's position can match only if it was taken
        // from the plane.
        copy.Transform.Position = new Vector3(-4f, 3f, 0f);
        var jumps = new List<CharacterType>();
        GameSession.Of(battle.World).Events.SkyDiverSpawned += (side, _) => jumps.Add(side);

        battle.Pilots.Spawn(11);

        var pilot = battle.Pilots.SkyDiver!;
        var entry = ObjectsStorage.GetObjectByID(11)!;
        Assert.Same(pilot.GetComponent<ObjectData>(), entry);
        Assert.IsType<AvatarSkyDiverMover>(entry.Mover);
        var destroyer = Assert.IsType<SkyDiverDestroyer>(entry.Destroyer);
        Assert.Equal(CharacterType.Avatar, destroyer.CharacterType);
        Assert.Equal(new Vector2(-4f, 3f), pilot.Transform.Position2D);
        Assert.Equal([CharacterType.Avatar], jumps);
        Assert.True(battle.Planes.SkyDiverExists);
    }

    public enum Before
    {
        NoPlane,
        PlaneGone,
        DestroyOnItsWay,
    }

    [Theory]
    [InlineData(Before.NoPlane, false)]
    // A plane copy shot down here while his jump was on its way: the pilot is shown after all (and the loss taken back).
    [InlineData(Before.PlaneGone, true)]
    [InlineData(Before.DestroyOnItsWay, true)]
    public void APilotCopyNeedsAPlaneCopyStillInPlay(Before before, bool made)
    {
        var battle = new AvatarBattle();
        if (before != Before.NoPlane)
        {
            // The destroyer is taken from the registry entry, as the entry may be gone after a
            // destroy.
            var destroyer = ObjectsStorage.GetObjectByID(battle.SpawnCopy(9999).GetComponent<ObjectData>()!.Id)!.Destroyer!;
            if (before == Before.PlaneGone)
            {
                destroyer.Destroy();
            }
            else
            {
                // A received destroy of the plane waits 0.2 s before it acts.
                DelayedInvoker.TryInvoke(destroyer.Destroy, 0.2f);
            }

            // Six steps are too few for the 0.2 s delay to run out, so in the last case the pilot
            // jumps while the destroy is still pending.
            battle.Step(6);
        }

        battle.Pilots.Spawn(9998);

        Assert.Equal(made, battle.Pilots.SkyDiver != null);
        Assert.Equal(made, ObjectsStorage.CheckContainsObjectByID(9998));
        // These steps carry the delayed destroy past its time. The plane must be gone in all three
        // cases, so the pilot's jump has not cancelled it.
        battle.Step(12);
        Assert.Null(battle.Planes.Plane);
    }
}
