using System.Security.Cryptography;
using Raylib_cs;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// The native library saves a picture of its own on F12, as screenshot000.png in the folder that was the working
/// directory when the window opened, overwriting whatever had that name. The window is therefore opened from a
/// private temporary folder (random name, owner-only rights, in the user's runtime folder when there is one),
/// removed when the window closes. Folders left by copies that were killed are removed at the next start, but only
/// real folders of ours whose copy is gone.
/// </summary>
internal sealed class NativeScreenshotFolder : IDisposable
{
    public const string Prefix = "skyduel-window-";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string? _folder;

    private NativeScreenshotFolder(string? folder) => _folder = folder;

    public static NativeScreenshotFolder InitWindow(int width, int height, string title)
    {
        var folder = Create(TempRoot());
        string? previous = null;
        try
        {
            if (folder != null)
            {
                previous = Environment.CurrentDirectory;
                Environment.CurrentDirectory = folder;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Then the native pictures land where they always would; nothing worse.
            previous = null;
        }

        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            if (previous != null)
            {
                Environment.CurrentDirectory = previous;
            }
        }

        return new NativeScreenshotFolder(folder);
    }

    /// <summary>Removes stale folders of ours under <paramref name="root"/>, then makes a new one; null when none can be made.</summary>
    internal static string? Create(string root)
    {
        if (OperatingSystem.IsWindows())
        {
            // The temporary folder is the user's own there.
            return TryOrNull(() => Directory.CreateTempSubdirectory(Prefix).FullName);
        }

        RemoveStale(root, Environment.ProcessId);
        var path = Path.Combine(root, $"{Prefix}{Environment.ProcessId}-{Convert.ToHexString(RandomNumberGenerator.GetBytes(8))}");
        try
        {
            // The name cannot be guessed, and the folder must be the one just made, owner-only, with nothing in it.
            if (Path.Exists(path))
            {
                return null;
            }

            Directory.CreateDirectory(path, OwnerOnly);
            return StaleFolder.IsOwnRealFolder(path) && File.GetUnixFileMode(path) == OwnerOnly ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Deletes the folders under <paramref name="root"/> that an earlier copy left behind when it was killed.</summary>
    internal static void RemoveStale(string root, int ownProcessId)
    {
        string[] candidates;
        try
        {
            candidates = Directory.GetDirectories(root, Prefix + "*", SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var folder in candidates)
        {
            if (StaleFolder.IsLeftBehind(folder, Prefix, ownProcessId))
            {
                StaleFolder.Remove(folder);
            }
        }
    }

    public void Dispose()
    {
        if (_folder != null)
        {
            StaleFolder.Remove(_folder);
        }
    }

    // The user's own runtime folder (owner-only by definition) keeps even the folder's name out of shared /tmp.
    private static string TempRoot()
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && Path.IsPathFullyQualified(runtime) && Directory.Exists(runtime) ? runtime : Path.GetTempPath();
    }

    private static string? TryOrNull(Func<string?> make)
    {
        try
        {
            return make();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
