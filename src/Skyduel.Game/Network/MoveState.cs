namespace Skyduel.Network;

/// <summary>
/// One state of a moving object as a Move message carries it: position, angle in degrees, the seconds since the
/// writer's previous state, and (planes only) the plane's speed.
/// </summary>
public readonly record struct MoveState(float X, float Y, float Angle, float Interval, float Speed = 0f);
