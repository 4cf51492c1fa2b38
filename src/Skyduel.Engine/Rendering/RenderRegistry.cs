namespace Skyduel.Engine.Rendering;

/// <summary>The drawable components of the world, for the host to draw after each step.</summary>
public sealed class RenderRegistry
{
    public List<SpriteRenderer> Sprites { get; } = new(256);

    public List<TrailRenderer> Trails { get; } = new(64);

    public List<ParticleEmitter> Emitters { get; } = new(32);
}
