using System.Numerics;

namespace Skyduel.Engine.Rendering;

/// <summary>
/// Emits particles at its object's world position into world space. Particles live <see cref="LifeTime"/> seconds,
/// grow from <see cref="StartSize"/> × <see cref="SizeMultiplier"/> by <see cref="EndSizeFactor"/>, fade from
/// <see cref="StartColor"/> to <see cref="EndColor"/> and fall with <see cref="Gravity"/>. The buffer is fixed.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private float _playTime;

    public float RateOverTime { get; set; } = 10f;

    public float LifeTime { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 0.2f;

    public float StartSpeedMax { get; set; } = 0.5f;

    /// <summary>Centre of the emission cone, degrees in world space.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone, degrees.</summary>
    public float Spread { get; set; } = 360f;

    public float StartSize { get; set; } = 0.2f;

    public float SizeMultiplier { get; set; } = 1f;

    public float EndSizeFactor { get; set; } = 1f;

    public Color4 StartColor { get; set; } = Color4.White;

    public Color4 EndColor { get; set; } = Color4.White.WithAlpha(0f);

    public Vector2 Gravity { get; set; }

    /// <summary>Name of the sprite the host draws each particle with; null draws a soft square.</summary>
    public string? SpriteName { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until stopped.</summary>
    public float Duration { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Particle capacity; extra particles are not emitted.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value != _particles.Length)
            {
                Array.Resize(ref _particles, Math.Max(1, value));
                _count = Math.Min(_count, _particles.Length);
            }
        }
    }

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EmitOne();
        }
    }

    /// <summary>Colour of a particle at its age.</summary>
    public Color4 ColorOf(in Particle p) => Color4.Lerp(StartColor, EndColor, p.LifeTime <= 0 ? 1f : p.Age / p.LifeTime);

    /// <summary>Size of a particle at its age.</summary>
    public float SizeOf(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * (p.LifeTime <= 0 ? 1f : p.Age / p.LifeTime));

    protected internal override void Awake() => World.Render.Emitters.Add(this);

    protected internal override void OnDestroy() => World.Render.Emitters.Remove(this);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        _count = 0;
    }

    protected internal override void Update()
    {
        var dt = World.Time.DeltaTime;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.LifeTime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (!IsPlaying)
        {
            return;
        }

        _playTime += dt;
        if (Duration > 0f && _playTime > Duration)
        {
            IsPlaying = false;
            return;
        }

        _emitDebt += RateOverTime * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            EmitOne();
        }
    }

    private void EmitOne()
    {
        if (_count >= _particles.Length)
        {
            return;
        }

        var random = World.Random;
        var angle = (Direction + random.Range(-Spread * 0.5f, Spread * 0.5f)) * Angles.Deg2Rad;
        var speed = random.Range(StartSpeedMin, StartSpeedMax);
        _particles[_count++] = new Particle
        {
            Position = Transform.Position2D,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            LifeTime = LifeTime * random.Range(0.8f, 1f),
            Size = StartSize * SizeMultiplier,
            Rotation = random.Range(0f, 360f),
        };
    }
}
