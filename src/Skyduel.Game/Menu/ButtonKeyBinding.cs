namespace Skyduel.Menu;

/// <summary>
/// Presses an on-screen button from the keyboard or a gamepad: on a press of <see cref="Key"/> (or of
/// <see cref="Button"/>), the first of its buttons that is shown and usable is clicked. Nothing happens while the
/// blocker (a modal panel above) is shown.
/// </summary>
public sealed class ButtonKeyBinding : Behaviour
{
    private UiButton[] _buttons = [];
    private GameObject? _blocker;

    public Key Key { get; private set; } = Key.None;

    /// <summary>A gamepad button that presses the same buttons, or null.</summary>
    public GamepadButton? Button { get; set; }

    /// <summary>The key and the buttons it presses, in order of preference.</summary>
    public void Init(Key key, GameObject? blocker, params UiButton[] buttons)
    {
        Key = key;
        _blocker = blocker;
        _buttons = buttons;
    }

    protected override void Update()
    {
        var input = World.Input;
        var pressed = (Key != Key.None && input.WasKeyPressed(Key)) || (Button is { } b && input.WasGamepadButtonPressed(b));
        if (!pressed || (_blocker.IsAlive() && _blocker.ActiveInHierarchy))
        {
            return;
        }

        for (var i = 0; i < _buttons.Length; i++)
        {
            var button = _buttons[i];
            if (button.IsAlive() && button.IsActiveAndEnabled && button.Interactable)
            {
                button.Click();
                return;
            }
        }
    }
}
