namespace Skyduel.Content;

/// <summary>How a text looks: its size (line height in canvas units), colour, alignment and dark outline.</summary>
internal sealed record TextStyle(float FontSize, Color4 Color, TextAlign Align = TextAlign.Center, bool Outline = true)
{
    /// <summary>A box one line of this text fits in, with room above and below for the outline.</summary>
    public float LineBox => MathF.Ceiling(FontSize * 1.25f);
}
