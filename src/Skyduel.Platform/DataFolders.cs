using System.Runtime.InteropServices;

namespace Skyduel.Platform;

/// <summary>Where the game keeps its files on this machine. Resolving creates nothing; writers create what they need.</summary>
public sealed class DataFolders
{
    private const string LinuxName = "skyduel";
    private const string AppName = "Skyduel";

    private DataFolders(string dataDir, string stateDir, string picturesDir)
    {
        DataDir = dataDir;
        StateDir = stateDir;
        PicturesDir = picturesDir;
    }

    /// <summary>Settings, saves and other progress.</summary>
    public string DataDir { get; }

    /// <summary>Logs and analytics: losing them loses no progress.</summary>
    public string StateDir { get; }

    /// <summary>Screenshots.</summary>
    public string PicturesDir { get; }

    /// <param name="dataDirOverride">The <c>--data-dir</c> option: everything goes under it.</param>
    /// <param name="env">Environment lookup; the process environment when null.</param>
    public static DataFolders Resolve(string? dataDirOverride, Func<string, string?>? env = null) =>
        Resolve(dataDirOverride, env ?? Environment.GetEnvironmentVariable, CurrentOs());

    internal static DataFolders Resolve(string? dataDirOverride, Func<string, string?> env, HostOs os)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            var root = FileErrors.FullPathOrAsGiven(dataDirOverride);
            return new DataFolders(root, Path.Combine(root, "state"), Path.Combine(root, "screenshots"));
        }

        return os switch
        {
            HostOs.Windows => ForWindows(env),
            HostOs.MacOs => ForMacOs(env),
            _ => ForLinux(env),
        };
    }

    private static DataFolders ForLinux(Func<string, string?> env)
    {
        var home = Home(env, "HOME", "USERPROFILE");
        var data = AbsoluteOrNull(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var state = AbsoluteOrNull(env("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        var pictures = AbsoluteOrNull(env("XDG_PICTURES_DIR")) ?? Path.Combine(home, "Pictures");
        return new DataFolders(Path.Combine(data, LinuxName), Path.Combine(state, LinuxName), Path.Combine(pictures, AppName));
    }

    private static DataFolders ForWindows(Func<string, string?> env)
    {
        var home = Home(env, "USERPROFILE", "HOME");
        var roaming = AbsoluteOrNull(env("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
        var local = AbsoluteOrNull(env("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
        return new DataFolders(Path.Combine(roaming, AppName), Path.Combine(local, AppName), Path.Combine(home, "Pictures", AppName));
    }

    private static DataFolders ForMacOs(Func<string, string?> env)
    {
        var home = Home(env, "HOME", "USERPROFILE");
        var library = Path.Combine(home, "Library");
        return new DataFolders(
            Path.Combine(library, "Application Support", AppName),
            Path.Combine(library, "Logs", AppName),
            Path.Combine(home, "Pictures", AppName));
    }

    private static string Home(Func<string, string?> env, string first, string second)
    {
        var home = AbsoluteOrNull(env(first)) ?? AbsoluteOrNull(env(second))
            ?? AbsoluteOrNull(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

        // A service account without a home still gets somewhere writable rather than the working directory.
        return home ?? Path.GetTempPath();
    }

    // Relative values are invalid by the XDG rules and would otherwise land in whatever directory the game started in.
    private static string? AbsoluteOrNull(string? path) =>
        !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static HostOs CurrentOs()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            return HostOs.Windows;
        }

        return RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? HostOs.MacOs : HostOs.Linux;
    }

    internal enum HostOs
    {
        Linux,
        Windows,
        MacOs,
    }
}
