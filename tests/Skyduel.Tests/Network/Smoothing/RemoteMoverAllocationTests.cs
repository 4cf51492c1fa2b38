/*
 * Guards two limits on replaying network states: no memory allocated once the movers are warm, and
 * a queue that stays bounded under a flood. The first test feeds four kinds of mover with a mix of
 * steady traffic, silence and bursts, and measures after a warm-up. The second fills one queue
 * without stepping and looks at what is left.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Smoothing;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Process-wide state")]
public sealed class RemoteMoverAllocationTests
{
    [Fact]
    public void ReplayingReceivedStatesAllocatesNothingOnceWarm()
    {
        var world = new World(new WorldOptions { Seed = 11 });
        var plane = world.CreateObject("Plane").AddComponent<RemoteObjectMover>();
        var missile = world.CreateObject("Missile").AddComponent<MissileRemoteMover>();
        var barrel = world.CreateObject("Barrel").AddComponent<RemoteObjectRotator>();
        var pilotObject = world.CreateObject("Pilot");
        pilotObject.AddComponent<Animator>();
        world.CreateObject("Parachute", pilotObject.Transform).AddComponent<Animator>();
        var pilot = pilotObject.AddComponent<AvatarSkyDiverMover>();
        IRemoteMover[] movers = [plane, missile, barrel, pilot];

        var frame = 0;
        // The frame counter lives outside this function, so the second call carries on the traffic
        // pattern where the first stopped.
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // A state about every 5 frames, with a burst of 12 now and then after a stall.
                var burst = frame % 300 == 150 ? 12 : frame % 5 == 0 && frame % 300 < 120 ? 1 : 0;
                // In each 300 frames, the first 120 bring a state on every fifth, frame 150 brings
                // 12 at once, and the others bring none.
                for (var b = 0; b < burst; b++)
                {
                    var t = frame + b;
                    foreach (var mover in movers)
                    {
                        mover.AddNewState(MathF.Sin(t * 0.01f) * 5f, MathF.Cos(t * 0.013f) * 3f, t * 0.3f % 360f, 0.09f);
                    }
                }

                world.Step(1f / 60f);
            }
        }

        // Two full patterns of 300 frames warm the movers up, bursts included; the next four are
        // measured.
        Run(600);
        var probe = AllocationProbe.Start();
        Run(1200);

        Assert.Equal(0, probe.Bytes);
        // Zero bytes would prove little if nothing had moved, hence this check.
        Assert.NotEqual(Vector2.Zero, plane.Transform.Position2D);
    }

    [Fact]
    public void AFloodOfStatesIsHeldToABoundedQueue()
    {
        var world = new World(new WorldOptions { Seed = 12 });
        var plane = world.CreateObject("Plane").AddComponent<RemoteObjectMover>();
        for (var i = 1; i <= 10_000; i++)
        {
            // States lie 0.01 apart and no frame runs in between, so what shortens the queue is
            // its limit. With a limit of M, it keeps states 10,000 - M + 1 to 10,000.
            plane.AddNewState(i * 0.01f, 0f, 0f, 0.09f);
        }

        Assert.Equal(StatePointQueue<RemoteObjectMover.PlaneStatePoint>.MaxPoints, plane.QueuedPoints);
        world.Step(1f / 60f);
        // The oldest were pushed out: the copy jumps to the first point still held.
        Assert.Equal((10_000 - StatePointQueue<RemoteObjectMover.PlaneStatePoint>.MaxPoints + 1) * 0.01f, plane.Transform.Position2D.X, 3);
    }
}
