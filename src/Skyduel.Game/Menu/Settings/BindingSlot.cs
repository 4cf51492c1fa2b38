using System.Collections.Immutable;

namespace Skyduel.Menu;

/// <summary>
/// One button place of an action in the controls section. A click, Enter or the gamepad's A asks to rebind it;
/// while it waits for a press it takes every key itself, so the press it binds moves no focus and closes no panel.
/// Losing the focus (a click elsewhere) stops the wait.
/// </summary>
public sealed class BindingSlot : UiSelectable, IPointerClickHandler
{
    private static readonly ImmutableArray<Key> Keys = [.. Enum.GetValues<Key>()];
    private static readonly ImmutableArray<GamepadButton> PadButtons = [.. Enum.GetValues<GamepadButton>()];
    private static readonly ImmutableArray<MouseButton> MouseButtons = [.. Enum.GetValues<MouseButton>()];

    public InputAction Action { get; private set; }

    /// <summary>The place among the action's buttons, from 0.</summary>
    public int Index { get; private set; }

    /// <summary>Waiting for the press to bind.</summary>
    public bool IsCapturing { get; private set; }

    /// <summary>The player asked to rebind this place.</summary>
    public event Action<BindingSlot>? Clicked;

    /// <summary>A key, mouse or gamepad button was pressed while waiting; the wait goes on until the section ends it.</summary>
    public event Action<BindingSlot, InputBinding>? Pressed;

    /// <summary>The wait ended without a press (the focus went elsewhere).</summary>
    public event Action<BindingSlot>? Abandoned;

    public void Init(InputAction action, int index)
    {
        Action = action;
        Index = index;
    }

    public void BeginCapture() => IsCapturing = true;

    public void EndCapture() => IsCapturing = false;

    public override void Submit()
    {
        if (Interactable && IsActiveAndEnabled && !IsCapturing)
        {
            Clicked?.Invoke(this);
        }
    }

    /// <summary>The pointer's own button is not bound here: a click on the slot again stops the wait instead.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (IsCapturing)
        {
            EndCapture();
            Abandoned?.Invoke(this);
        }
        else
        {
            Submit();
        }
    }

    /// <summary>The first button pressed this frame that may be offered for binding; the pointer's left button never is.</summary>
    public static bool TryReadPress(InputState input, out InputBinding binding)
    {
        foreach (var key in Keys)
        {
            if (key != Key.None && input.WasKeyPressed(key))
            {
                binding = InputBinding.Of(key);
                return true;
            }
        }

        foreach (var button in PadButtons)
        {
            if (input.WasGamepadButtonPressed(button))
            {
                binding = InputBinding.Of(button);
                return true;
            }
        }

        foreach (var button in MouseButtons)
        {
            if (button != MouseButton.Left && input.WasMouseButtonPressed(button))
            {
                binding = InputBinding.Of(button);
                return true;
            }
        }

        binding = default;
        return false;
    }

    protected override bool Consumes(Key key) => IsCapturing;

    protected override void FocusedUpdate(InputState input)
    {
        if (!IsCapturing || !TryReadPress(input, out var binding))
        {
            return;
        }

        // Whatever the press ends up doing here, nothing else may act on it.
        var ui = World.Ui;
        foreach (var action in BindingNames.Actions)
        {
            ui.Handle(action);
        }

        if (binding.Source == InputSource.Key)
        {
            ui.Handle((Key)binding.Code);
        }
        else if (binding.Source == InputSource.Gamepad)
        {
            ui.Handle((GamepadButton)binding.Code);
        }

        Pressed?.Invoke(this, binding);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused && IsCapturing)
        {
            EndCapture();
            Abandoned?.Invoke(this);
        }
    }
}
