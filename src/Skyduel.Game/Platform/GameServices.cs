namespace Skyduel.Platform;

/// <summary>The outside services the game runs with; the host fills them, tests use the defaults.</summary>
public sealed class GameServices
{
    /// <summary>The services of the running game, set when the game is installed into a world.</summary>
    public static GameServices Current { get; set; } = new();

    public IAnalytics Analytics { get; init; } = new RecordingAnalytics();

    public IClock Clock { get; init; } = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    public ISerialLink Link { get; init; } = NullSerialLink.Instance;
}
