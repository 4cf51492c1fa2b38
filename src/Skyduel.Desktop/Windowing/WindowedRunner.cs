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

    /// <summary>Exit code 1 without a display or when an error was logged, 3 when another copy owns the data folder, else 0.</summary>
    public static int Run(LaunchOptions options, TextWriter stderr)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            stderr.WriteLine(noDisplay);
            return 1;
        }

        using var host = GameHost.Open(options, stderr);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: point-filtered pixel art gains nothing from it, and software GL pays for it on every pixel.
        // No vertical sync: a vsynced swap blocks without polling the window's events; the frame pacer holds the rate.
        // A minimised window keeps stepping: the other copy of a battle over the network would drop a silent peer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        using var nativeScreenshots = NativeScreenshotFolder.InitWindow(StartWidth, StartHeight, "Skyduel");
        if (!Raylib.IsWindowReady())
        {
            host.Log.Error("The window could not be opened (no usable OpenGL display); try --headless.");
            return 1;
        }

        if (host.FolderInUse)
        {
            return ShowFolderInUse(host, options);
        }

        RaylibAudioBackend? audio = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            audio = RaylibAudioBackend.TryCreate(host.Log);
            var game = host.StartGame(audio ?? (IAudioBackend)new RecordingAudioBackend(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (options.Gallery != null)
            {
                Content.Gallery.GalleryScene.Open(game.World, options.Gallery);
            }

            using var window = new GameWindow(host, game, audio, options.TargetFps);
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

    // The player started a second copy by mistake more often than not: say so in a window, not only on stderr.
    private static int ShowFolderInUse(GameHost host, LaunchOptions options)
    {
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            using var window = new FolderInUseWindow(host);
            window.Run(options.FrameLimit, options.ScreenshotPath);
        }
        catch (Exception e)
        {
            host.Log.Exception(e, "The message about the data folder could not be shown");
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return GameHost.FolderInUseExitCode;
    }
}
