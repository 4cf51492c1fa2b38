using System.Diagnostics;
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;

namespace Skyduel.Bench;

/// <summary>
/// Contacts and ray casts of a crowded battle, through the public engine API only: 300 colliders (a map of
/// boxes with a wide ground and sky, planes with child boxes and whisker edges, pilots, bonuses, bats), most
/// of them moving a little every frame, some switched off and on, resized, re-offset and re-parented; 50 rays a
/// frame: bullets casting over the distance they just flew (interleaved with the movers in Update), shot
/// predictions to infinity and sensor rays in LateUpdate. Reports the physics step plus the rays per frame
/// (min/median/P99/max), the whole frame, and bytes allocated per ray and per frame.
/// </summary>
public static partial class PhysicsBench
{
    private const float Step = 1f / 60f;
    private const int WarmUpFrames = 300;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);
    private const int Planes = 24;
    private const int Bullets = 44;
    private const int Predictions = 4;
    private const int Sensors = 2;
    private const float HalfWidth = 30f;

    public static int Run(int frames)
    {
        // A first world runs long enough in wall time for the JIT's tiers to settle (otherwise the P99 measures
        // the JIT); the measured one then starts from the same state on every run.
        var jit = new World(new WorldOptions { Seed = 11 });
        Build(jit, new Clock(jit.Physics));
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUpTime)
        {
            jit.Step(Step);
        }

        var world = new World(new WorldOptions { Seed = 11 });
        var clock = new Clock(world.Physics);
        var built = Build(world, clock);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            world.Step(Step);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var physics = new double[frames];
        var steps = new double[frames];
        var rays = new double[frames];
        var whole = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Reset();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            clock.BeginFrame();
            world.Step(Step);
            whole[i] = Micros(Stopwatch.GetTimestamp() - start);
            physics[i] = Micros(clock.StepTicks + clock.RayTicks);
            steps[i] = Micros(clock.StepTicks);
            rays[i] = Micros(clock.RayTicks);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"colliders={built} (enabled at the end {world.Physics.ColliderCount}) rays_per_frame={clock.Rays / (double)frames:F1} hits_per_ray={clock.Hits / (double)Math.Max(1, clock.Rays):F2} contacts={world.Physics.ContactCount}");
        Console.WriteLine($"hits={clock.Hits} hit_distance_sum={clock.DistanceSum:F1} (equal between builds that agree)");
        Console.WriteLine($"physics_step_plus_rays_us {Summary(physics)}");
        Console.WriteLine($"  of_which_step_us {Summary(steps)}");
        Console.WriteLine($"  of_which_rays_us {Summary(rays)}");
        Console.WriteLine($"whole_frame_us {Summary(whole)}");
        Console.WriteLine($"bytes_per_ray={clock.RayBytes / (double)Math.Max(1, clock.Rays):F2} bytes_per_frame={allocated / (double)frames:F2}");
        Console.WriteLine($"errors={world.Log.ErrorCount}");
        return world.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static string Summary(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        return $"min={sorted[0]:F1} median={sorted[sorted.Length / 2]:F1} p99={p99:F1} max={sorted[^1]:F1}";
    }

    /// <summary>Creation order is update order: movers and casters are interleaved as in a battle.</summary>
    private static int Build(World world, Clock clock)
    {
        world.CreateObject("Clock Start").AddComponent<FrameMarks>().Init(clock, first: true);
        var random = new Random(5);
        BuildMap(world);
        var bulletsLeft = Bullets;
        var count = world.Physics.ColliderCount;
        for (var p = 0; p < Planes; p++)
        {
            count += BuildPlane(world, random, p);
            for (var k = 0; k < 3; k++)
            {
                count += BuildSmall(world, random, p * 3 + k);
            }

            for (var b = 0; b < 2 && bulletsLeft > 0; b++, bulletsLeft--)
            {
                world.CreateObject("Bullet").AddComponent<BulletRay>().Init(clock, random);
            }
        }

        while (count < 300)
        {
            count += BuildSmall(world, random, count);
        }

        for (; bulletsLeft > 0; bulletsLeft--)
        {
            world.CreateObject("Bullet").AddComponent<BulletRay>().Init(clock, random);
        }

        for (var i = 0; i < Predictions; i++)
        {
            world.CreateObject("Prediction").AddComponent<PredictionRay>().Init(clock, random);
        }

        for (var i = 0; i < Sensors; i++)
        {
            world.CreateObject("Sensor").AddComponent<SensorRay>().Init(clock, random);
        }

        world.CreateObject("Clock End").AddComponent<FrameMarks>().Init(clock, first: false);
        return count;
    }

    private static void BuildMap(World world)
    {
        StaticBox(world, "Ground", 0f, -4.5f, 60f, 2f);
        StaticBox(world, "Sky", 0f, 10f, 60f, 2f);
        StaticBox(world, "Empty Area Top", 0f, 14.5f, 40f, 5f);
        StaticBox(world, "Hangar", 0f, -2.75f, 2.3f, 1.5f);
        StaticBox(world, "Left Wall", -5.67f, 3f, 0.5f, 16f);
        StaticBox(world, "Right Wall", 5.6f, 3f, 0.5f, 16f);
        StaticBox(world, "Teleport Left", -12.75f, 3f, 0.9f, 20f);
        StaticBox(world, "Teleport Right", 12.75f, 3f, 0.9f, 20f);
        StaticBox(world, "Empty Area Left", -17f, 3f, 6f, 30f);
        StaticBox(world, "Empty Area Right", 17f, 3f, 6f, 30f);
    }

    private static void StaticBox(World world, string name, float x, float y, float w, float h)
    {
        var obj = world.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(w, h);
    }

    /// <summary>A plane: a body box, a wing box and a sensor group (a resized box and two whisker edges) below it.</summary>
    private static int BuildPlane(World world, Random random, int index)
    {
        var plane = world.CreateObject("Plane");
        plane.AddComponent<BoxCollider>().Size = new Vector2(1.4f, 0.5f);
        var mover = plane.AddComponent<Mover>();
        mover.Init(random, turning: true);
        var wing = world.CreateObject("Wing", plane.Transform);
        wing.Transform.LocalPosition = new Vector3(0.2f, 0.1f, 0f);
        wing.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 0.9f);
        var group = world.CreateObject("Sensors", plane.Transform);
        var forward = world.CreateObject("Forward Sensor", group.Transform);
        forward.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.5f);
        mover.Resized = forward.GetComponent<BoxCollider>();
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var whisker = world.CreateObject("Whisker", group.Transform);
            whisker.AddComponent<EdgeCollider>().Points = [new Vector2(-0.3f, 0.2f * side), new Vector2(-1.9f, 1.3f * side)];
        }

        // Every fourth plane carries a pilot that bails out and climbs back in, as pilots do.
        if (index % 4 == 0)
        {
            var pilot = world.CreateObject("Pilot", plane.Transform);
            pilot.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.5f);
            mover.Pilot = pilot.Transform;
            return 6;
        }

        return 5;
    }

    /// <summary>Pilots, bonuses, bats and drops: small boxes and circles drifting, some switched off and on.</summary>
    private static int BuildSmall(World world, Random random, int index)
    {
        var obj = world.CreateObject("Small");
        Collider collider = index % 3 == 0
            ? obj.AddComponent<CircleCollider>()
            : obj.AddComponent<BoxCollider>();
        if (collider is CircleCollider circle)
        {
            circle.Radius = 0.2f + (float)random.NextDouble() * 0.4f;
        }
        else
        {
            ((BoxCollider)collider).Size = new Vector2(0.3f + (float)random.NextDouble() * 0.5f, 0.3f + (float)random.NextDouble() * 0.5f);
        }

        var mover = obj.AddComponent<Mover>();
        mover.Init(random, turning: index % 2 == 0);
        mover.Still = index % 7 == 0;
        mover.Blinks = index % 11 == 0;
        mover.Shifted = index % 13 == 0 ? collider : null;
        return 1;
    }
}
