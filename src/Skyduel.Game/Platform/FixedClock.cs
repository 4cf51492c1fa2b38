namespace Skyduel.Platform;

/// <summary>A clock that says what it is told (tests, reproducible headless runs).</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan span) => UtcNow += span;
}
