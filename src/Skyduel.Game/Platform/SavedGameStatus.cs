namespace Skyduel.Platform;

/// <summary>How an operation on the cloud saved game went.</summary>
public enum SavedGameStatus
{
    Success,

    /// <summary>Not signed in, or the account's storage cannot be used.</summary>
    NotAuthorized,

    /// <summary>The storage failed (I/O, a file it must not touch).</summary>
    InternalError,

    /// <summary>The snapshot is not the open one (already committed, or closed).</summary>
    BadSnapshot,
}
