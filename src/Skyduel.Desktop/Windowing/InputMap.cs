/*
 * Translates between the game's input enums and raylib's through tables built once, when the class
 * is first used. Keys is made by running each game key through ToRaylib, and KeyIndex is then made
 * from Keys to serve the reverse lookup in IndexOf. Static fields are initialised in the order
 * they are written, so Keys has to stay above KeyIndex. InputPump sizes its state arrays from Keys
 * and Buttons, and reads Axes as X and Y pairs starting at 0 and 2.
 */
using Raylib_cs;
using EngineAxis = Skyduel.Engine.Input.GamepadAxis;
using EngineButton = Skyduel.Engine.Input.GamepadButton;
using Key = Skyduel.Engine.Input.Key;

namespace Skyduel.Desktop.Windowing;

/// <summary>The game's keys and gamepad controls in raylib's terms (plain enum tables, no native calls).</summary>
public static class InputMap
{
    /// <summary>Every <see cref="Key"/> but <see cref="Key.None"/>, with its raylib key.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>Index into <see cref="Keys"/> by raylib key code; −1 for keys the game does not know.</summary>
    private static readonly int[] KeyIndex = BuildKeyIndex();

    /// <summary>
    /// A button's position here is also its position in InputPump's array of held buttons, so the
    /// table must not change while the game runs.
    /// </summary>
    public static readonly (EngineButton Button, GamepadButton Raylib)[] Buttons =
    [
        (EngineButton.South, GamepadButton.RightFaceDown),
        (EngineButton.East, GamepadButton.RightFaceRight),
        (EngineButton.West, GamepadButton.RightFaceLeft),
        (EngineButton.North, GamepadButton.RightFaceUp),
        (EngineButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (EngineButton.RightShoulder, GamepadButton.RightTrigger1),
        (EngineButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (EngineButton.RightTrigger, GamepadButton.RightTrigger2),
        (EngineButton.Select, GamepadButton.MiddleLeft),
        (EngineButton.Start, GamepadButton.MiddleRight),
        (EngineButton.DpadUp, GamepadButton.LeftFaceUp),
        (EngineButton.DpadDown, GamepadButton.LeftFaceDown),
        (EngineButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (EngineButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>Stick axes; raylib's y grows downward, the game's upward.</summary>
    public static readonly (EngineAxis Axis, GamepadAxis Raylib, float Sign)[] Axes =
    [
        (EngineAxis.LeftX, GamepadAxis.LeftX, 1f),
        (EngineAxis.LeftY, GamepadAxis.LeftY, -1f),
        (EngineAxis.RightX, GamepadAxis.RightX, 1f),
        (EngineAxis.RightY, GamepadAxis.RightY, -1f),
    ];

    /// <summary>
    /// The letter, digit and function key ranges are mapped by offset, which needs both enums to
    /// list them without gaps: Key.C is 2 past Key.A, so it gives KeyboardKey.A + 2, raylib's C. A
    /// key with no arm here becomes Null, so a new Key needs its own arm.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Delete => KeyboardKey.Delete,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.RightShift => KeyboardKey.RightShift,
        _ => KeyboardKey.Null,
    };

    /// <summary>The index in <see cref="Keys"/> of a raylib key, or −1 for a key the game does not use.</summary>
    public static int IndexOf(KeyboardKey key) => (uint)key < (uint)KeyIndex.Length ? KeyIndex[(int)key] : -1;

    /// <summary>
    /// Turns the key list into an array addressed by raylib code, so a lookup needs no search. The
    /// highest code sets the length: RightShift is 344, which gives 345 slots.
    /// </summary>
    private static int[] BuildKeyIndex()
    {
        var highest = 0;
        foreach (var (_, raylib) in Keys)
        {
            highest = Math.Max(highest, (int)raylib);
        }

        var index = new int[highest + 1];
        // Codes between the mapped ones must read as unknown; a slot left at 0 would point at the
        // first entry of Keys.
        Array.Fill(index, -1);
        for (var i = 0; i < Keys.Length; i++)
        {
            index[(int)Keys[i].Raylib] = i;
        }

        return index;
    }

    /// <summary>
    /// Follows the enum's value order, so an entry's index is not the numeric value of its Key.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                list.Add((key, ToRaylib(key)));
            }
        }

        return list.ToArray();
    }
}
