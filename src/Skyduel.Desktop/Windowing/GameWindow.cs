/*
 * Runs the game in its window: each turn of the loop in Run resizes the screen, reads the hot
 * keys, steps the game, draws it and waits for the next frame. Events are polled more than once
 * per turn: before drawing, by raylib inside EndDrawing, and during the pacer's wait. AfterPoll
 * follows each of these polls to feed the InputPump and keep a close request. The raylib window
 * must be open before Run is called.
 */
using Raylib_cs;
using Skyduel.Content;
using Skyduel.Desktop.Audio;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Rendering;
using Skyduel.Desktop.Ui;
using Key = Skyduel.Engine.Input.Key;

namespace Skyduel.Desktop.Windowing;

/// <summary>The frame loop of a windowed run: input in, one step, draw, hot keys; until the frame limit or the window closes.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly GameHost _host;
    private readonly SkyduelGame _game;
    private readonly RaylibAudioBackend? _audio;
    private readonly GameFont _font;
    private readonly FrameRenderer _renderer;
    private readonly InputPump _input = new(new RaylibWindowInput());
    private readonly FramePacer _pacer;
    private Action? _poll;
    /// <summary>
    /// Set after a poll and never cleared, so a close request seen in the middle of a wait still
    /// ends the loop at its next check.
    /// </summary>
    private bool _closeRequested;

    public GameWindow(GameHost host, SkyduelGame game, RaylibAudioBackend? audio, int targetFps)
    {
        _pacer = new FramePacer(targetFps);
        _host = host;
        _game = game;
        _audio = audio;
        _font = FontLoader.Load(host.Log, SkyduelGame.AllTexts());
        _renderer = new FrameRenderer(game.World, _font, host.Log);
    }

    public void Run(int? frameLimit, string? finalScreenshot)
    {
        var world = _game.World;
        var frames = 0L;
        _poll ??= PollWindow;

        // Our own pacing, so that the window's events are polled while we wait (see FramePacer).
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        // Takes in the window's state before the first turn, so a hot key already pressed counts
        // for frame one.
        _input.Sample(world.Input);
        // A null limit runs until something asks to stop; a limit of 0 draws no frame here, yet
        // the final screenshot below is still taken.
        while (!_closeRequested && !Raylib.WindowShouldClose() && !world.QuitRequested && !_host.StopRequested && (frameLimit == null || frames < frameLimit))
        {
            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Both hot keys must be read before BeginFrame, which clears the presses gathered by
            // the polls of the turn before.
            var toggleFullscreen = _input.WasPressed(Key.F11);
            var screenshot = _input.WasPressed(Key.F12);
            _input.BeginFrame(world.Input);
            if (toggleFullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            _game.Step(Raylib.GetFrameTime());
            _audio?.Update();

            // A click held for less than the draw would otherwise fall between two polls.
            PollWindow();
            Raylib.BeginDrawing();
            Draw();
            if (screenshot)
            {
                SaveScreenshot();
            }

            Raylib.EndDrawing();
            // EndDrawing has just polled the events itself, so its result is sampled before the
            // pacer's first poll replaces it.
            AfterPoll();
            _pacer.Wait(_poll);
            frames++;
        }

        if (finalScreenshot != null)
        {
            ScreenCapture.DrawAndSave(Draw, finalScreenshot, _host.Log);
        }
    }

    /// <summary>
    /// Releases only what the constructor made; the host, game and audio were handed in and stay
    /// with the caller.
    /// </summary>
    public void Dispose()
    {
        _renderer.Dispose();
        _font.Dispose();
    }

    private void PollWindow()
    {
        Raylib.PollInputEvents();
        AfterPoll();
    }

    /// <summary>Each poll resets raylib's close request and key queue, so both are read after every poll.</summary>
    private void AfterPoll()
    {
        _closeRequested |= Raylib.WindowShouldClose();
        _input.Sample(_game.World.Input);
    }

    private void Draw() => _renderer.Draw(_game.World);

    private void SaveScreenshot()
    {
        var folder = _host.Folders.PicturesDir;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _host.Log.Warning($"Screenshot folder {folder} could not be created: {e.Message}");
            return;
        }

        ScreenCapture.TrySave(ScreenCapture.TimestampedPath(folder, _host.Clock.UtcNow.ToLocalTime()), _host.Log);
    }
}
