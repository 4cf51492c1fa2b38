using System.Runtime;

namespace Skyduel.Desktop.Hosting;

/// <summary>
/// The runtime's multi-core start-up compilation: each run records which methods it had to compile, and the next
/// run compiles them on a background thread before they are first called, so the first frames, the first shot and
/// the first hit do not wait for the compiler. The recording lives in the state folder (losing it costs nothing); a
/// recording that is damaged or from another build is ignored by the runtime.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>Starts using and recording the profile named after the kind of run; false when the folder cannot be made.</summary>
    public static bool Start(string stateDir, bool headless)
    {
        try
        {
            var folder = Path.Combine(stateDir, "startup");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(headless ? "headless.jitprofile" : "window.jitprofile");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
