namespace Skyduel.Battle;

/// <summary>A plane touching this is destroyed at once. Planes and pilots look for it on contact.</summary>
public sealed class SolidObject : Component
{
}
