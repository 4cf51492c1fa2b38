namespace Skyduel.Content;

/// <summary>How a button looks: its fill, the style of its label and the size it asks for.</summary>
internal sealed record ButtonStyle(Color4 Fill, TextStyle Label, Vector2 Size, bool Shine = true);
