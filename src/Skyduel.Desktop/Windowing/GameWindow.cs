using Raylib_cs;
using Skyduel.Content;
using Skyduel.Desktop.Audio;
using Skyduel.Desktop.Hosting;
using Skyduel.Desktop.Rendering;
using Skyduel.Desktop.Ui;

namespace Skyduel.Desktop.Windowing;

/// <summary>The frame loop of a windowed run: input in, one step, draw, hot keys; until the frame limit or the window closes.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly GameHost _host;
    private readonly SkyduelGame _game;
    private readonly RaylibAudioBackend? _audio;
    private readonly GameFont _font;
    private readonly FrameRenderer _renderer;
    private readonly InputPump _input = new();

    public GameWindow(GameHost host, SkyduelGame game, RaylibAudioBackend? audio)
    {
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
        while (!Raylib.WindowShouldClose() && (frameLimit == null || frames < frameLimit))
        {
            world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _input.Fill(world.Input);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            _game.Step(Raylib.GetFrameTime());
            _audio?.Update();

            Raylib.BeginDrawing();
            Draw();
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                SaveScreenshot();
            }

            Raylib.EndDrawing();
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
        _renderer.Dispose();
        _font.Dispose();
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
