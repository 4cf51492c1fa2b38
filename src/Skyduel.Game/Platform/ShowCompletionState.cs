namespace Skyduel.Platform;

/// <summary>How a shown advert ended.</summary>
public enum ShowCompletionState
{
    /// <summary>Neither skipped nor watched to the end (closed some other way).</summary>
    Unknown,
    Skipped,
    Completed,
}
