/*
 * Checks the folder in which the window's screenshots are first written: how Create names and
 * protects it, and which leftovers RemoveStale deletes. The process id in the folder's name tells
 * a living copy's folder from a dead one's. Both tests work inside a temporary root, and on
 * systems other than Linux they return at once, because they rely on Unix file modes and on /proc.
 */
using Skyduel.Desktop.Windowing;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

/// <summary>The window's working folder had a predictable name in the shared temporary folder and outlived a killed copy.</summary>
public sealed class NativeScreenshotFolderTests
{
    private const string Prefix = NativeScreenshotFolder.Prefix;

    [Fact]
    public void The_folder_has_an_unguessable_name_and_owner_only_rights()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var root = new TempDirectory();

        var first = NativeScreenshotFolder.Create(root.Path);
        var second = NativeScreenshotFolder.Create(root.Path);

        Assert.NotNull(first);
        Assert.NotNull(second);
        // Both folders belong to one process and share its id, so the difference has to come from
        // the part after the dash.
        Assert.NotEqual(first, second);
        Assert.StartsWith(root.File($"{Prefix}{Environment.ProcessId}-"), first);
        // The 10 extra characters include the process id and the dash as well as the varying part.
        Assert.True(Path.GetFileName(first).Length >= Prefix.Length + 10, first);
        // Exactly these three rights, 0700 in octal, so the group and others get none.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(first));
    }

    [Fact]
    public void Folders_of_killed_copies_are_removed_and_nothing_else()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var root = new TempDirectory();
        using var outside = new TempDirectory();
        File.WriteAllText(outside.File("precious.txt"), "keep me");
        // The ids dead to dead + 3 used below are all above the limit, so each stands for a copy
        // that has ended.
        var dead = DeadProcessId();

        var stale = Folder(root, $"{Prefix}{dead}-1A2B");
        File.WriteAllBytes(Path.Combine(stale, "screenshot000.png"), [1, 2, 3]);
        // Removing the stale folder must delete this link itself and leave the file it points to,
        // which the last assertion checks.
        File.CreateSymbolicLink(Path.Combine(stale, "link"), outside.File("precious.txt"));
        // A name with just the process id and no dash or suffix is recognised as well.
        var staleOldName = Folder(root, $"{Prefix}{dead + 1}");
        // The test's own process is certain to be alive, so its id can play the running copy.
        var running = Folder(root, $"{Prefix}{Environment.ProcessId}-FFFF");
        var withFolderInside = Folder(root, $"{Prefix}{dead + 2}-0000");
        Directory.CreateDirectory(Path.Combine(withFolderInside, "inner"));
        // The name carries a dead id like the stale folders, so it is being a link that has to
        // save it.
        var linkToOutside = root.File($"{Prefix}{dead + 3}-link");
        Directory.CreateSymbolicLink(linkToOutside, outside.Path);
        var otherName = Folder(root, "skyduel-windowless");

        // With -1 as the own id, the folder named after this process cannot be spared as the
        // caller's own and has to be kept because that process is running.
        NativeScreenshotFolder.RemoveStale(root.Path, ownProcessId: -1);

        Assert.False(Directory.Exists(stale));
        Assert.False(Directory.Exists(staleOldName));
        Assert.True(Directory.Exists(running), "the folder of a running copy stays");
        Assert.True(Directory.Exists(withFolderInside), "a folder holding something the window never writes stays");
        Assert.True(File.Exists(linkToOutside) || Directory.Exists(linkToOutside), "a link is not ours to follow or remove");
        Assert.True(Directory.Exists(otherName));
        Assert.Equal("keep me", File.ReadAllText(outside.File("precious.txt")));
    }

    private static string Folder(TempDirectory root, string name)
    {
        var path = root.File(name);
        Directory.CreateDirectory(path);
        return path;
    }

    // Above the kernel's highest process id, so no process has it.
    private static int DeadProcessId() => int.Parse(File.ReadAllText("/proc/sys/kernel/pid_max").Trim(), System.Globalization.CultureInfo.InvariantCulture) + 10;
}
