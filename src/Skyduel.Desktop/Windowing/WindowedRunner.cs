using Raylib_cs;
using Skyduel.Desktop.Audio;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Launch;
using Skyduel.Engine.Audio;

namespace Skyduel.Desktop.Windowing;

/// <summary>Opens the window and the sound device, runs the game in them and closes both.</summary>
public static class WindowedRunner
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>Exit code 1 without a display or when an error was logged, else 0.</summary>
    public static int Run(LaunchOptions options, TextWriter stderr)
    {
        if (!DisplayCheck.HasDisplay())
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }

        using var host = GameHost.Open(options, stderr);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: point-filtered pixel art gains nothing from it, and software GL pays for it on every pixel.
        // An uncapped run asks for no vertical sync either, so it measures how fast frames really go.
        Raylib.SetConfigFlags(options.TargetFps > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        using var nativeScreenshots = NativeScreenshotFolder.InitWindow(StartWidth, StartHeight, "Skyduel");
        if (!Raylib.IsWindowReady())
        {
            host.Log.Error("The window could not be opened (no usable OpenGL display); try --headless.");
            return 1;
        }

        RaylibAudioBackend? audio = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.TargetFps);
            Raylib.SetWindowMinSize(320, 180);
            audio = RaylibAudioBackend.TryCreate(host.Log);
            var game = host.StartGame(audio ?? (IAudioBackend)new RecordingAudioBackend(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var window = new GameWindow(host, game, audio);
            window.Run(options.FrameLimit, options.ScreenshotPath);
        }
        catch (Exception e)
        {
            // Into the log file too, where a crash report is looked for.
            host.Log.Exception(e, "The game stopped on an unexpected error");
        }
        finally
        {
            audio?.Dispose();
            Raylib.CloseWindow();
        }

        return host.Log.ErrorCount > 0 ? 1 : 0;
    }
}
