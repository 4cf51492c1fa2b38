namespace Skyduel.Engine.Rendering;

/// <summary>
/// Sprite frames and/or a transform curve over <see cref="Length"/> seconds, with named events at given times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, string Name)> _events = new();

    public AnimationClip(string name, float length, bool loop = false, params Sprite[] frames)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Frames = frames;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public Sprite[] Frames { get; }

    /// <summary>Applied every frame with the normalized time in [0, 1] (scale pulses, rolls).</summary>
    public Action<Transform, float>? Curve { get; init; }

    public IReadOnlyList<(float Time, string Name)> Events => _events;

    public AnimationClip WithEvent(float time, string name)
    {
        _events.Add((time, name));
        return this;
    }

    public Sprite? FrameAt(float time)
    {
        if (Frames.Length == 0)
        {
            return null;
        }

        var t = Length <= 0f ? 0f : time / Length;
        var index = (int)(t * Frames.Length);
        return Frames[Math.Clamp(index, 0, Frames.Length - 1)];
    }
}
