using System.Globalization;
using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// Rebinds the input actions from the settings panel: a button place of an action is chosen, then the next key,
/// mouse or gamepad button pressed goes there (Escape cancels; F11 and F12 stay the window's). A button is removed
/// with its ×, an action or every action gets its defaults back. Every change is kept at once in the settings store.
/// </summary>
public sealed class ControlsSection : Behaviour
{
    /// <summary>Real seconds a place waits for a press before it gives up.</summary>
    public const float CAPTURE_TIMEOUT = 10f;

    public const string HINT_KEY = "Controls Hint";
    public const string WAITING_KEY = "Controls Waiting";
    public const string BOUND_KEY = "Controls Bound";
    public const string CANCELLED_KEY = "Controls Cancelled";
    public const string TIMED_OUT_KEY = "Controls Timed Out";
    public const string RESERVED_KEY = "Controls Reserved";
    public const string ALREADY_KEY = "Controls Already";
    public const string LAST_BUTTON_KEY = "Controls Last Button";
    public const string REMOVED_KEY = "Controls Removed";
    public const string RESTORED_KEY = "Controls Restored";
    public const string ALL_RESTORED_KEY = "Controls All Restored";
    public const string EMPTY_SLOT_KEY = "Controls Add";
    public const string PRESS_KEY = "Controls Press";

    private ControlsSectionView? _view;
    private Action? _refresh;
    private BindingSlot? _capturing;
    private double _captureEnds;
    private string _messageKey = HINT_KEY;
    private InputAction _messageAction;
    private InputBinding _messageButton;

    /// <summary>The place waiting for a press, or null.</summary>
    public BindingSlot? Capturing => _capturing;

    /// <summary>The translation key of the message shown under the list.</summary>
    public string MessageKey => _messageKey;

    public ControlsSectionView? View => _view;

    /// <summary>Whether changes go to the settings store (off in the gallery, which must not rebind the player's keys).</summary>
    public bool SavesChanges { get; set; } = true;

    private InputActions Table => World.Input.Actions;

    /// <summary>
    /// Actions the menus cannot do without: each keeps at least one button, so a player who removes too much can
    /// still find the way back to Restore.
    /// </summary>
    public static bool MustKeepOneButton(InputAction action) =>
        action is InputAction.Confirm or InputAction.Back or InputAction.FocusUp or InputAction.FocusDown;

    public void Init(ControlsSectionView view)
    {
        _view = view;
        foreach (var row in view.Rows)
        {
            for (var i = 0; i < row.Slots.Count; i++)
            {
                var slot = row.Slots[i];
                slot.Clicked += BeginCapture;
                slot.Pressed += OnPressed;
                slot.Abandoned += OnAbandoned;
                var index = i;
                var action = row.Action;
                row.Removes[i].Clicked += () => Remove(action, index);
            }

            var restored = row.Action;
            row.Restore.Clicked += () => Restore(restored);
        }

        view.RestoreAll.Clicked += RestoreAll;
        Refresh();
    }

    /// <summary>Starts waiting for the press to bind at <paramref name="slot"/>; a place already waiting stops.</summary>
    public void BeginCapture(BindingSlot slot)
    {
        if (_capturing != null && _capturing != slot)
        {
            _capturing.EndCapture();
        }

        _capturing = slot;
        slot.BeginCapture();
        _captureEnds = World.Time.RealTime + CAPTURE_TIMEOUT;
        ShowMessage(WAITING_KEY, slot.Action, default);
        Refresh();
    }

    /// <summary>Stops the wait without changing anything.</summary>
    public void CancelCapture() => EndCapture(CANCELLED_KEY);

    /// <summary>
    /// What a press does while <paramref name="slot"/> waits: Escape cancels, a button the window keeps is refused
    /// (the wait goes on), any other is bound at the slot's place.
    /// </summary>
    public void Offer(BindingSlot slot, InputBinding binding)
    {
        if (slot != _capturing)
        {
            return;
        }

        if (binding == InputBinding.Of(Key.Escape))
        {
            CancelCapture();
            return;
        }

        if (!binding.IsBindable)
        {
            ShowMessage(RESERVED_KEY, slot.Action, binding);
            return;
        }

        Assign(slot.Action, slot.Index, binding);
    }

