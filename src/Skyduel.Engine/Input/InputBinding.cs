using System.Diagnostics.CodeAnalysis;

namespace Skyduel.Engine.Input;

/// <summary>
/// One button that performs an action: a key, a mouse button or a gamepad button. Written as "Key.Left",
/// "Mouse.Right" or "Pad.South" in the settings store, by name, so that the enums may grow.
/// </summary>
public readonly record struct InputBinding(InputSource Source, int Code)
{
    public static InputBinding Of(Key key) => new(InputSource.Key, (int)key);

    public static InputBinding Of(MouseButton button) => new(InputSource.Mouse, (int)button);

    public static InputBinding Of(GamepadButton button) => new(InputSource.Gamepad, (int)button);

    /// <summary>
    /// Whether the binding names a real button that may be bound: not <see cref="Key.None"/>, and not F11 or F12,
    /// which the window keeps for full screen and screenshots.
    /// </summary>
    public bool IsBindable => Source switch
    {
        InputSource.Key => Enum.IsDefined((Key)Code) && (Key)Code is not (Key.None or Key.F11 or Key.F12),
        InputSource.Mouse => Enum.IsDefined((MouseButton)Code),
        InputSource.Gamepad => Enum.IsDefined((GamepadButton)Code),
        _ => false,
    };

    public override string ToString() => Source switch
    {
        InputSource.Key => "Key." + (Key)Code,
        InputSource.Mouse => "Mouse." + (MouseButton)Code,
        InputSource.Gamepad => "Pad." + (GamepadButton)Code,
        _ => "?",
    };

    /// <summary>Reads what <see cref="ToString"/> wrote; false for anything else, including numbers and unbindable buttons.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, [NotNullWhen(true)] out InputBinding? binding)
    {
        binding = null;
        text = text.Trim();
        var dot = text.IndexOf('.');
        if (dot <= 0)
        {
            return false;
        }

        var device = text[..dot];
        var name = text[(dot + 1)..];

        // Names only: a number would parse as any value of the enum, and "A, B" as the two or'ed together.
        if (name.IsEmpty || !char.IsLetter(name[0]) || !IsName(name))
        {
            return false;
        }

        InputBinding parsed;
        if (device.SequenceEqual("Key") && Enum.TryParse<Key>(name, out var key))
        {
            parsed = Of(key);
        }
        else if (device.SequenceEqual("Mouse") && Enum.TryParse<MouseButton>(name, out var mouse))
        {
            parsed = Of(mouse);
        }
        else if (device.SequenceEqual("Pad") && Enum.TryParse<GamepadButton>(name, out var pad))
        {
            parsed = Of(pad);
        }
        else
        {
            return false;
        }

        if (!parsed.IsBindable)
        {
            return false;
        }

        binding = parsed;
        return true;
    }

    private static bool IsName(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
