using Skyduel.Engine.Rendering;

namespace Skyduel.Engine.UI;

/// <summary>Text in its <see cref="UiRect"/>, vertically centred; supports &lt;color=#rrggbb&gt;...&lt;/color&gt; tags.</summary>
public sealed class UiText : Behaviour
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Draws a dark outline so the text reads on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Colour tags are read as tags; off for text the player typed, which is shown exactly as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>
    /// Index into <see cref="Text"/> (UTF-16) before which a caret is drawn, or −1 for none. A one-line text with
    /// a caret slides left when the caret would leave its rectangle.
    /// </summary>
    public int CaretIndex { get; set; } = -1;
}