    /// <summary>Puts <paramref name="binding"/> at place <paramref name="index"/> of the action (after its last when the place is empty).</summary>
    public void Assign(InputAction action, int index, InputBinding binding)
    {
        var current = Table.BindingsOf(action);
        Span<InputBinding> next = stackalloc InputBinding[InputActions.MaxBindingsPerAction];
        current.CopyTo(next);
        var count = current.Length;
        var existing = current.IndexOf(binding);
        if (existing >= 0)
        {
            EndCapture(existing == index ? CANCELLED_KEY : ALREADY_KEY, action, binding);
            return;
        }

        if (index < count)
        {
            next[index] = binding;
        }
        else if (count < InputActions.MaxBindingsPerAction)
        {
            next[count++] = binding;
        }

        Table.Rebind(action, next[..count]);
        Keep();
        EndCapture(BOUND_KEY, action, binding);
    }

    /// <summary>Removes the button at place <paramref name="index"/> of the action.</summary>
    public void Remove(InputAction action, int index)
    {
        var bindings = Table.BindingsOf(action);
        if ((uint)index >= (uint)bindings.Length)
        {
            return;
        }

        var binding = bindings[index];
        StopWaiting();
        if (bindings.Length == 1 && MustKeepOneButton(action))
        {
            ShowMessage(LAST_BUTTON_KEY, action, binding);
            return;
        }

        Table.Unbind(action, binding);
        Keep();
        ShowMessage(REMOVED_KEY, action, binding);
    }

    public void Restore(InputAction action)
    {
        StopWaiting();
        Table.Restore(action);
        Keep();
        ShowMessage(RESTORED_KEY, action, default);
    }

    public void RestoreAll()
    {
        StopWaiting();
        Table.RestoreAll();
        Keep();
        ShowMessage(ALL_RESTORED_KEY, default, default);
    }

    /// <summary>Shows the table as it is: each action's buttons, a "+" after the last, Default where it differs.</summary>
    public void Refresh()
    {
        if (_view == null)
        {
            return;
        }

        foreach (var row in _view.Rows)
        {
            var bindings = Table.BindingsOf(row.Action);
            row.Name.Text = LocalizationLoader.GetTranslate(BindingNames.ActionKey(row.Action));
            for (var i = 0; i < row.Slots.Count; i++)
            {
                var slot = row.Slots[i];
                var filled = i < bindings.Length;
                slot.GameObject.SetActive(filled || i == bindings.Length);
                row.SlotLabels[i].Text = slot.IsCapturing ? LocalizationLoader.GetTranslate(PRESS_KEY)
                    : filled ? BindingNames.Describe(bindings[i])
                    : LocalizationLoader.GetTranslate(EMPTY_SLOT_KEY);
                row.Removes[i].GameObject.SetActive(filled && !slot.IsCapturing);
            }

            var changed = !Table.IsDefault(row.Action);
            row.Restore.Interactable = changed;
            if (row.Restore.GetComponent<UiImage>() is { } fill)
            {
                fill.Color = changed ? UiKit.Blue : UiKit.ToggleOff;
            }
        }

        _view.Message.Text = MessageText();
    }

    protected override void OnEnable()
    {
        _refresh ??= Refresh;
        Table.Changed += _refresh;
        LocalizationLoader.LanguageChanged += _refresh;
        ShowMessage(HINT_KEY, default, default);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh != null)
        {
            Table.Changed -= _refresh;
            LocalizationLoader.LanguageChanged -= _refresh;
        }

        StopWaiting();
    }

    protected override void Update()
    {
        if (_capturing != null && World.Time.RealTime >= _captureEnds)
        {
            EndCapture(TIMED_OUT_KEY);
        }
    }

    private void OnPressed(BindingSlot slot, InputBinding binding) => Offer(slot, binding);

    private void OnAbandoned(BindingSlot slot)
    {
        if (slot == _capturing)
        {
            EndCapture(CANCELLED_KEY);
        }
    }

    private void EndCapture(string messageKey, InputAction action = default, InputBinding binding = default)
    {
        var slot = _capturing;
        StopWaiting();
        ShowMessage(messageKey, slot?.Action ?? action, binding);
    }

    private void StopWaiting()
    {
        var slot = _capturing;
        _capturing = null;
        slot?.EndCapture();
        Refresh();
    }

    /// <summary>The table goes to the settings store at once; a failed write is the store's to report.</summary>
    private void Keep()
    {
        if (SavesChanges)
        {
            Table.Save(World.Settings);
        }
    }

    private void ShowMessage(string key, InputAction action, InputBinding binding)
    {
        _messageKey = key;
        _messageAction = action;
        _messageButton = binding;
        if (_view != null)
        {
            _view.Message.Text = MessageText();
        }
    }

    private string MessageText()
    {
        var format = LocalizationLoader.GetTranslate(_messageKey);
        var action = LocalizationLoader.GetTranslate(BindingNames.ActionKey(_messageAction));
        var button = _messageButton == default ? "" : BindingNames.Describe(_messageButton);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, action, button);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows as written rather than failing the panel.
            return format;
        }
    }
}
