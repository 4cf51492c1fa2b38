namespace Skyduel.Desktop.Rendering;

public enum DrawKind : byte
{
    Sprite,
    Trail,
    Particles,
}

/// <summary>One thing to draw this frame: an index into the world's render lists, with its order and, for sprites, its corners.</summary>
public readonly record struct DrawItem(DrawKind Kind, int Index, int SortingOrder, int Sequence, WorldQuad Quad);
