using System.Collections.Immutable;
using System.Text;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;

namespace Skyduel.Engine.Input;

/// <summary>
/// The table of actions to the buttons that perform them, read by every control instead of fixed keys. An action
/// is down while any of its buttons is held, or while a scripted player holds it. Rebinding changes the table at
/// once; <see cref="Save"/> keeps in the settings store only the actions that differ from their defaults, so a
/// default added later still reaches players who never rebound that action.
/// </summary>
public sealed class InputActions
{
    /// <summary>The settings key the rebound actions are kept under.</summary>
    public const string SettingsKey = "InputBindings";

    public const int MaxBindingsPerAction = 4;

    /// <summary>A stored table longer than this is not a table.</summary>
    public const int MaxStoredLength = 4096;

    private static readonly ImmutableArray<InputAction> Actions = [.. Enum.GetValues<InputAction>()];
    private static readonly int ActionCount = Actions.Length;

    private readonly InputState _input;
    private readonly InputBinding[] _bindings = new InputBinding[ActionCount * MaxBindingsPerAction];
    private readonly int[] _counts = new int[ActionCount];
    private readonly bool[] _held = new bool[ActionCount];
    private readonly bool[] _previousHeld = new bool[ActionCount];

    internal InputActions(InputState input)
    {
        _input = input;
        RestoreAll();
    }

    /// <summary>Raised after any change of a binding (rebind, restore, load).</summary>
    public event Action? Changed;

    /// <summary>The buttons of <paramref name="action"/>, in the order the player gave them.</summary>
    public ReadOnlySpan<InputBinding> BindingsOf(InputAction action) =>
        IsKnown(action) ? _bindings.AsSpan((int)action * MaxBindingsPerAction, _counts[(int)action]) : default;

