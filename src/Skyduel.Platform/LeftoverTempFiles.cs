using System.Diagnostics;
using System.Globalization;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform;

/// <summary>
/// The temporary files of atomic writes, named after the file and the writing process, and the removal of the
/// ones a killed run left behind.
/// </summary>
internal static class LeftoverTempFiles
{
    private const string MARK = ".tmp-";

    // A temporary file lives for the milliseconds of one write; one this old belongs to nobody, even if its
    // process number has since been given to a live process.
    private static readonly TimeSpan Abandoned = TimeSpan.FromMinutes(10);

    public static string PathFor(string path) => path + MARK + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Deletes the leftovers beside <paramref name="path"/>; a live process's file in the middle of a write is spared.</summary>
    public static void Remove(string path, GameLog log, DateTime utcNow)
    {
        var directory = Path.GetDirectoryName(path);
        var prefix = Path.GetFileName(path) + MARK;
        if (string.IsNullOrEmpty(directory) || !Directory.Exists(directory))
        {
            return;
        }

        var removed = 0;
        long bytes = 0;
        try
        {
            foreach (var file in new DirectoryInfo(directory).EnumerateFiles(prefix + "*"))
            {
                if (IsInUse(file, prefix, utcNow))
                {
                    continue;
                }

                var length = file.Length;
                file.Delete();
                removed++;
                bytes += length;
            }
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            log.Warning($"Leftover temporary files beside {path} could not all be removed ({e.Message}).");
        }

        if (removed > 0)
        {
            log.Info($"Removed {removed} leftover temporary file(s) ({bytes} bytes) of interrupted saves beside {path}.");
        }
    }

    private static bool IsInUse(FileInfo file, string prefix, DateTime utcNow)
    {
        if (!int.TryParse(file.Name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
            || pid == Environment.ProcessId
            || utcNow - file.LastWriteTimeUtc > Abandoned)
        {
            return false;
        }

        try
        {
            using var owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
