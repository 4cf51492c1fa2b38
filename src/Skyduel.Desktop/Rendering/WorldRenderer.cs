using Raylib_cs;
using Skyduel.Engine;

namespace Skyduel.Desktop.Rendering;

/// <summary>Draws the world through its main camera: background, then sprites, trails and particles back to front.</summary>
public sealed class WorldRenderer
{
    /// <summary>Shown when no camera exists (between scenes).</summary>
    private static readonly Color NoCameraBackground = new(16, 18, 24, 255);

    private readonly DrawQueue _queue = new();
    private readonly SpriteDrawer _sprites;
    private readonly ParticleDrawer _particles;

    public WorldRenderer(TextureCache textures)
    {
        _sprites = new SpriteDrawer(textures);
        _particles = new ParticleDrawer(textures);
    }

    public void Draw(World world)
    {
        var camera = world.MainCamera;
        if (!camera.IsAlive())
        {
            Raylib.ClearBackground(NoCameraBackground);
            return;
        }

        Raylib.ClearBackground(RaylibColors.From(camera.Background));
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
                    TrailDrawer.Draw(render.Trails[item.Index], view);
                    break;
                case DrawKind.Particles:
                    _particles.Draw(render.Emitters[item.Index], world, view);
                    break;
            }
        }
    }
}
