using Raylib_cs;
using Skyduel.Engine;

namespace Skyduel.Desktop.Rendering;

/// <summary>
/// Draws the world through its main camera: background, then sprites, trails and particles back to front, all
/// from the atlas, so the whole world is one batch.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>Shown when no camera exists (between scenes).</summary>
    private static readonly Color NoCameraBackground = new(16, 18, 24, 255);

    private readonly DrawQueue _queue = new();
    private readonly QuadBatch _batch;
    private readonly SpriteDrawer _sprites;
    private readonly TrailDrawer _trails;
    private readonly ParticleDrawer _particles;

    public WorldRenderer(SpriteAtlas atlas, QuadBatch batch)
    {
        _batch = batch;
        _sprites = new SpriteDrawer(atlas, batch);
        _trails = new TrailDrawer(atlas, batch);
        _particles = new ParticleDrawer(atlas, batch);
    }

    public void Draw(World world)
    {
        var camera = world.MainCamera;
        if (!camera.IsAlive())
        {
            _batch.Clear(NoCameraBackground);
            return;
        }

        _batch.Clear(RaylibColors.From(camera.Background));
        var view = ViewMapping.From(camera);
        _queue.Build(world, view.ViewBounds);
        var items = _queue.Items;
        var render = world.Render;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case DrawKind.Sprite:
                    _sprites.Draw(render.Sprites[item.Index], item.Quad, view);
                    break;
                case DrawKind.Trail:
                    _trails.Draw(render.Trails[item.Index], view);
                    break;
                case DrawKind.Particles:
                    _particles.Draw(render.Emitters[item.Index], world, view);
                    break;
            }
        }
    }
}
