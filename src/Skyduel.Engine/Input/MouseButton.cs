namespace Skyduel.Engine.Input;

/// <summary>Mouse buttons. The left one is also the pointer's button, which the UI's clicks use.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
    Back,
    Forward,
}
