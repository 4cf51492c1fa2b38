using System.Runtime.InteropServices;

namespace Skyduel.Platform.Config;

/// <summary>
/// Where the config file is: DIR/config/config.json for a run with <c>--data-dir DIR</c>; otherwise
/// $XDG_CONFIG_HOME/skyduel/config.json (~/.config/skyduel) on Linux, %APPDATA%\Skyduel\config.json on Windows,
/// ~/Library/Application Support/Skyduel/config.json on macOS.
/// </summary>
public static class ServiceConfigFile
{
    public const string FileName = "config.json";

    public static string PathFor(string? dataDirOverride, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            return Path.Combine(FileErrors.FullPathOrAsGiven(dataDirOverride), "config", FileName);
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            var roaming = Absolute(env("APPDATA")) ?? Path.Combine(Home(env), "AppData", "Roaming");
            return Path.Combine(roaming, "Skyduel", FileName);
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            return Path.Combine(Home(env), "Library", "Application Support", "Skyduel", FileName);
        }

        var config = Absolute(env("XDG_CONFIG_HOME")) ?? Path.Combine(Home(env), ".config");
        return Path.Combine(config, "skyduel", FileName);
    }

    private static string Home(Func<string, string?> env) =>
        Absolute(env("HOME")) ?? Absolute(env("USERPROFILE"))
        ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)) ?? Path.GetTempPath();

    // Relative values are invalid by the XDG rules and would otherwise land wherever the game started.
    private static string? Absolute(string? path) =>
        !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) ? path : null;
}
