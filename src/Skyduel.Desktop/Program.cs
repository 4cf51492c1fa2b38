using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Desktop.Windowing;

namespace Skyduel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything reads the culture or the console: a malformed LANG would otherwise end the process here.
        var localeNotes = LocaleGuard.Apply();

        var parsed = new LaunchOptionsParser().Parse(args, Console.Out, Console.Error);
        if (!parsed.ShouldRun)
        {
            return parsed.ExitCode;
        }

        var options = parsed.Options! with { StartupNotes = localeNotes, OwnsProcess = true };

        // Separate methods keep the windowed path, and with it the native library, out of headless runs.
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(LaunchOptions options) => HeadlessRunner.Run(options, Console.Out, Console.Error);

    private static int RunWindowed(LaunchOptions options) => WindowedRunner.Run(options, Console.Error);
}
