namespace Skyduel.Maps.Scenery;

/// <summary>One drifting cloud: where it starts, how see-through it is, its drawing order, its leftward speed and its shape.</summary>
public readonly record struct CloudLine(float X, float Y, float Opacity, int Order, float Speed, string Sprite);
