using Skyduel.Desktop.Launch;
using Skyduel.Engine.Audio;

namespace Skyduel.Desktop.Hosting;

/// <summary>Runs the game without a window or sound (the native library is never loaded) and prints one summary line.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Exit code 1 when an error was logged, 3 when another copy owns the data folder, else 0.</summary>
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        using var host = GameHost.Open(options, stderr);
        if (host.FolderInUse)
        {
            return GameHost.FolderInUseExitCode;
        }

        try
        {
            var timings = options.Timing ? Timed(host) : null;
            var game = host.StartGame(new SilentAudioBackend(), 1920, 1080);
            var frames = options.FrameLimit ?? LaunchOptions.DefaultHeadlessFrames;

            // A battle over the link runs at the other copy's pace: the peer, its time-outs and the send loop live in
            // wall-clock time, so frames are held to 60 a second (times --speed, the same on both) instead of running flat out.
            var paced = options.Host || options.Join != null;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                if (paced)
                {
                    Pace(clock, i, options.Speed);
                }

                // A stop signal, or the game's own Quit, ends the run as a frame limit would: summary, save, "stopped".
                if (host.StopRequested || game.World.QuitRequested)
                {
                    break;
                }

                timings?.BeginFrame(game);
                game.Step(FrameSeconds);
                timings?.EndFrame(game);

                // An autopilot run has played its battle (or its N-th) once the result panel has paid it and saved the result.
                if (options.Autopilot && game.BattlesRecorded >= (options.Battles ?? 1))
                {
                    break;
                }
            }

            stdout.WriteLine(game.SummaryLine());
            if (timings != null)
            {
                stdout.WriteLine(timings.Report());
            }
        }
        catch (Exception e)
        {
            // Into the log file too, where a crash report is looked for.
            host.Log.Exception(e, "The headless run stopped on an unexpected error");
        }

        return host.Log.ErrorCount > 0 ? 1 : 0;
    }

    private static void Pace(System.Diagnostics.Stopwatch clock, int frame, int speed)
    {
        var ahead = frame * (double)FrameSeconds / speed - clock.Elapsed.TotalSeconds;
        if (ahead > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    // Every log line goes to the log file as well, so it counts as a write.
    private static FrameTimings Timed(GameHost host)
    {
        var timings = new FrameTimings((int)MathF.Round(1f / FrameSeconds));
        host.DiskWrite += timings.Wrote;
        host.Log.Written += (_, line) => timings.Wrote("log: " + (line.Length > 60 ? line[..60] + "..." : line));
        return timings;
    }
}
