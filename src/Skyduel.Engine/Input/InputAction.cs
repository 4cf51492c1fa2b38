namespace Skyduel.Engine.Input;

/// <summary>
/// What the player can do, whatever key, mouse or gamepad button does it. Stored bindings name actions by these
/// names, so members may be added or reordered but not renamed.
/// </summary>
public enum InputAction
{
    TurnLeft,
    TurnRight,
    SlowDown,
    Fire,

    /// <summary>Leave the plane; once out, open the parachute.</summary>
    BailOut,
    PartOne,
    PartTwo,
    Pause,
    Confirm,
    Back,
    FocusNext,
    FocusPrevious,
    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,
}
