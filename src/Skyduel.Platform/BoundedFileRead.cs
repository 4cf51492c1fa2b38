namespace Skyduel.Platform;

/// <summary>
/// Reads a small file only if it is an ordinary file of a sane size: a pipe would block the game forever and a
/// device (a link to /dev/zero) or a huge file would exhaust its memory.
/// </summary>
internal static class BoundedFileRead
{
    public enum Result
    {
        Missing,
        Read,

        /// <summary>Not an ordinary file, or larger than allowed: left unopened.</summary>
        Refused,

        /// <summary>The file system failed (rights, I/O).</summary>
        Failed,
    }

    public static Result TryRead(string path, long maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        try
        {
            var entry = new FileInfo(path);
            if (!entry.Exists)
            {
                if (Directory.Exists(path))
                {
                    reason = "it is a folder, not a file";
                    return Result.Refused;
                }

                return entry.LinkTarget != null ? RefuseBrokenLink(entry, out reason) : Result.Missing;
            }

            var target = entry.LinkTarget != null ? entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : entry;
            if (target is not { Exists: true })
            {
                return RefuseBrokenLink(entry, out reason);
            }

            // Pipes, sockets and devices report no size; an ordinary file this game wrote is never empty. Refusing
            // by size keeps the file unopened: opening a pipe blocks until something writes to it.
            if (target.Length == 0)
            {
                reason = "it is empty or not an ordinary file (a pipe or a device)";
                return Result.Refused;
            }

            if (target.Length > maxBytes)
            {
                reason = $"it is {target.Length} bytes, over the limit of {maxBytes}";
                return Result.Refused;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return ReadAtMost(stream, maxBytes, out bytes, out reason);
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            reason = e.Message;
            return Result.Failed;
        }
    }

    // The size seen before opening may be stale (the file grows, or is swapped for a device): never read past the limit.
    private static Result ReadAtMost(Stream stream, long maxBytes, out byte[] bytes, out string reason)
    {
        reason = "";
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                bytes = [];
                reason = $"it holds more than the limit of {maxBytes} bytes";
                return Result.Refused;
            }

            buffer.Write(chunk, 0, read);
        }

        bytes = buffer.ToArray();
        return Result.Read;
    }

    private static Result RefuseBrokenLink(FileInfo entry, out string reason)
    {
        reason = $"it is a link to {entry.LinkTarget}, which is not there";
        return Result.Refused;
    }
}
