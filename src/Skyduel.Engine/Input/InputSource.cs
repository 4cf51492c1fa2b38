namespace Skyduel.Engine.Input;

/// <summary>The device a binding's button is on.</summary>
public enum InputSource
{
    Key,
    Mouse,
    Gamepad,
}
