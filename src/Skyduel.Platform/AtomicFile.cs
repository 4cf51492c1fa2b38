using System.Globalization;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform;

/// <summary>
/// Whole-file writes that leave either the old file or the new one, never a torn one (temporary file, flush to
/// disk, rename), and the keeping aside of a damaged file under a dated name.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> as <paramref name="path"/>; false, with the reason, when the disk refused.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = "";
        var temp = LeftoverTempFiles.PathFor(path);
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            problem = e.Message;
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Moves a damaged file out of the way as "name.damaged-yyyyMMddHHmmss" (numbered when taken); the path it went
    /// to, or null when it could not be moved.
    /// </summary>
    public static string? KeepAside(string path, DateTime utcNow, GameLog log)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            log.Warning($"{path} could not be kept aside ({e.Message}).");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            // Removed by the next start's clean-up of leftovers.
        }
    }
}
