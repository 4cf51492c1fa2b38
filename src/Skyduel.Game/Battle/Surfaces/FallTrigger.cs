namespace Skyduel.Battle;

/// <summary>A pilot standing on the ground who enters or stays in this starts a short, harmless fall. Planes and pilots look for it on contact.</summary>
public sealed class FallTrigger : Component
{
}
