using Skyduel.Desktop.Rendering;
using Skyduel.Desktop.Ui;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;

namespace Skyduel.Tests.Desktop;

/// <summary>
/// A full-HD world with one canvas, drawn by the desktop's UI renderer into a recording sink: an empty atlas and the
/// box font, so every quad and every texture switch can be read back.
/// </summary>
internal sealed class UiDrawRig
{
    public const uint AtlasTexture = 3;

    private readonly QuadBatch _batch;
    private readonly UiRenderer _renderer;

    public UiDrawRig()
    {
        _batch = new QuadBatch(Sink);
        _renderer = new UiRenderer(new SpriteAtlas([], World.Log) { TextureId = AtlasTexture }, _batch, TestFonts.Boxes());
        Canvas = World.CreateObject("Hud");
        Canvas.AddComponent<UiCanvas>();
    }

    public World World { get; } = new(new WorldOptions { Seed = 2, ScreenWidth = 1920, ScreenHeight = 1080 });

    public RecordingQuadSink Sink { get; } = new();

    public GameObject Canvas { get; }

    /// <summary>One frame of the UI, the sink emptied first.</summary>
    public void Draw()
    {
        Sink.Reset();
        _batch.BeginFrame();
        _renderer.Draw(World);
    }
}
