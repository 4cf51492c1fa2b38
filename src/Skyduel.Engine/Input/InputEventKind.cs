/*
 * Tells InputState how to apply each queued event.
 */
namespace Skyduel.Engine.Input;

internal enum InputEventKind
{
    Key,
    GamepadButton,
    PointerButton,
    PointerMove,
    FocusLost,
    FocusGained,
    Text,
    /// <summary>
    /// Notches travel in the event's Position.Y.
    /// </summary>
    Wheel,
    MouseButton,
}
