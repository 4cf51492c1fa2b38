namespace Skyduel.Platform;

/// <summary>The machine's wall clock in UTC.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}
