namespace Skyduel.Platform;

/// <summary>An open cloud saved game: its name and the play time recorded with it. Committing closes it.</summary>
public sealed class SavedGameSnapshot(string name, TimeSpan playedTime)
{
    public string Name { get; } = name;

    /// <summary>The total play time written with the last commit.</summary>
    public TimeSpan PlayedTime { get; } = playedTime;

    /// <summary>A commit or a delete has used it; it must be opened again.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Service side: marks the snapshot used.</summary>
    public void Close() => IsClosed = true;
}
