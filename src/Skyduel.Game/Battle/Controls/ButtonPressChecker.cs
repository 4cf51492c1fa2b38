namespace Skyduel.Battle;

/// <summary>
/// An on-screen button that reports whether it is held: by the pointer, or by its input action (the keys and
/// gamepad buttons bound to it), so the keyboard drives the same control. It grows to 1.15 while the pointer holds it.
/// </summary>
public sealed class ButtonPressChecker : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _pointerHeld;

    // A press a panel acted on (the pad's A pressing Continue) belongs to the panel until it is let go of.
    private bool _takenByPanel;
    private UiRect? _rect;

    /// <summary>The action whose buttons hold this one too, or null for the pointer alone.</summary>
    public InputAction? Action { get; set; }

    /// <summary>While this panel is shown its keys belong to the panel (the arrows move its focus), not to the button.</summary>
    public GameObject? KeyBlocker { get; set; }

    /// <summary>True while the button is held.</summary>
    public bool IsPresed
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            if (_pointerHeld)
            {
                return true;
            }

            if (KeyBlocker.IsAlive() && KeyBlocker.ActiveInHierarchy)
            {
                return false;
            }

            return Action is { } action && World.Input.Actions.IsDown(action) && !_takenByPanel && !World.Ui.IsPressHandled(action);
        }
    }

    protected override void LateUpdate()
    {
        if (Action is { } action)
        {
            _takenByPanel = World.Input.Actions.IsDown(action) && (_takenByPanel || World.Ui.IsPressHandled(action));
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        _pointerHeld = true;
        SetScale(1.15f);
    }

    public void OnPointerUp(PointerEventData e)
    {
        _pointerHeld = false;
        SetScale(1f);
    }

    protected override void OnDisable()
    {
        _pointerHeld = false;
        SetScale(1f);
    }

    private void SetScale(float scale)
    {
        _rect ??= GetComponent<UiRect>();
        if (_rect != null)
        {
            _rect.Scale = new Vector2(scale, scale);
        }
    }
}
