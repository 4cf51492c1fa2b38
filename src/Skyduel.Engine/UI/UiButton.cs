/*
 * Turns presses into Clicked events and shows the press by scaling its UiRect. OnPointerDown
 * stores the resting scale and shrinks the rect, and Release puts that scale back. Pointer clicks
 * and Submit both go through Click, which checks again that the button is usable.
 */
using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>A clickable control: raises <see cref="Clicked"/> on a release over it, and shrinks a little while pressed.</summary>
public sealed class UiButton : UiSelectable, IPointerUpHandler, IPointerClickHandler
{
    private UiRect? _rect;
    private Vector2 _restScale = Vector2.One;
    private bool _pressed;

    public event Action? Clicked;

    public float PressScale { get; set; } = 0.95f;

    /// <summary>Raises the click as a release over the button would.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Clicked?.Invoke();
        }
    }

    public override void Submit() => Click();

    public override void OnPointerDown(PointerEventData e)
    {
        if (!Interactable)
        {
            return;
        }

        base.OnPointerDown(e);
        _rect ??= GetComponent<UiRect>();
        // A second press before a release must not store the shrunk scale as the resting one, or
        // 0.95 would become 0.9025.
        if (_rect != null && !_pressed)
        {
            _restScale = _rect.Scale;
            _rect.Scale = _restScale * PressScale;
        }

        _pressed = true;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e) => Click();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // A button disabled while held would otherwise stay shrunk; without a press this changes
        // nothing.
        Release();
    }

    private void Release()
    {
        if (_pressed && _rect != null)
        {
            _rect.Scale = _restScale;
        }

        _pressed = false;
    }
}
