using System.Collections.Immutable;

namespace Skyduel.Engine.Input;

/// <summary>
/// The bindings every action starts with: the arrows and WASD-style letters, space to fire, the pad's face
/// buttons, shoulders and D-pad. The battle and the menus share the arrows and the pad's A and B; a panel shown
/// over the battle takes them while it is up.
/// </summary>
public static class InputActionDefaults
{
    public static ImmutableArray<InputBinding> For(InputAction action) => action switch
    {
        InputAction.TurnLeft => [InputBinding.Of(Key.Left), InputBinding.Of(Key.A), InputBinding.Of(GamepadButton.DpadLeft)],
        InputAction.TurnRight => [InputBinding.Of(Key.Right), InputBinding.Of(Key.D), InputBinding.Of(GamepadButton.DpadRight)],
        InputAction.SlowDown => [InputBinding.Of(Key.Down), InputBinding.Of(Key.S), InputBinding.Of(GamepadButton.LeftShoulder)],
        InputAction.Fire => [InputBinding.Of(Key.Space), InputBinding.Of(MouseButton.Right), InputBinding.Of(GamepadButton.South)],
        InputAction.BailOut => [InputBinding.Of(Key.Up), InputBinding.Of(Key.P), InputBinding.Of(GamepadButton.East)],
        InputAction.PartOne => [InputBinding.Of(Key.Digit1), InputBinding.Of(Key.Q), InputBinding.Of(GamepadButton.West)],
        InputAction.PartTwo => [InputBinding.Of(Key.Digit2), InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.North)],
        InputAction.Pause => [InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.Start)],
        InputAction.Confirm => [InputBinding.Of(Key.Enter), InputBinding.Of(GamepadButton.South)],
        InputAction.Back => [InputBinding.Of(Key.Escape), InputBinding.Of(MouseButton.Back), InputBinding.Of(GamepadButton.East)],
        InputAction.FocusNext => [InputBinding.Of(Key.Tab), InputBinding.Of(GamepadButton.RightShoulder)],
        InputAction.FocusPrevious => [InputBinding.Of(GamepadButton.LeftShoulder)],
        InputAction.FocusUp => [InputBinding.Of(Key.Up), InputBinding.Of(GamepadButton.DpadUp)],
        InputAction.FocusDown => [InputBinding.Of(Key.Down), InputBinding.Of(GamepadButton.DpadDown)],
        InputAction.FocusLeft => [InputBinding.Of(Key.Left), InputBinding.Of(GamepadButton.DpadLeft)],
        InputAction.FocusRight => [InputBinding.Of(Key.Right), InputBinding.Of(GamepadButton.DpadRight)],
        _ => [],
    };
}
