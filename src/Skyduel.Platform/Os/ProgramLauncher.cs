using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyduel.Platform.Os;

/// <summary>
/// Starts a fixed program with its arguments passed as a list, never through a shell, and does not wait for it;
/// finds programs on the PATH.
/// </summary>
public static class ProgramLauncher
{
    /// <summary>Starts <paramref name="program"/>; false when it could not be started.</summary>
    public static bool Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        try
        {
            var process = new Process { StartInfo = info, EnableRaisingEvents = true };

            // What it prints is not ours to show; it is read away so a full pipe cannot stall it.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.Exited += static (sender, _) => (sender as Process)?.Dispose();
            if (!process.Start())
            {
                process.Dispose();
                return false;
            }

            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The full path of an executable <paramref name="name"/> on the PATH; null when there is none.</summary>
    public static string? Find(string name, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var path = env("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var windows = RuntimeInformation.IsOSPlatform(OSPlatform.Windows);
        foreach (var directory in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry would make the program depend on where the game was started.
            if (!Path.IsPathFullyQualified(directory))
            {
                continue;
            }

            var candidate = Path.Combine(directory, windows ? name + ".exe" : name);
            if (IsExecutable(candidate, windows))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutable(string file, bool windows)
    {
        try
        {
            if (!File.Exists(file))
            {
                return false;
            }

            if (windows || OperatingSystem.IsWindows())
            {
                return true;
            }

            return (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception e) when (FileErrors.IsExpected(e))
        {
            return false;
        }
    }
}
