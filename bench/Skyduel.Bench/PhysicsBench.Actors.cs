/*
 * Moves the colliders and casts the rays of the physics bench, and times both through one shared
 * Clock. Build creates one FrameMarks before the other behaviours and one after them, so that the
 * pair brackets the engine's physics step; this relies on update order following creation order.
 * The ray behaviours cast through Clock.Cast, which keeps ray time apart from step time. Run calls
 * BeginFrame before a measured World.Step and reads the ticks after it.
 */
using System.Diagnostics;
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Physics;

namespace Skyduel.Bench;

/// <summary>The behaviours of the physics bench: movers, ray casters and the clock that times them.</summary>
public static partial class PhysicsBench
{
    /// <summary>Timestamps around the physics step: the last Update and the first LateUpdate of the frame.</summary>
    private sealed class FrameMarks : Behaviour
    {
        private Clock _clock = null!;
        /// <summary>
        /// Chooses which half of the pair this is: the object created first closes the span in
        /// LateUpdate, the one created last opens it in Update.
        /// </summary>
        private bool _first;

        public void Init(Clock clock, bool first)
        {
            _clock = clock;
            _first = first;
        }

        protected override void Update()
        {
            if (!_first)
            {
                _clock.UpdatesDone = Stopwatch.GetTimestamp();
            }
        }

        protected override void LateUpdate()
        {
            if (_first)
            {
                // Bullet and prediction rays are cast before the span opens and sensor rays after
                // it closes, so StepTicks and RayTicks don't overlap and Run can add them.
                _clock.StepTicks += Stopwatch.GetTimestamp() - _clock.UpdatesDone;
            }
        }
    }

    private sealed class Mover : Behaviour
    {
        private Vector2 _centre;
        private Vector2 _amplitude;
        private float _phase;
        private float _speed;
        private bool _turning;
        private int _frame;

        /// <summary>
        /// Build sets these options after Init. Still overrides the others, since Update returns
        /// before it looks at them; null leaves a reference option off.
        /// </summary>
        public bool Still;
        public bool Blinks;
        public Collider? Shifted;
        public BoxCollider? Resized;
        public Transform? Pilot;

        public void Init(Random random, bool turning)
        {
            // The centre lies within 26 units of the middle in x and between -3 and 9 in y. The
            // draws come from one seeded generator shared by the whole scene, so adding or
            // reordering one changes everything built afterwards.
            _centre = new Vector2((float)(random.NextDouble() * 2 - 1) * (HalfWidth - 4f), (float)random.NextDouble() * 12f - 3f);
            _amplitude = new Vector2(0.5f + (float)random.NextDouble() * 4f, 0.3f + (float)random.NextDouble() * 2f);
            _phase = (float)random.NextDouble() * MathF.Tau;
            _speed = 0.3f + (float)random.NextDouble();
            _turning = turning;
            Transform.LocalPosition = new Vector3(_centre, 0f);
        }

        protected override void Update()
        {
            _frame++;
            if (Still)
            {
                return;
            }

            // Time comes from the frame count, not the clock, so a run repeats the same motion
            // however fast the machine is.
            var t = _frame * Step * _speed + _phase;
            Transform.LocalPosition = new Vector3(_centre.X + _amplitude.X * MathF.Sin(t), _centre.Y + _amplitude.Y * MathF.Sin(1.7f * t), 0f);
            if (_turning)
            {
                Transform.LocalRotation = t * 40f;
            }

            if (Resized != null)
            {
                // The width swings between 0.5 and 1.5, so the box never shrinks to nothing.
                Resized.Size = new Vector2(1f + 0.5f * MathF.Sin(t), 0.5f);
            }

            if (Shifted != null)
            {
                Shifted.Offset = new Vector2(0.2f * MathF.Sin(3f * t), 0f);
            }

            // The collider goes off at frame 20, on again at 40, and so on. Blinks needs a
            // Collider on this same object.
            if (Blinks && _frame % 20 == 0)
            {
                var collider = GetComponent<Collider>()!;
                collider.Enabled = !collider.Enabled;
            }

            if (Pilot != null && _frame % 90 == 0)
            {
                // Out of the plane and back in, keeping its place in the world.
                Pilot.SetParent(Pilot.Parent == Transform ? null : Transform);
            }
        }
    }

    /// <summary>Moves 0.5 units a frame (30 units a second) and casts a ray over the step just flown.</summary>
    private sealed class BulletRay : Behaviour
    {
        /// <summary>
        /// Kept and reused from frame to frame, so the list itself allocates only if a ray has more
        /// than 128 hits.
        /// </summary>
        private readonly List<RaycastHit> _hits = new(128);
        private Clock _clock = null!;
        private Vector2 _velocity;

