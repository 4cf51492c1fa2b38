namespace Skyduel.Platform;

internal static class FileErrors
{
    /// <summary>Failures the file system can hand any caller (missing rights, full disk, bad path) as opposed to bugs.</summary>
    public static bool IsExpected(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    /// <summary>The absolute form of <paramref name="path"/>, or the path itself when it cannot be made absolute.</summary>
    public static string FullPathOrAsGiven(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (IsExpected(e))
        {
            // Opening it will fail the same way, and that failure is logged where it happens.
            return path;
        }
    }
}
