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
}
