/*
 * Checks that a fully equipped player plane, firing without pause at a wall, allocates no managed
 * memory once it has settled. The scene is first run for three seconds, so that one-time
 * allocations are over, and then ten seconds are measured. The checks after that prove that shots
 * were really fired in that time, without logged errors.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;
using Skyduel.Network;

namespace Skyduel.Tests.Battle.Guns;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters for state
/// shared by the whole process.
/// </summary>
[Collection("Process-wide state")]
public sealed class SteadyFireAllocationTests
{
    [Fact]
    public void A_plane_firing_at_a_wall_allocates_nothing_once_under_way()
    {
        var scene = BattleScene.Create();
        // Keeps the test's own list of played clips from growing and being counted as an
        // allocation.
        scene.Audio.MaxRecorded = 0;
        var world = scene.World;
        world.CreateObject("Sender").AddComponent<DataSender>();
        scene.Surface<Ground>("Wall", new Vector2(15f, 0f), new Vector2(1f, 20f), id: 1);

        var plane = scene.Plane<PlayerPlaneHealth>("Plane", Vector2.Zero);
        plane.AddComponent<SpriteRenderer>().Sprite = new Sprite("plane", 1f, 0.5f);
        var entry = plane.GetComponent<ObjectData>()!;
        entry.ObjectState = plane.AddComponent<PlaneState>();
        var mover = plane.AddComponent<PlayerPlaneMover>();
        mover.SetPlaneData(1f, 0f, 0f, 0f, 140f);
        plane.AddComponent<PlayerShotInput>();
        var first = world.CreateObject("Trail 1", plane.Transform).AddComponent<TrailRenderer>();
        var second = world.CreateObject("Trail 2", plane.Transform).AddComponent<TrailRenderer>();
        plane.AddComponent<PlaneAnimation>().Init(first, second);
        var propeller = plane.AddComponent<PropellerAnimator>();
        propeller.Init(world.CreateObject("Long", plane.Transform).AddComponent<SpriteRenderer>(), world.CreateObject("Short", plane.Transform).AddComponent<SpriteRenderer>());
        plane.AddComponent<PlaneSmokeTrail>();
        // The key stays down for the rest of the test, so the gun fires again whenever its
        // cooldown ends.
        world.Input.SetKey(Key.Space, true);
        scene.Step();
        plane.GetComponent<PlaneHealth>()!.SetHealth(20f);

        scene.StepSeconds(3f);
        var shotsBefore = BattleData.NumberPlayerShots;
        var probe = AllocationProbe.Start();
        scene.Step(600);
        var delta = probe.Bytes;

        Assert.Equal(0L, delta);
        // Ten seconds with a 0.5 second cooldown give about 20 shots; one either way depends on
        // where the measured stretch begins.
        Assert.InRange(BattleData.NumberPlayerShots - shotsBefore, 19, 21);
        Assert.Equal(0, world.Log.ErrorCount);
        // The queue never had to grow beyond its first 20, so the bullets that struck were used
        // again.
        Assert.Equal(20, BulletPool.CreatedCount(PartType.Standard));
    }
}
