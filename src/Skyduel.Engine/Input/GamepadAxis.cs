namespace Skyduel.Engine.Input;

/// <summary>Stick axes in [−1, 1]; y is up.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
