using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// Decides whether a temporary folder is ours to delete and deletes it without following links: it must be a real
/// folder (not a link), owned by this user, named after a copy that is no longer running.
/// </summary>
internal static class StaleFolder
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxUidAndType = 0x1 | 0x8;
    private const ushort TypeMask = 0xF000;
    private const ushort DirectoryType = 0x4000;

    /// <summary>Named <paramref name="prefix"/> + a process id (+ "-" + anything), that process gone, and a real folder of ours.</summary>
    public static bool IsLeftBehind(string folder, string prefix, int ownProcessId)
    {
        var name = Path.GetFileName(folder);
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
        {
            return false;
        }

        // Older copies named the folder after the process id alone.
        var dash = name.IndexOf('-', prefix.Length);
        var idLength = (dash < 0 ? name.Length : dash) - prefix.Length;
        if (!int.TryParse(name.AsSpan(prefix.Length, idLength), NumberStyles.None, CultureInfo.InvariantCulture, out var processId)
            || processId == ownProcessId || IsRunning(processId))
        {
            return false;
        }

        return IsOwnRealFolder(folder);
    }

    /// <summary>A folder, not a link to one, owned by the user this process runs as. False whenever that cannot be told.</summary>
    public static bool IsOwnRealFolder(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Without a way to read the owner nothing is taken for ours.
            return false;
        }

        try
        {
            var buffer = new byte[256];
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxUidAndType, buffer) != 0)
            {
                return false;
            }

            var uid = BitConverter.ToUInt32(buffer, 20);
            var mode = BitConverter.ToUInt16(buffer, 28);
            return (mode & TypeMask) == DirectoryType && uid == GetEffectiveUserId();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Deletes the folder and the files and links directly in it (a link is removed, never followed); a folder inside stops it.</summary>
    public static void Remove(string folder)
    {
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
            {
                if (entry is DirectoryInfo && entry.LinkTarget == null)
                {
                    return; // not something the native library writes: left alone
                }

                entry.Delete();
            }

            Directory.Delete(folder, recursive: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder does not concern the game.
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUserId();
}
