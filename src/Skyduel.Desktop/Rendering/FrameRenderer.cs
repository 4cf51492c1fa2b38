using System.Diagnostics;
using Raylib_cs;
using Skyduel.Desktop.Ui;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Draws a windowed frame: the world, then the UI, all sprites from one atlas and all text from the font, so a
/// frame is two batches. Keeps the frame figures and logs them when the window closes.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GameLog _log;
    private readonly SpriteAtlas _atlas;
    private readonly AtlasTexture _atlasTexture;
    private readonly RlglQuadSink _sink;
    private readonly QuadBatch _batch;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly FrameStats _stats = new();

    public FrameRenderer(World world, GameFont font, GameLog log)
    {
        _log = log;
        _atlas = new SpriteAtlas(world.Sprites.All, log);
        _atlasTexture = new AtlasTexture(_atlas, log);
        _sink = new RlglQuadSink();
        _batch = new QuadBatch(_sink);
        _world = new WorldRenderer(_atlas, _batch);
        _ui = new UiRenderer(_atlas, _batch, font);
    }

    public void Draw(World world)
    {
        _sink.BeginFrame();
        _batch.BeginFrame();

        // Mirrored views and negative scales turn quads over; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        _world.Draw(world);
        _ui.Draw(world);
        _atlasTexture.UploadChanges();
        var drawCalls = _sink.EndFrame();
        _stats.Frame(Stopwatch.GetTimestamp(), _batch.Batches, drawCalls);
    }

    public void Dispose()
    {
        _log.Info(_stats.Summary());
        _sink.Dispose();
        _atlasTexture.Dispose();
    }
}
