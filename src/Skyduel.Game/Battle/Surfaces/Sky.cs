namespace Skyduel.Battle;

/// <summary>A zone in which a plane slows toward its minimum speed and sinks out. Planes and pilots look for it on contact.</summary>
public sealed class Sky : Component
{
}
