namespace Skyduel.Menu;

/// <summary>
/// Presses an on-screen button from the keyboard or a gamepad: on a press of <see cref="Key"/> (or of
/// <see cref="Button"/>), the first of its buttons that is shown and usable is clicked. Nothing happens while the
/// blocker is shown or a modal panel above the binding's object is, nor in the frame the binding was shown, so the
/// press that opened its panel does not also press in it. A press something else acted on first is left alone.
/// </summary>
public sealed class ButtonKeyBinding : Behaviour
{
    private UiButton[] _buttons = [];
    private GameObject? _blocker;
    private long _shownFrame = -1;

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

    protected override void OnEnable() => _shownFrame = World.Time.FrameCount;

    protected override void Update()
    {
        var ui = World.Ui;
        var byKey = Key != Key.None && ui.IsFreshPress(Key);
        var byButton = Button is { } b && ui.IsFreshPress(b);
        if ((!byKey && !byButton) || World.Time.FrameCount == _shownFrame || (_blocker.IsAlive() && _blocker.ActiveInHierarchy) || ui.IsBlocked(GameObject))
        {
            return;
        }

        for (var i = 0; i < _buttons.Length; i++)
        {
            var button = _buttons[i];
            if (button.IsAlive() && button.IsActiveAndEnabled && button.Interactable)
            {
                if (byKey)
                {
                    ui.Handle(Key);
                }

                if (byButton)
                {
                    ui.Handle(Button!.Value);
                }

                button.Click();
                return;
            }
        }
    }
}
