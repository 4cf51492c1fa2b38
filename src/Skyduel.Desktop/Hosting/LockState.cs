namespace Skyduel.Desktop.Hosting;

/// <summary>What came of claiming a data folder.</summary>
public enum LockState
{
    /// <summary>This copy owns the folder.</summary>
    Held,

    /// <summary>Another running copy owns the folder.</summary>
    InUse,

    /// <summary>No lock could be made there (a folder we cannot write, a bad path); saving will say so on its own.</summary>
    Unavailable,
}
