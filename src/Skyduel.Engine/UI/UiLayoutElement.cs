namespace Skyduel.Engine.UI;

/// <summary>How one child of a layout container is sized; without it a child keeps its own <see cref="UiRect.Size"/>.</summary>
public sealed class UiLayoutElement : Component
{
    /// <summary>Left out of the layout: placed by its own anchors, as if the container were a plain rectangle.</summary>
    public bool Ignore { get; set; }

    /// <summary>Fills the stack across its direction (the full inner width of a vertical stack).</summary>
    public bool Stretch { get; set; }

    /// <summary>
    /// Share of the stack's spare room along its direction that this child grows by, against the other flexible
    /// children; 0 keeps its own length.
    /// </summary>
    public float Flexible { get; set; }

    /// <summary>
    /// Laid out even while hidden, keeping its room: a part that comes and goes (a rank that only some opponents have)
    /// leaves its neighbours where they are. Without it a hidden child takes no room.
    /// </summary>
    public bool KeepsPlaceWhenHidden { get; set; }
}
