/*
 * Describes an emitter through init-only settings, which reach a ParticleEmitter only when Apply
 * copies them; a setting left out is copied with its default from here.
 */
namespace Skyduel.Battle;

/// <summary>How an emitter made at run time looks: the settings copied onto its <see cref="ParticleEmitter"/>.</summary>
public sealed class ParticleLook
{
    public string? SpriteName { get; init; }

    public float RateOverTime { get; init; } = 20f;

    public float LifeTime { get; init; } = 1f;

    public float StartSize { get; init; } = 0.2f;

    public float EndSizeFactor { get; init; } = 1f;

    public float StartSpeedMin { get; init; } = 0.2f;

    public float StartSpeedMax { get; init; } = 0.5f;

    /// <summary>Centre of the emission cone, degrees in world space.</summary>
    public float Direction { get; init; } = 90f;

    public float Spread { get; init; } = 360f;

    public Color4 StartColor { get; init; } = Color4.White;

    /// <summary>
    /// Defaults to transparent white whatever StartColor is, so a tinted look that sets only
    /// StartColor also drifts toward white as it fades.
    /// </summary>
    public Color4 EndColor { get; init; } = Color4.White.WithAlpha(0f);

    public Vector2 Gravity { get; init; }

    public int SortingOrder { get; init; }

    /// <summary>
    /// The default rate of 20 and lifetime of 1 keep about 20 particles alive, under this cap; a
    /// rate of 40 with a lifetime of 2 needs about 80.
    /// </summary>
    public int MaxParticles { get; init; } = 64;

    /// <summary>Seconds of emission after Play; 0 emits until stopped.</summary>
    public float Duration { get; init; }

    /// <summary>
    /// Overwrites values already on the emitter, a null sprite name included, so adjust single
    /// settings afterwards.
    /// </summary>
    public void Apply(ParticleEmitter emitter)
    {
        emitter.SpriteName = SpriteName;
        emitter.RateOverTime = RateOverTime;
        emitter.LifeTime = LifeTime;
        emitter.StartSize = StartSize;
        emitter.EndSizeFactor = EndSizeFactor;
        emitter.StartSpeedMin = StartSpeedMin;
        emitter.StartSpeedMax = StartSpeedMax;
        emitter.Direction = Direction;
        emitter.Spread = Spread;
        emitter.StartColor = StartColor;
        emitter.EndColor = EndColor;
        emitter.Gravity = Gravity;
        emitter.SortingOrder = SortingOrder;
        emitter.MaxParticles = MaxParticles;
        emitter.Duration = Duration;
    }
}