    /// <summary>Whether the action is performed this frame: a button of it is held, or a scripted player holds it.</summary>
    public bool IsDown(InputAction action)
    {
        if (!IsKnown(action))
        {
            return false;
        }

        if (_held[(int)action])
        {
            return true;
        }

        foreach (var binding in BindingsOf(action))
        {
            if (IsDown(binding))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the action started this frame (it was not down in the frame before).</summary>
    public bool WasPressed(InputAction action) => IsDown(action) && !WasDownBefore(action);

    /// <summary>Whether the action ended this frame.</summary>
    public bool WasReleased(InputAction action) => IsKnown(action) && !IsDown(action) && WasDownBefore(action);

    /// <summary>Whether a button of the action went down this frame, even while another of its buttons was already held.</summary>
    public bool AnyBindingPressed(InputAction action)
    {
        foreach (var binding in BindingsOf(action))
        {
            if (WasPressed(binding))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Holds or lets go of the action as a scripted player (the autopilot, tests); kept until let go of.</summary>
    public void Hold(InputAction action, bool down)
    {
        if (IsKnown(action))
        {
            _held[(int)action] = down;
        }
    }

    public bool IsDown(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => _input.IsKeyDown((Key)binding.Code),
        InputSource.Mouse => _input.IsMouseButtonDown((MouseButton)binding.Code),
        InputSource.Gamepad => _input.IsGamepadButtonDown((GamepadButton)binding.Code),
        _ => false,
    };

    public bool WasPressed(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => _input.WasKeyPressed((Key)binding.Code),
        InputSource.Mouse => _input.WasMouseButtonPressed((MouseButton)binding.Code),
        InputSource.Gamepad => _input.WasGamepadButtonPressed((GamepadButton)binding.Code),
        _ => false,
    };

    /// <summary>
    /// Adds <paramref name="binding"/> to the action. False, and nothing changes, when the button may not be bound,
    /// is already the action's, or the action has <see cref="MaxBindingsPerAction"/> buttons. A button may serve
    /// several actions (the arrows turn the plane and move the menus' focus).
    /// </summary>
    public bool Bind(InputAction action, InputBinding binding)
    {
        if (!IsKnown(action) || !binding.IsBindable || Contains(action, binding) || _counts[(int)action] == MaxBindingsPerAction)
        {
            return false;
        }

        _bindings[(int)action * MaxBindingsPerAction + _counts[(int)action]++] = binding;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Removes <paramref name="binding"/> from the action; false when it was not the action's.</summary>
    public bool Unbind(InputAction action, InputBinding binding)
    {
        var index = IndexOf(action, binding);
        if (index < 0)
        {
            return false;
        }

        var start = (int)action * MaxBindingsPerAction;
        var count = _counts[(int)action];
        Array.Copy(_bindings, start + index + 1, _bindings, start + index, count - index - 1);
        _counts[(int)action] = count - 1;
        Changed?.Invoke();
        return true;
    }

    /// <summary>
    /// Gives the action exactly <paramref name="bindings"/> (the controls screen's "press a key" slot); buttons that
    /// may not be bound and repeats are skipped, and at most <see cref="MaxBindingsPerAction"/> are kept.
    /// </summary>
    public void Rebind(InputAction action, ReadOnlySpan<InputBinding> bindings)
    {
        if (!IsKnown(action))
        {
            return;
        }

        SetQuietly(action, bindings);
        Changed?.Invoke();
    }

    /// <summary>Gives the action its default buttons back.</summary>
    public void Restore(InputAction action) => Rebind(action, InputActionDefaults.For(action).AsSpan());

    public void RestoreAll()
    {
        foreach (var action in Actions)
        {
            SetQuietly(action, InputActionDefaults.For(action).AsSpan());
        }

        Changed?.Invoke();
    }

    public bool IsDefault(InputAction action) => BindingsOf(action).SequenceEqual(InputActionDefaults.For(action).AsSpan());

    /// <summary>
    /// Reads the table from <paramref name="store"/>: actions not stored keep their defaults. A damaged entry (an
    /// unknown button, a broken pair) falls back to the defaults of its action, and an unknown action name is
    /// skipped, each with a log line; nothing stored can make the table unusable.
    /// </summary>
    public void Load(ISettingsStore store, GameLog log)
    {
        foreach (var action in Actions)
        {
            SetQuietly(action, InputActionDefaults.For(action).AsSpan());
        }

        if (store.HasKey(SettingsKey))
        {
            var text = store.GetString(SettingsKey);
            if (text.Length > MaxStoredLength)
            {
                log.Warning($"Input bindings: the stored table is {text.Length} characters long; using the default controls.");
            }
            else
            {
                Parse(text, log);
            }
        }

        Changed?.Invoke();
    }

    /// <summary>Writes the rebound actions to <paramref name="store"/> (removing the key when none is) and saves the store.</summary>
    public void Save(ISettingsStore store)
    {
        var text = Format();
        if (text.Length == 0)
        {
            store.DeleteKey(SettingsKey);
        }
        else
        {
            store.SetString(SettingsKey, text);
        }

        store.Save();
    }

    /// <summary>The rebound actions as stored: "Fire=Key.Space,Pad.South;Pause=Key.Escape".</summary>
    public string Format()
    {
        var text = new StringBuilder();
        foreach (var action in Actions)
        {
            if (IsDefault(action))
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append(';');
            }

            text.Append(action).Append('=');
            var bindings = BindingsOf(action);
            for (var i = 0; i < bindings.Length; i++)
            {
                text.Append(i > 0 ? "," : "").Append(bindings[i]);
            }
        }

        return text.ToString();
    }

    /// <summary>Called by the input state at the end of a frame.</summary>
    internal void Advance() => Array.Copy(_held, _previousHeld, _held.Length);

    /// <summary>Lets go of every scripted hold (the input state releasing everything).</summary>
    internal void ReleaseHolds() => Array.Clear(_held);

    private static bool IsKnown(InputAction action) => (uint)action < (uint)ActionCount;

    private void Parse(string text, GameLog log)
    {
        Span<InputBinding> parsed = stackalloc InputBinding[MaxBindingsPerAction];
        foreach (var range in text.AsSpan().Split(';'))
        {
            var entry = text.AsSpan(range).Trim();
            if (entry.IsEmpty)
            {
                continue;
            }

            var equals = entry.IndexOf('=');
            var name = equals > 0 ? entry[..equals].Trim() : entry;
            if (equals <= 0 || !TryParseAction(name, out var action))
            {
                log.Warning($"Input bindings: skipped the unknown entry '{GameLog.Shorten(entry.ToString(), 60)}'.");
                continue;
            }

            var list = entry[(equals + 1)..];
            var count = 0;
            var damaged = false;
            foreach (var part in list.Split(','))
            {
                var token = list[part].Trim();
                if (token.IsEmpty)
                {
                    continue;
                }

                if (count == MaxBindingsPerAction || !InputBinding.TryParse(token, out var binding))
                {
                    damaged = true;
                    break;
                }

                parsed[count++] = binding.Value;
            }

            if (damaged)
            {
                log.Warning($"Input bindings: the entry for {action} is damaged; it keeps its default buttons.");
                continue;
            }

            SetQuietly(action, parsed[..count]);
        }
    }

    private static bool TryParseAction(ReadOnlySpan<char> name, out InputAction action)
    {
        foreach (var candidate in Actions)
        {
            if (name.SequenceEqual(candidate.ToString()))
            {
                action = candidate;
                return true;
            }
        }

        action = default;
        return false;
    }

    private void SetQuietly(InputAction action, ReadOnlySpan<InputBinding> bindings)
    {
        _counts[(int)action] = 0;
        foreach (var binding in bindings)
        {
            if (binding.IsBindable && !Contains(action, binding) && _counts[(int)action] < MaxBindingsPerAction)
            {
                _bindings[(int)action * MaxBindingsPerAction + _counts[(int)action]++] = binding;
            }
        }
    }

    private bool Contains(InputAction action, InputBinding binding) => IndexOf(action, binding) >= 0;

    private int IndexOf(InputAction action, InputBinding binding)
    {
        var bindings = BindingsOf(action);
        for (var i = 0; i < bindings.Length; i++)
        {
            if (bindings[i] == binding)
            {
                return i;
            }
        }

        return -1;
    }

    private bool WasDownBefore(InputAction action)
    {
        if (_previousHeld[(int)action])
        {
            return true;
        }

        foreach (var binding in BindingsOf(action))
        {
            // Held now and not pressed this frame, or let go of this frame: held in the frame before.
            if ((IsDown(binding) && !WasPressed(binding)) || WasReleased(binding))
            {
                return true;
            }
        }

        return false;
    }

    private bool WasReleased(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => _input.WasKeyReleased((Key)binding.Code),
        InputSource.Mouse => _input.WasMouseButtonReleased((MouseButton)binding.Code),
        InputSource.Gamepad => _input.WasGamepadButtonReleased((GamepadButton)binding.Code),
        _ => false,
    };
}
