namespace Skyduel.Menu;

/// <summary>
/// Presses an on-screen button from the keyboard: on a press of <see cref="Key"/>, the first of its buttons that
/// is shown and usable is clicked. Nothing happens while the blocker (a modal panel above) is shown.
/// </summary>
public sealed class ButtonKeyBinding : Behaviour
{
    private UiButton[] _buttons = [];
    private GameObject? _blocker;

    public Key Key { get; private set; } = Key.None;

    /// <summary>The key and the buttons it presses, in order of preference.</summary>
    public void Init(Key key, GameObject? blocker, params UiButton[] buttons)
    {
        Key = key;
        _blocker = blocker;
        _buttons = buttons;
    }

    protected override void Update()
    {
        if (Key == Key.None || !World.Input.WasKeyPressed(Key) || (_blocker.IsAlive() && _blocker.ActiveInHierarchy))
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
