/*
 * Measures the memory allocated over 300 frames of a busy world and expects none. Build fills the
 * world with moving objects, trails, particles, an animator, coroutines and a draggable HUD
 * element, and Frame moves the held pointer and steps once. A warm-up of 240 frames comes before
 * the probe starts, so that buffers growing to their working size are not counted. The closing
 * assertions show that the systems really were at work, since an idle world could pass too.
 */
using System.Collections;
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Engine;

/// <summary>
/// xUnit runs the tests of one collection one after another, so others that share this name can't
/// overlap with the measurement.
/// </summary>
[Collection("Process-wide state")]
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void ABusyWorldAllocatesNothingPerFrameOnceUnderWay()
    {
        var world = TestWorld.Create();
        Build(world);
        var stick = world.FindFirst<DragCounter>()!;
        var pointer = new Vector2(100f, 100f);
        // The button stays down from here on. The pointer then circles between 60 and 140 on each
        // axis, inside the 400 by 400 stick.
        world.Input.SetPointer(pointer, true);
        for (var i = 0; i < 240; i++)
        {
            Frame(world, i, pointer);
        }

        var probe = AllocationProbe.Start();
        for (var i = 0; i < 300; i++)
        {
            Frame(world, i, pointer);
        }

        // The figure is read before the assertions, because their searches and lambdas may
        // allocate.
        var allocated = probe.Bytes;

        Assert.Equal(0, allocated);
        Assert.Equal(0, world.Log.ErrorCount);
        // Warm-up and measurement make 540 frames, so 500 leaves room for the frames in which the
        // press and the drag begin.
        Assert.True(stick.Drags > 500, "the pointer should have dragged the stick every frame");
        Assert.All(world.FindAll<Looper>(), l => Assert.True(l.Laps > 10));
        Assert.All(world.Render.Emitters, e => Assert.True(e.ParticleCount > 0));
        Assert.All(world.Render.Trails, t => Assert.True(t.PointCount > 1));
    }

    private static void Frame(World world, int i, Vector2 pointer)
    {
        // The held pointer circles, so every frame carries a drag event.
        world.Input.SetPointer(pointer + new Vector2(MathF.Cos(i * 0.2f), MathF.Sin(i * 0.2f)) * 40f, true);
        world.Step(TestWorld.Frame);
    }

    private static void Build(World world)
    {
        for (var i = 0; i < 200; i++)
        {
            var obj = world.CreateObject("Drifter");
            obj.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            obj.AddComponent<Drifter>();
        }

        for (var i = 0; i < 4; i++)
        {
            world.CreateObject("Looper").AddComponent<Looper>();
        }

        for (var i = 0; i < 5; i++)
        {
            var plane = world.CreateObject("Plane");
            plane.AddComponent<Drifter>().Speed = 3f + i;
            // At 60 frames a second this trail fills up during the warm-up, so the measured frames
            // both add and expire points.
            plane.AddComponent<TrailRenderer>().Time = 0.4f;
        }

        for (var i = 0; i < 3; i++)
        {
            var smoke = world.CreateObject("Smoke").AddComponent<ParticleEmitter>();
            // 40 particles a second living 0.6 s settle at about 24, so spawning and dying go on
            // side by side while measuring.
            smoke.RateOverTime = 40f;
            smoke.LifeTime = 0.6f;
            smoke.Gravity = new Vector2(0f, -1f);
            smoke.Play();
        }

        var propeller = world.CreateObject("Propeller");
        propeller.AddComponent<SpriteRenderer>();
        var animator = propeller.AddComponent<Animator>();
        // The five measured seconds cover about 25 loops of 0.2 s, each passing the event at its
        // halfway mark.
        var clip = new AnimationClip("spin", 0.2f, loop: true, new Sprite("a", 1f, 1f), new Sprite("b", 1f, 1f))
            .WithEvent(0.1f, "tick");
        animator.AddState("Spin", clip).AddState("Stop", new AnimationClip("stop", 1f, loop: true));
        animator.AddTransition("Spin", "Stop", "Stopped", true);
        propeller.AddComponent<EventCounter>();

        var canvas = world.CreateObject("Hud");
        canvas.AddComponent<UiCanvas>();
        var stick = world.CreateObject("Stick", canvas.Transform);
        stick.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(400f, 400f));
        stick.AddComponent<UiImage>();
        stick.AddComponent<DragCounter>();
    }

    private sealed class Drifter : Behaviour
    {
        public float Speed { get; set; } = 1f;

        protected internal override void Update()
        {
            Transform.Translate(new Vector2(Speed * World.Time.DeltaTime, World.Random.Range(-0.01f, 0.01f)));
            Transform.LocalRotation += 90f * World.Time.DeltaTime;
        }

        /// <summary>
        /// At 90 degrees a second the object passes 180 after two seconds and is then mirrored for
        /// two, so its scale is written again after Update has moved it.
        /// </summary>
        protected internal override void LateUpdate() => Transform.LocalScale = new Vector2(1f, Transform.Rotation > 180f ? -1f : 1f);
    }

    private sealed class Looper : Behaviour
    {
        /// <summary>
        /// One wait object serves each lap; creating it inside the loop would allocate on every lap
        /// and fail the test.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.05f);

        public int Laps { get; private set; }

        protected internal override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return _wait;
                yield return null;
                Laps++;
            }
        }
    }

    private sealed class EventCounter : Behaviour
    {
        private int _ticks;

        /// <summary>
        /// The Animator must already be on the object when this wakes, which Build ensures by
        /// adding it first. The delegate is created once here, not per tick.
        /// </summary>
        protected internal override void Awake() => GetComponent<Animator>()!.OnEvent("tick", Count);

        private void Count() => _ticks++;
    }

    private sealed class DragCounter : Behaviour, IPointerDownHandler, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnPointerDown(PointerEventData e)
        {
        }

        public void OnDrag(PointerEventData e) => Drags++;
    }
}
