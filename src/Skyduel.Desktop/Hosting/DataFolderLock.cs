namespace Skyduel.Desktop.Hosting;

/// <summary>
/// Claims a data folder for one running copy: a lock file in the folder, held open without sharing for the whole
/// run. The operating system lets go of it when the process ends in any way, a kill included, so a lock never
/// outlives its copy and there is nothing stale to clean up.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skyduel.lock";

    // "Would block" from the lock (Linux and macOS errno) and the sharing and lock violations of Windows.
    private static readonly int[] HeldResults = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _file;

    private DataFolderLock(LockState state, FileStream? file, string path, string problem)
    {
        State = state;
        _file = file;
        FilePath = path;
        Problem = problem;
    }

    public LockState State { get; }

    public string FilePath { get; }

    /// <summary>Why the folder could not be claimed, for <see cref="LockState.Unavailable"/>; empty otherwise.</summary>
    public string Problem { get; }

    /// <summary>Claims <paramref name="dataDir"/>, creating it when needed. Never throws.</summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            return new DataFolderLock(LockState.Held, Open(path), path, "");
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(LockState.InUse, null, path, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new DataFolderLock(LockState.Unavailable, null, path, e.Message);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A folder we may only read still gets its one copy: the lock needs no write access.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    private static bool IsHeldElsewhere(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && Array.IndexOf(HeldResults, e.HResult) >= 0;
}
