namespace Skyduel.Engine;

/// <summary>Yield to wait this many seconds of game time. Reusable: keep one instance and yield it again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
