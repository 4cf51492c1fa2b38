namespace Skyduel.Menu;

/// <summary>
/// Presses an on-screen button from the keyboard or a gamepad: on a press of one of <see cref="Action"/>'s
/// buttons, the first of its on-screen buttons that is shown and usable is clicked. Nothing happens while the
/// blocker is shown or a modal panel above the binding's object is, nor in the frame the binding was shown, so the
/// press that opened its panel does not also press in it. A press something else acted on first is left alone.
/// </summary>
public sealed class ButtonKeyBinding : Behaviour
{
    private UiButton[] _buttons = [];
    private GameObject? _blocker;
    private long _shownFrame = -1;

    public InputAction Action { get; private set; }

    /// <summary>The action and the buttons it presses, in order of preference.</summary>
    public void Init(InputAction action, GameObject? blocker, params UiButton[] buttons)
    {
        Action = action;
        _blocker = blocker;
        _buttons = buttons;
    }

    protected override void OnEnable() => _shownFrame = World.Time.FrameCount;

    protected override void Update()
    {
        var ui = World.Ui;
        if (_buttons.Length == 0 || !ui.IsFreshPress(Action) || World.Time.FrameCount == _shownFrame
            || (_blocker.IsAlive() && _blocker.ActiveInHierarchy) || ui.IsBlocked(GameObject))
        {
            return;
        }

        for (var i = 0; i < _buttons.Length; i++)
        {
            var button = _buttons[i];
            if (button.IsAlive() && button.IsActiveAndEnabled && button.Interactable)
            {
                ui.Handle(Action);
                button.Click();
                return;
            }
        }
    }
}
