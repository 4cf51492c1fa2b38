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
    private readonly TextureCache _textures;
    private readonly GameFont _font;
    private readonly WorldRenderer _worldRenderer;
    private readonly UiRenderer _uiRenderer;
    private readonly InputPump _input = new(new RaylibWindowInput());
    private readonly FramePacer _pacer = new();
    private Action? _poll;
    private bool _closeRequested;

    public GameWindow(GameHost host, SkyduelGame game, RaylibAudioBackend? audio)
    {
        _host = host;
        _game = game;
        _audio = audio;
        _textures = new TextureCache(host.Log);
        _font = FontLoader.Load(host.Log, SkyduelGame.AllTexts());
        _worldRenderer = new WorldRenderer(_textures);
        _uiRenderer = new UiRenderer(_textures, _font);
    }

    public void Run(int? frameLimit, string? finalScreenshot)
    {
        var world = _game.World;
        var frames = 0L;
        _poll ??= PollWindow;

        // Our own pacing, so that the window's events are polled while we wait (see FramePacer).
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _input.Sample(world.Input);
        while (!_closeRequested && !Raylib.WindowShouldClose() && !world.QuitRequested && !_host.StopRequested && (frameLimit == null || frames < frameLimit))
        {
            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
            AfterPoll();
            _pacer.Wait(_poll);
            frames++;
        }

        if (finalScreenshot != null)
        {
            // One more picture of the last state: the frame just shown is gone from the back buffer.
            Raylib.BeginDrawing();
            Draw();
            ScreenCapture.TrySave(finalScreenshot, _host.Log);
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _textures.Dispose();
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

    private void Draw()
    {
        // Mirrored views and negative scales turn quads over; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        _worldRenderer.Draw(_game.World);
        _uiRenderer.Draw(_game.World);
    }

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
