using Skyduel.Engine.Input;

namespace Skyduel.Engine.UI;

/// <summary>
/// A control the focus can rest on: a button, a toggle, a text field, a scroll view. A <see cref="UiFocusGroup"/>
/// above it moves the focus with the keys and the gamepad and hands the focused control the keys it uses; pressing
/// it with the pointer focuses it in its group.
/// </summary>
public abstract class UiSelectable : Behaviour, IPointerDownHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The focus of a group that is acting (shown and not under a modal panel) rests here.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Whether the focus may come here now; the object must be shown and the control interactable.</summary>
    public virtual bool CanFocus => Interactable;

    /// <summary>Enter or the gamepad's South button on the focused control.</summary>
    public virtual void Submit()
    {
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (Interactable && GetComponentInParent<UiFocusGroup>() is { } group)
        {
            group.Focus(this, scrollIntoView: false);
        }
    }

    /// <summary>Whether this focused control used <paramref name="key"/> this frame, so the group must not act on it too.</summary>
    protected internal virtual bool Consumes(Key key) => false;

    /// <summary>Each frame while focused, before the group moves the focus: the control reads the keys it uses.</summary>
    protected internal virtual void FocusedUpdate(InputState input)
    {
    }

    protected virtual void OnFocusChanged(bool focused)
    {
    }

    protected internal override void OnDisable() => SetFocused(false);

    internal void SetFocused(bool focused)
    {
        if (IsFocused != focused)
        {
            IsFocused = focused;
            OnFocusChanged(focused);
        }
    }
}
