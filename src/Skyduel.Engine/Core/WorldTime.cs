namespace Skyduel.Engine;

/// <summary>The world's clock. Game time is scaled and capped; real time is neither.</summary>
public sealed class WorldTime
{
    /// <summary>Longest game-time step of one frame, so a stall does not tunnel objects through walls.</summary>
    public const float MaxDelta = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Scaled game seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, uncapped and unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Multiplies game time; 0 pauses game-time waits and movement.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "TimeScale must be a finite number, 0 or more (0 pauses the game).");
            }

            _timeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        // A broken host clock must not poison every later time: such a frame simply takes no time.
        if (!(realDelta >= 0f) || float.IsPositiveInfinity(realDelta))
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = MathF.Min(realDelta, MaxDelta) * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
