using Skyduel.Engine.Rendering;

namespace Skyduel.Engine.UI;

/// <summary>A coloured shape or sprite filling its <see cref="UiRect"/>; the pointer hits it when it is a raycast target.</summary>
public sealed class UiImage : Behaviour
{
    public Color4 Color { get; set; } = Color4.White;

    public Sprite? Sprite { get; set; }

    public UiShape Shape { get; set; } = UiShape.Rectangle;

    /// <summary>Radial fill in [0, 1], clockwise from the top (cooldown dials).</summary>
    public float FillAmount { get; set; } = 1f;

    public bool RaycastTarget { get; set; } = true;
}
