namespace Skyduel.Platform;

/// <summary>Wall-clock time, injected so tests can stand at any date.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
