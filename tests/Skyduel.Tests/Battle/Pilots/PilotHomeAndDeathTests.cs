/*
 * Covers how a pilot leaves the battle: home at the hangar, killed by contact or a hit, or removed
 * on command. The tests bring him into a state with PilotScene, trigger one ending, then compare
 * the traces it leaves: the two event lists, the object registry, the queued network text and the
 * sounds played. The queue is cleared after the set-up wherever the whole pending text is
 * compared, because opening a parachute queues a message too.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Network;
using HangarSurface = Skyduel.Battle.Hangar;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Tests.Battle.Pilots;

public sealed class PilotHomeAndDeathTests
{
    [Fact]
    public void A_pilot_under_his_parachute_who_reaches_the_hangar_is_home()
    {
        var scene = new PilotScene();
        scene.PutInState(SkyDiverState.ParachuteOpen);
        var id = scene.PilotId;
        DataSender.ClearQueue();

        // The surface is centred on the pilot, so they overlap from the start and a single frame
        // decides the outcome.
        scene.AddSurface<HangarSurface>(scene.PilotPosition, new Vector2(1f, 1f));
        scene.Step();

        Assert.Equal([CharacterType.Player], scene.ReachedHangar);
        Assert.Empty(scene.Destroyed);
        Assert.True(scene.Pilot.IsDestroyed);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(id));
        Assert.Equal($"Event;{id};SkyDiver;hangar", DataSender.PendingText);
        Assert.Contains(scene.Audio.Played, s => s.Clip == "parInHangar");
        Assert.DoesNotContain(scene.Audio.Played, s => s.Clip == "deathSkyDiver");
    }

    [Fact]
    public void A_pilot_in_free_fall_who_reaches_the_hangar_dies_where_he_is()
    {
        var scene = new PilotScene();
        scene.PutInState(SkyDiverState.Fall);
        var id = scene.PilotId;
        DataSender.ClearQueue();

        scene.AddSurface<HangarSurface>(scene.PilotPosition, new Vector2(1f, 1f));
        // The world is stepped directly to read his position between two single frames. The death
        // object must appear at exactly that point, so he may not fall any further in the second
        // frame. Errors logged in the first frame still fail the test, because the next scene.Step
        // checks the whole list.
        scene.World.Step(PilotScene.Dt);
        var diedAt = scene.PilotPosition;
        scene.Step();

        Assert.Equal([CharacterType.Player], scene.Destroyed);
        Assert.Empty(scene.ReachedHangar);
        Assert.True(scene.Pilot.IsDestroyed);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(id));
        Assert.Equal($"Destroy;{id};SkyDiver", DataSender.PendingText);
        Assert.Contains(scene.Audio.Played, s => s.Clip == "deathSkyDiver");
        // Instantiating a template adds "(Clone)" to its name, here the "SkyDiverDeath" of the
        // scene's DeathAnimation.
        var death = scene.World.Find("SkyDiverDeath(Clone)");
        Assert.NotNull(death);
        Assert.Equal(diedAt, death.Transform.Position2D);
    }

    [Fact]
    public void The_link_s_destroy_command_removes_the_pilot_without_sound_or_message()
    {
        var scene = new PilotScene();
        scene.PutInState(SkyDiverState.Fall);
        DataSender.ClearQueue();

        // The destroyer is reached through the registry entry that SpawnPilot filled in, not
        // through the scene. The event is still raised, but nothing is queued for sending.
        ObjectsStorage.GetObjectByID(scene.PilotId)!.Destroyer!.Destroy();
        scene.Step();

        Assert.Equal([CharacterType.Player], scene.Destroyed);
        Assert.True(scene.Pilot.IsDestroyed);
        Assert.Equal("", DataSender.PendingText);
        Assert.DoesNotContain(scene.Audio.Played, s => s.Clip == "deathSkyDiver");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_hit_on_a_pilot_or_parachute_already_going_is_ignored(bool parachute)
    {
        var scene = new PilotScene();
        scene.PutInState(SkyDiverState.ParachuteOpen);
        DataSender.ClearQueue();
        IHitable target = parachute ? scene.Parachute.GetComponent<ParachuteDestroyer>()! : scene.Destroyer;
        var first = new FakeHit(25f);
        var second = new FakeHit(25f);

        target.TakeHit(first);
        // Both hits arrive before the next frame, so the second meets a target that is already
        // going but has not been stepped since.
        target.TakeHit(second);
        scene.Step();

        Assert.Equal(1, first.Removals);
        Assert.Equal(0, second.Removals);
        // A parachute makes the projectile explode, while a pilot removes it with the simple call,
        // so his case shows one removal and no explosion.
        Assert.Equal(parachute ? 1 : 0, first.ExplodeCount);
        var expected = parachute ? $"Event;{scene.PilotId};Parachute;destroy" : $"Destroy;{scene.PilotId};SkyDiver";
        Assert.Equal(expected, DataSender.PendingText);
        // Losing the parachute does not count as the pilot's death.
        Assert.Equal(parachute ? 0 : 1, scene.Destroyed.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_without_damage_harms_neither_pilot_nor_parachute(bool parachute)
    {
        var scene = new PilotScene();
        var mover = scene.PutInState(SkyDiverState.ParachuteOpen);
        IHitable target = parachute ? scene.Parachute.GetComponent<ParachuteDestroyer>()! : scene.Destroyer;
        var hit = new FakeHit(0f);

        target.TakeHit(hit);
        scene.Step();

        // A hit with zero damage is not even consumed: the projectile stays in play.
        Assert.Equal(0, hit.Removals);
        Assert.Equal(SkyDiverState.ParachuteOpen, mover.CurrentState);
        Assert.False(scene.Pilot.IsDestroyed);
    }

    [Fact]
    public void Pilot_and_parachute_report_the_pilot_s_registry_id()
    {
        var scene = new PilotScene();
        scene.PutInState(SkyDiverState.ParachuteOpen);

        Assert.Equal(scene.PilotId, scene.Destroyer.Id);
        Assert.Equal(scene.PilotId, scene.Parachute.GetComponent<ParachuteDestroyer>()!.Id);
    }
}
