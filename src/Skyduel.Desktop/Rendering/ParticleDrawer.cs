/*
 * Turns an emitter's particles into rotated quads in the batch. Draw picks the texture area and
 * aspect once per emitter, then sizes, culls, colours and places each particle before mapping its
 * corners to the screen. All quads use the atlas texture, so a change of sprite between emitters
 * starts no new batch.
 */
using System.Numerics;
using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Rendering;

/// <summary>Draws an emitter's live particles, each as its sprite or as a soft square, skipping those out of view.</summary>
internal sealed class ParticleDrawer(SpriteAtlas atlas, QuadBatch batch)
{
    public void Draw(ParticleEmitter emitter, Engine.World world, in ViewMapping view)
    {
        var uv = atlas.SoftSquare.Uv;
        var aspect = 1f;
        if (emitter.SpriteName != null && world.Sprites.TryGet(emitter.SpriteName, out var sprite))
        {
            // A sprite the atlas cannot supply becomes a solid block but keeps its own aspect.
            uv = atlas.TryGet(sprite, out var region) ? region.Uv : atlas.SolidUv;
            aspect = sprite.Height > 0f ? sprite.Width / sprite.Height : 1f;
        }

        var bounds = view.ViewBounds;
        var particles = emitter.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var size = emitter.SizeOf(p);
            var half = new Vector2(size * aspect, size) * 0.5f;
            // Just over √2 times the longer half side, which covers the half diagonal at any
            // rotation: half sides 1 and 0.5 give 1.4143 against 1.118.
            var reach = MathF.Max(half.X, half.Y) * 1.4143f;
            // The negated test also skips a NaN size.
            if (!(size > 0f) || p.Position.X + reach < bounds.Min.X || p.Position.X - reach > bounds.Max.X
                || p.Position.Y + reach < bounds.Min.Y || p.Position.Y - reach > bounds.Max.Y)
            {
                continue;
            }

            var color = RaylibColors.From(emitter.ColorOf(p));
            if (color.A == 0)
            {
                continue;
            }

            var quad = WorldQuad.Place(p.Position, p.Rotation, Vector2.One, -half, half);
            batch.Quad(
                atlas.TextureId,
                view.ToScreen(quad.TopLeft),
                view.ToScreen(quad.BottomLeft),
                view.ToScreen(quad.BottomRight),
                view.ToScreen(quad.TopRight),
                uv,
                color);
        }
    }
}
