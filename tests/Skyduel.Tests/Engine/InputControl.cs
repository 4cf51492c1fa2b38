using Skyduel.Engine.Input;

namespace Skyduel.Tests.Engine;

/// <summary>The three kinds of press the input tests run through, and how a frame reads one of them.</summary>
public enum InputControl
{
    Key,
    Pointer,
    GamepadButton,
}

internal static class InputControlReadout
{
    /// <summary>"down"/"up", then " pressed" and " released" when they hold this frame.</summary>
    public static string Read(InputState input, InputControl control)
    {
        var (down, pressed, released) = control switch
        {
            InputControl.Key => (input.IsKeyDown(Key.Space), input.WasKeyPressed(Key.Space), input.WasKeyReleased(Key.Space)),
            InputControl.Pointer => (input.IsPointerDown, input.WasPointerPressed, input.WasPointerReleased),
            _ => (input.IsGamepadButtonDown(GamepadButton.South), input.WasGamepadButtonPressed(GamepadButton.South),
                input.WasGamepadButtonReleased(GamepadButton.South)),
        };
        return (down ? "down" : "up") + (pressed ? " pressed" : "") + (released ? " released" : "");
    }
}
