using System.Numerics;

namespace Skyduel.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float LifeTime;
    public float Size;
    public float Rotation;
}
