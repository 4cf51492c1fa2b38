using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>
/// The north pole's snow: a fixed set of flakes, emitted over the view's width from above it, oldest first.
/// Light snow is slow and sparse; heavy snow is fast and thick, and streaks of the gust cross the view.
/// </summary>
public sealed class SnowGenerator : Behaviour
{
    public const int MAX_FLAKES = 320;
    public const int STREAKS = 10;

    public const float HEAVY_MIN_SPEED = 4f;
    public const float HEAVY_MAX_SPEED = 8f;
    public const float HEAVY_LIFE_TIME = 8f;
    public const float HEAVY_RATE = 30f;

    public const float LIGHT_MIN_SPEED = 1.5f;
    public const float LIGHT_MAX_SPEED = 2.5f;
    public const float LIGHT_LIFE_TIME = 15f;
    public const float LIGHT_RATE = 3f;

    /// <summary>What the newer half of the flakes keeps of its speed when the gust drops.</summary>
    public const float CALM_SLOWDOWN = 0.3f;

    public const float STREAK_SPEED = 14f;

    private const int FLAKE_ORDER = 14;

    private readonly Flake[] _flakes = new Flake[MAX_FLAKES];
    private readonly SpriteRenderer?[] _flakeRenderers = new SpriteRenderer?[MAX_FLAKES];
    private readonly SpriteRenderer?[] _streaks = new SpriteRenderer?[STREAKS];
    private int _count;
    private int _shown;
    private float _due;
    private float _minSpeed = LIGHT_MIN_SPEED;
    private float _maxSpeed = LIGHT_MAX_SPEED;

    /// <summary>Width of the band flakes start in, centred on the camera (on the generator without one).</summary>
    public float Width { get; set; } = 24f;

    /// <summary>Height above the centre where flakes start, and depth below it where they melt.</summary>
    public float Top { get; set; } = 7f;

    public float Bottom { get; set; } = -6f;

    public bool IsHeavy { get; private set; }

    public float RateOverTime { get; private set; } = LIGHT_RATE;

    public float LifeTime { get; private set; } = LIGHT_LIFE_TIME;

    public float StartSpeedMin => _minSpeed;

    public float StartSpeedMax => _maxSpeed;

    public int FlakeCount => _count;

    /// <summary>Flakes emitted so far.</summary>
    public int Emitted { get; private set; }

    /// <summary>The live flakes, oldest first.</summary>
    public ReadOnlySpan<Flake> Flakes => _flakes.AsSpan(0, _count);

    public void SetHeavySnow()
    {
        IsHeavy = true;
        RateOverTime = HEAVY_RATE;
        LifeTime = HEAVY_LIFE_TIME;
        _minSpeed = HEAVY_MIN_SPEED;
        _maxSpeed = HEAVY_MAX_SPEED;
        SetSpeedEmittedParticles(HEAVY_MIN_SPEED, HEAVY_MAX_SPEED, true);
        ShowStreaks(true);
    }

    public void SetLightSnow()
    {
        IsHeavy = false;
        RateOverTime = LIGHT_RATE;
        LifeTime = LIGHT_LIFE_TIME;
        _minSpeed = LIGHT_MIN_SPEED;
        _maxSpeed = LIGHT_MAX_SPEED;
        SetSpeedEmittedParticles(LIGHT_MIN_SPEED, LIGHT_MAX_SPEED, false);
        ShowStreaks(false);
    }

    /// <summary>
    /// Speeds up every live flake along its way by a random [min, max] (<paramref name="up"/>), or slows the newer
    /// half (from the middle of the list on) to 0.3 of its speed.
    /// </summary>
    public void SetSpeedEmittedParticles(float min, float max, bool up)
    {
        if (up)
        {
            for (var i = 0; i < _count; i++)
            {
                ref var f = ref _flakes[i];
                var speed = f.Velocity.Length();
                var way = speed > 0f ? f.Velocity / speed : new Vector2(0f, -1f);
                f.Velocity = way * (speed + World.Random.Range(min, max));
            }

            return;
        }

        for (var i = _count / 2; i < _count; i++)
        {
            _flakes[i].Velocity *= CALM_SLOWDOWN;
        }
    }

