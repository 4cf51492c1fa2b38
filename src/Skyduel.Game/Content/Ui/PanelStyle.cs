namespace Skyduel.Content;

/// <summary>How a panel looks: its colour and shape, and whether it takes the clicks that land on it.</summary>
internal sealed record PanelStyle(Color4 Color, UiShape Shape = UiShape.Rounded, bool TakesPointer = false);
