using System.Runtime.InteropServices;

namespace Skyduel.Desktop.Windowing;

/// <summary>Opening a window without a display kills the process outright, so the host asks first.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: set DISPLAY, or run with --headless";

    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, RuntimeInformation.IsOSPlatform(OSPlatform.Windows) || RuntimeInformation.IsOSPlatform(OSPlatform.OSX));

    /// <param name="env">Environment lookup.</param>
    /// <param name="alwaysHasDisplay">Windows and macOS always have a desktop to open a window on.</param>
    public static bool HasDisplay(Func<string, string?> env, bool alwaysHasDisplay) =>
        alwaysHasDisplay || !string.IsNullOrWhiteSpace(env("DISPLAY")) || !string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"));
}
