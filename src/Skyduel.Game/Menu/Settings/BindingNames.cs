using System.Collections.Immutable;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// What the controls section calls actions and buttons. Letters, digits and F-keys read the same in every language;
/// the other keys, mouse and gamepad buttons, and the actions have translation keys.
/// </summary>
public static class BindingNames
{
    /// <summary>Every action, in the order the controls section lists them.</summary>
    public static readonly ImmutableArray<InputAction> Actions = [.. Enum.GetValues<InputAction>()];

    /// <summary>The translation key of <paramref name="action"/>'s name: "Action Fire".</summary>
    public static string ActionKey(InputAction action) => "Action " + action;

    /// <summary>The translation key of a button that has one, or null when its name is shown as it is.</summary>
    public static string? ButtonKey(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => (Key)binding.Code switch
        {
            >= Key.A and <= Key.Z => null,
            >= Key.F1 and <= Key.F12 => null,
            >= Key.Digit0 and <= Key.Digit9 => null,
            var key => "Key " + key,
        },
        InputSource.Mouse => "Mouse " + (MouseButton)binding.Code,
        InputSource.Gamepad => "Pad " + (GamepadButton)binding.Code,
        _ => null,
    };

    /// <summary>The button as the player reads it, in the selected language.</summary>
    public static string Describe(InputBinding binding)
    {
        if (ButtonKey(binding) is { } key)
        {
            return LocalizationLoader.GetTranslate(key);
        }

        var name = ((Key)binding.Code).ToString();
        return name.StartsWith("Digit", StringComparison.Ordinal) ? name["Digit".Length..] : name;
    }

    /// <summary>Every translation key this class can ask for, so the translations can be checked for them.</summary>
    public static IEnumerable<string> AllKeys()
    {
        foreach (var action in Actions)
        {
            yield return ActionKey(action);
        }

        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && InputBinding.Of(key).IsBindable && ButtonKey(InputBinding.Of(key)) is { } name)
            {
                yield return name;
            }
        }

        foreach (var button in Enum.GetValues<MouseButton>())
        {
            yield return ButtonKey(InputBinding.Of(button))!;
        }

        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            yield return ButtonKey(InputBinding.Of(button))!;
        }
    }
}
