/*
 * Measures the bytes allocated while 100 colliders swing along a repeating path, the contact
 * search steps and rays are cast. RunFrame first plays two full periods to warm up, then the probe
 * starts and three more periods must allocate nothing. Contact counters on half of the objects
 * show that contacts really happened.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using static Skyduel.Tests.Engine.Physics.PhysicsScene;

namespace Skyduel.Tests.Engine.Physics;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, which matters when
/// measuring state the whole process shares.
/// </summary>
[Collection("Process-wide state")]
public sealed class AllocationTests
{
    private const int Period = 120;

    [Fact]
    public void Contact_search_and_ray_casts_allocate_nothing_once_warmed_up()
    {
        var world = NewWorld();
        var colliders = new List<Collider>();
        var counters = new List<ContactCounter>();
        for (var i = 0; i < 100; i++)
        {
            Collider c = (i % 10) switch
            {
                < 6 => Box(world, "Box", i, i % 3, 1.2f, 0.8f),
                < 9 => Circle(world, "Circle", i, i % 3, 0.7f),
                _ => Edge(world, "Edge", new Vector2(-1f, -1f), new Vector2(0f, 1f), new Vector2(1f, -1f)),
            };
            c.Transform.LocalRotation = i * 17f;
            colliders.Add(c);
            if (i % 2 == 0)
            {
                counters.Add(c.GameObject.AddComponent<ContactCounter>());
            }
        }

        world.Step(Frame);
        var hits = new List<RaycastHit>();
        for (var frame = 0; frame < 2 * Period; frame++)
        {
            RunFrame(world, colliders, hits, frame);
        }

        var probe = AllocationProbe.Start();
        for (var frame = 0; frame < 3 * Period; frame++)
        {
            RunFrame(world, colliders, hits, frame);
        }

        // The reading is stored before the assertions, because their LINQ calls and strings
        // allocate too.
        var allocated = probe.Bytes;

        Assert.Equal(0, allocated);
        Assert.True(counters.Sum(c => c.Enters) > 100, "the scene should keep making contacts");
        Assert.Equal(counters.Sum(c => c.Enters), counters.Sum(c => c.Exits) + counters.Sum(c => c.Open));
        Assert.NotEmpty(hits);
    }

    /// <summary>Moves every collider along a repeating path, switches one off and on, steps contacts and casts rays.</summary>
    private static void RunFrame(World world, List<Collider> colliders, List<RaycastHit> hits, int frame)
    {
        var phase = frame % Period * (MathF.Tau / Period);
        for (var i = 0; i < colliders.Count; i++)
        {
            // Each collider stays within 1.5 of its own index, so neighbours keep meeting and
            // parting.
            var x = i + 1.5f * MathF.Sin(phase + i);
            colliders[i].Transform.LocalPosition = new Vector3(x, i % 3, 0f);
        }

        // Twelve toggles fall in each period, an even number, so this collider starts each period
        // in the same state.
        if (frame % 10 == 0)
        {
            colliders[3].Enabled = !colliders[3].Enabled;
        }

        // Only physics is stepped here, so the other work of a world frame stays out of the
        // measurement.
        world.Physics.Step();
        for (var y = 0; y < 3; y++)
        {
            world.Physics.RaycastAll(new Vector2(-5f, y), Vector2.UnitX, float.PositiveInfinity, hits);
        }

        world.Physics.RaycastAll(new Vector2(50f, 1f), new Vector2(-1f, -0.2f), 20f, hits);
    }

    private sealed class ContactCounter : Behaviour
    {
        public int Enters;
        public int Exits;

        public int Open => Enters - Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }
}
