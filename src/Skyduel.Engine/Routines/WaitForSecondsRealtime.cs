namespace Skyduel.Engine;

/// <summary>Yield to wait this many real seconds; runs on while the time scale is 0. Reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