    protected override void Start()
    {
        var frames = GrottoArt.Frames(World, NorthPoleSpriteNames.SnowflakeFrames);
        for (var i = 0; i < MAX_FLAKES; i++)
        {
            var obj = World.CreateObject("Snowflake", Transform);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = frames[i % frames.Length];
            renderer.SortingOrder = FLAKE_ORDER;
            renderer.Enabled = false;
            _flakeRenderers[i] = renderer;
        }

        var streak = GrottoArt.One(World, NorthPoleSpriteNames.GustStreak);
        for (var i = 0; i < STREAKS; i++)
        {
            var obj = World.CreateObject("Gust Streak", Transform);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = streak;
            renderer.SortingOrder = FLAKE_ORDER;
            renderer.Color = new Color4(1f, 1f, 1f, 0.55f);
            renderer.Enabled = false;
            obj.Transform.Position = new Vector3(Centre().X + World.Random.Range(-Width / 2f, Width / 2f), Centre().Y + World.Random.Range(Bottom, Top), 0f);
            _streaks[i] = renderer;
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        Age(dt);
        Emit(dt);
        Draw();
        MoveStreaks(dt);
    }

    private Vector2 Centre() => World.MainCamera is { } camera && camera.IsAlive() ? camera.Transform.Position2D : Transform.Position2D;

    private void Age(float dt)
    {
        var bottom = Centre().Y + Bottom;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var f = _flakes[i];
            f.Age += dt;
            f.Position += f.Velocity * dt;
            if (f.Age < f.LifeTime && f.Position.Y > bottom)
            {
                _flakes[kept++] = f;
            }
        }

        _count = kept;
    }

    private void Emit(float dt)
    {
        _due += RateOverTime * dt;
        var centre = Centre();
        while (_due >= 1f)
        {
            _due -= 1f;
            if (_count == MAX_FLAKES)
            {
                continue;
            }

            Emitted++;

            // Light snow falls nearly straight; heavy snow is driven along with the gust.
            var angle = (IsHeavy ? -35f : -90f) + World.Random.Range(-12f, 12f);
            var radians = angle * (MathF.PI / 180f);
            _flakes[_count++] = new Flake
            {
                Position = new Vector2(centre.X + World.Random.Range(-Width / 2f, Width / 2f), centre.Y + Top),
                Velocity = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * World.Random.Range(_minSpeed, _maxSpeed),
                LifeTime = LifeTime,
            };
        }
    }

    private void Draw()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_flakeRenderers[i] is { } renderer)
            {
                renderer.Transform.Position = new Vector3(_flakes[i].Position, 0f);
            }
        }

        for (var i = _count; i < _shown; i++)
        {
            if (_flakeRenderers[i] is { } renderer)
            {
                renderer.Enabled = false;
            }
        }

        for (var i = _shown; i < _count; i++)
        {
            if (_flakeRenderers[i] is { } renderer)
            {
                renderer.Enabled = true;
            }
        }

        _shown = _count;
    }

    private void ShowStreaks(bool show)
    {
        foreach (var streak in _streaks)
        {
            if (streak != null)
            {
                streak.Enabled = show;
            }
        }
    }

    private void MoveStreaks(float dt)
    {
        if (!IsHeavy)
        {
            return;
        }

        var centre = Centre();
        var half = Width / 2f;
        foreach (var streak in _streaks)
        {
            if (streak == null)
            {
                continue;
            }

            var t = streak.Transform;
            var p = t.Position;
            var x = p.X + STREAK_SPEED * dt;
            var y = p.Y;
            if (x > centre.X + half)
            {
                x = centre.X - half;
                y = centre.Y + World.Random.Range(Bottom, Top);
            }

            t.Position = new Vector3(x, y, 0f);
        }
    }

    /// <summary>One flake: where it is, how it moves, how long it has fallen and may fall.</summary>
    public struct Flake
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float LifeTime;
    }
}
