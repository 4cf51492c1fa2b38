namespace Skyduel.Maps.Scenery;

/// <summary>One drifting cloud: where it starts, how see-through it is, its drawing order and its leftward speed.</summary>
public readonly record struct CloudLine(float X, float Y, float Opacity, int Order, float Speed);
