namespace Skyduel.Network;

/// <summary>The receiver's own frame time, averaged over 15 frames so one slow frame does not upset the replay.</summary>
public struct FrameTimeMeasure
{
    public const int FramesPerMeasure = 15;

    /// <summary>Frame time assumed before the first measure.</summary>
    public const float DefaultFrameTime = 1f / 45f;

    public float averageDeltaTime;
    public int countFrame;
    public float accumulatedDeltaTime;

    public static FrameTimeMeasure Start() => new() { averageDeltaTime = DefaultFrameTime };

    public void Add(float frameTime)
    {
        accumulatedDeltaTime += frameTime;
        countFrame++;
        if (countFrame >= FramesPerMeasure)
        {
            averageDeltaTime = accumulatedDeltaTime / FramesPerMeasure;
            countFrame = 0;
            accumulatedDeltaTime = 0f;
        }
    }

    /// <summary>Frames the receiver needs to replay a step the sender took <paramref name="seconds"/> over.</summary>
    public readonly float FramesFor(float seconds) => MathF.Round(seconds / averageDeltaTime, MidpointRounding.ToEven);
}
