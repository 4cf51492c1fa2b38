/*
 * Answers each IWindowInput question with a direct raylib call and keeps no state of its own, so
 * the answers change with each poll of the window's events.
 */
using System.Numerics;
using Raylib_cs;

namespace Skyduel.Desktop.Windowing;

/// <summary>The first gamepad, the keyboard and the mouse of the raylib window.</summary>
internal sealed class RaylibWindowInput : IWindowInput
{
    /// <summary>
    /// raylib numbers gamepads from 0; the button, axis and availability calls share this number so
    /// that they speak of the same device.
    /// </summary>
    private const int Gamepad = 0;

    public bool IsFocused => Raylib.IsWindowFocused();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public Vector2 GestureDragVector => Raylib.GetGestureDragVector();

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(Gamepad);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <summary>
    /// Each call takes one key off raylib's queue; the 0 it returns once empty becomes
    /// KeyboardKey.Null, which ends the pump's loop.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Gamepad, button);

    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Gamepad, axis);

    public int NextCharPressed() => Raylib.GetCharPressed();

    public float MouseWheelMove => Raylib.GetMouseWheelMove();

    /// <summary>
    /// Matched name by name, since both enums are called MouseButton; Left falls to false because
    /// IsMouseDown reports it.
    /// </summary>
    public bool IsMouseButtonDown(Skyduel.Engine.Input.MouseButton button) => button switch
    {
        Skyduel.Engine.Input.MouseButton.Right => Raylib.IsMouseButtonDown(MouseButton.Right),
        Skyduel.Engine.Input.MouseButton.Middle => Raylib.IsMouseButtonDown(MouseButton.Middle),
        Skyduel.Engine.Input.MouseButton.Back => Raylib.IsMouseButtonDown(MouseButton.Back),
        Skyduel.Engine.Input.MouseButton.Forward => Raylib.IsMouseButtonDown(MouseButton.Forward),
        _ => false,
    };
}