        public void Init(Clock clock, Random random)
        {
            _clock = clock;
            var angle = (float)(random.NextDouble() * MathF.Tau);
            _velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 30f;
            Transform.LocalPosition = new Vector3((float)(random.NextDouble() * 2 - 1) * HalfWidth, (float)random.NextDouble() * 14f - 4f, 0f);
        }

        protected override void Update()
        {
            var from = Transform.Position2D;
            var to = from + _velocity * Step;
            // A step that would leave the area is turned round before it is taken. From x = 29.8
            // heading right, 30.3 is past the edge, so the bullet goes to 29.3 instead.
            if (to.X < -HalfWidth || to.X > HalfWidth || to.Y < -5f || to.Y > 12f)
            {
                _velocity = -_velocity;
                to = from + _velocity * Step;
            }

            Transform.LocalPosition = new Vector3(to, 0f);
            // The ray covers the way actually flown, after any turn. Its length is about 0.5,
            // never zero, so the division below gives a unit direction.
            var step = to - from;
            var length = step.Length();
            _clock.Cast(from, step / length, length, _hits);
        }
    }

    /// <summary>A shot prediction: a ray without an end from a moving gun.</summary>
    private sealed class PredictionRay : Behaviour
    {
        private readonly List<RaycastHit> _hits = new(128);
        private Clock _clock = null!;
        private float _phase;

        public void Init(Clock clock, Random random)
        {
            _clock = clock;
            _phase = (float)(random.NextDouble() * MathF.Tau);
        }

        protected override void Update()
        {
            _phase += 0.013f;
            var origin = new Vector2(20f * MathF.Sin(_phase), 3f + 5f * MathF.Cos(0.7f * _phase));
            // Not a unit vector: its length varies between 0.4 and 1, and it can't be zero because
            // the sine and cosine don't vanish together.
            var direction = new Vector2(MathF.Cos(3f * _phase), 0.4f * MathF.Sin(3f * _phase));
            _clock.Cast(origin, direction, float.PositiveInfinity, _hits);
        }
    }

    /// <summary>A bot's look ahead, cast in LateUpdate after the contacts.</summary>
    private sealed class SensorRay : Behaviour
    {
        private readonly List<RaycastHit> _hits = new(128);
        private Clock _clock = null!;
        private float _phase;

        public void Init(Clock clock, Random random)
        {
            _clock = clock;
            _phase = (float)(random.NextDouble() * MathF.Tau);
        }

        protected override void LateUpdate()
        {
            _phase += 0.02f;
            var origin = new Vector2(15f * MathF.Cos(_phase), 2f + 4f * MathF.Sin(_phase));
            // The direction is a unit vector that turns with the phase, and the ray ends after 8
            // units.
            _clock.Cast(origin, new Vector2(-MathF.Sin(_phase), MathF.Cos(_phase)), 8f, _hits);
        }
    }

    /// <summary>Times and counts the rays of a frame.</summary>
    private sealed class Clock
    {
        private readonly PhysicsWorld _physics;

        public long UpdatesDone;
        public long StepTicks;
        public long RayTicks;
        public long RayBytes;
        public long Rays;
        public long Hits;
        public double DistanceSum;

        public Clock(PhysicsWorld physics) => _physics = physics;

        /// <summary>
        /// Clears the totals gathered in the warm-up. The tick fields are left out because
        /// BeginFrame zeroes them before each measured frame.
        /// </summary>
        public void Reset()
        {
            RayBytes = 0;
            Rays = 0;
            Hits = 0;
            DistanceSum = 0;
        }

        public void BeginFrame()
        {
            StepTicks = 0;
            RayTicks = 0;
        }

        public void Cast(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> hits)
        {
            // The byte count is read outside the timed span, so reading it does not add to
            // RayTicks.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            // Callers pass their list as it is; emptying it here keeps one ray's hits out of the
            // next ray's count.
            hits.Clear();
            _physics.RaycastAll(origin, direction, distance, hits);
            RayTicks += Stopwatch.GetTimestamp() - start;
            RayBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            Rays++;
            Hits += hits.Count;
            // Summed after both measurements are closed. With Hits it forms a check value: a
            // change in what the rays find shows up in the figures Run prints.
            for (var i = 0; i < hits.Count; i++)
            {
                DistanceSum += hits[i].Distance;
            }
        }
    }
}
