namespace Skyduel.Engine.UI;

/// <summary>Clips what its object's children draw, and where the pointer can hit them, to its rectangle.</summary>
public sealed class UiMask : Behaviour
{
}
