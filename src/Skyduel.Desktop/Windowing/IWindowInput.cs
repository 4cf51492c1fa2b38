using System.Numerics;
using Raylib_cs;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// The window's input as raylib holds it after one poll of the window's events. Behind an interface so that the
/// pump's turning of polled states into events can be tested without a window.
/// </summary>
public interface IWindowInput
{
    bool IsFocused { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed during the last poll (raylib keeps them in order), or <see cref="KeyboardKey.Null"/>.</summary>
    KeyboardKey NextKeyPressed();

    Vector2 MousePosition { get; }

    bool IsMouseDown { get; }

    /// <summary>raylib's gesture drag vector: zeroed by every press of the mouse, set again by a move.</summary>
    Vector2 GestureDragVector { get; }

    bool IsGamepadAvailable { get; }

    bool IsGamepadButtonDown(GamepadButton button);

    float GamepadAxis(GamepadAxis axis);

    /// <summary>The next character typed during the last poll (after the keyboard layout), or 0 when none is left.</summary>
    int NextCharPressed() => 0;

    /// <summary>Whether a mouse button other than the left one (the pointer's) is held.</summary>
    bool IsMouseButtonDown(Skyduel.Engine.Input.MouseButton button) => false;

    /// <summary>Wheel notches turned during the last poll; positive is away from the player.</summary>
    float MouseWheelMove => 0f;
}
