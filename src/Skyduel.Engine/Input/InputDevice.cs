namespace Skyduel.Engine.Input;

/// <summary>The kind of device the player last used; the on-screen controls show for the pointer only.</summary>
public enum InputDevice
{
    None,
    Pointer,
    Keyboard,
    Gamepad,
}
