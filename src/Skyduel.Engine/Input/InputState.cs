using System.Numerics;
using System.Text;

namespace Skyduel.Engine.Input;

/// <summary>
/// The input of the current frame. The host queues what happened since the last frame as events (keys, pointer,
/// gamepad buttons, focus) and the world applies them at the start of its step; tests and scripted players may
/// also set states directly. Each key, button and the pointer changes at most once per frame, so a press and its
/// release that arrive before the same frame read as pressed (and held) in that frame and released in the next:
/// a quick tap is never lost. An event that would change something a second time waits, with all events after it,
/// for the next frame, so the order is kept. "Pressed" and "released" compare with the previous frame.
/// Typed characters (what the keyboard layout made of the keys) come as Unicode scalar values in the same queue;
/// a character never shares a frame with an editing key pressed before or after it (Backspace, the arrows, ...),
/// so "a, Backspace, b" typed within one host frame still leaves "b".
/// </summary>
public sealed class InputState
{
    /// <summary>Events kept at most; past that, the oldest is applied at once (order kept, taps may merge).</summary>
    public const int QueueCapacity = 256;

    /// <summary>Pixels the pointer must travel to count as the mouse being used: a resting mouse jitters.</summary>
    public const float PointerUseDistance = 3f;

    /// <summary>Stick deflection that counts as the gamepad being used.</summary>
    public const float StickUseDeflection = 0.5f;

    /// <summary>Typed characters one frame takes at most; the rest wait for the next frame.</summary>
    public const int TypedPerFrame = 32;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _keyChanged = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _previousButtons = new bool[ButtonCount];
    private readonly bool[] _buttonChanged = new bool[ButtonCount];
    private readonly float[] _axes = new float[4];

    // The left button lives in the pointer's state; these hold the others.
    private readonly bool[] _mouse = new bool[MouseButtonCount];
    private readonly bool[] _previousMouse = new bool[MouseButtonCount];
    private readonly bool[] _mouseChanged = new bool[MouseButtonCount];
    private readonly InputEvent[] _queue = new InputEvent[QueueCapacity];
    private int _queueHead;
    private int _queueCount;
    private bool _pointerDown;
    private bool _previousPointerDown;
    private bool _pointerChanged;
    private bool _pointerCancelled;
    private Vector2 _pointerUseOrigin;
    private readonly int[] _typed = new int[TypedPerFrame];
    private int _typedCount;
    private bool _editKeyPressedThisFrame;

    public InputState() => Actions = new InputActions(this);

    /// <summary>The table of actions to buttons that the game's controls read.</summary>
    public InputActions Actions { get; }

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The device of the last press, pointer move or stick push; <see cref="InputDevice.None"/> until one.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>False from the frame the window lost focus until it gets it back.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True in the one frame in which the window lost focus (everything held was released in it).</summary>
    public bool WasFocusLost { get; private set; }

    /// <summary>The characters typed this frame, in order, as Unicode scalar values (no control characters).</summary>
    public ReadOnlySpan<int> TypedCharacters => _typed.AsSpan(0, _typedCount);

    /// <summary>Mouse wheel notches turned this frame; positive is away from the player (scroll up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Events waiting for a later frame.</summary>
    public int PendingEvents => _queueCount;

    /// <summary>Queues a key going down or up; an id outside <see cref="Key"/> is dropped.</summary>
    public void QueueKey(Key key, bool down) => Enqueue(new InputEvent(InputEventKind.Key, (int)key, down, default));

    /// <summary>Queues a gamepad button going down or up; an unknown id is dropped.</summary>
    public void QueueGamepadButton(GamepadButton button, bool down) =>
        Enqueue(new InputEvent(InputEventKind.GamepadButton, (int)button, down, default));

    /// <summary>Queues the pointer's button going down or up at <paramref name="position"/> (screen pixels).</summary>
    public void QueuePointerButton(Vector2 position, bool down) =>
        Enqueue(new InputEvent(InputEventKind.PointerButton, 0, down, Sanitize(position)));

    /// <summary>Queues a mouse button going down or up; the left one is the pointer's button.</summary>
    public void QueueMouseButton(MouseButton button, Vector2 position, bool down)
    {
        if (button == MouseButton.Left)
        {
            QueuePointerButton(position, down);
        }
        else if (IsKnown(button))
        {
            Enqueue(new InputEvent(InputEventKind.MouseButton, (int)button, down, default));
        }
    }

    /// <summary>Queues a pointer move; consecutive moves merge into the last one.</summary>
    public void QueuePointerMove(Vector2 position)
    {
        position = Sanitize(position);
        if (_queueCount > 0)
        {
            ref var last = ref _queue[(_queueHead + _queueCount - 1) % QueueCapacity];
            if (last.Kind == InputEventKind.PointerMove)
            {
                last = last with { Position = position };
                return;
            }
        }

        Enqueue(new InputEvent(InputEventKind.PointerMove, 0, false, position));
    }

    /// <summary>
    /// Queues a typed character (a Unicode scalar value, as the window reports it after the keyboard layout).
    /// Control characters, surrogates and values outside Unicode are dropped: editing goes through the keys.
    /// </summary>
    public void QueueText(int scalar)
    {
        if (IsPrintable(scalar))
        {
            Enqueue(new InputEvent(InputEventKind.Text, scalar, true, default));
        }
    }

    /// <summary>Queues every character of <paramref name="text"/> (scripted players, tests).</summary>
    public void QueueText(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            QueueText(rune.Value);
        }
    }

    /// <summary>Queues a turn of the mouse wheel; turns that follow each other add up.</summary>
    public void QueueWheel(float notches)
    {
        if (!float.IsFinite(notches) || notches == 0f)
        {
            return;
        }

        if (_queueCount > 0)
        {
            ref var last = ref _queue[(_queueHead + _queueCount - 1) % QueueCapacity];
            if (last.Kind == InputEventKind.Wheel)
            {
                last = last with { Position = new Vector2(0f, last.Position.Y + notches) };
                return;
            }
        }

        Enqueue(new InputEvent(InputEventKind.Wheel, 0, false, new Vector2(0f, notches)));
    }

    /// <summary>
    /// Queues a change of the window's focus. Losing it releases everything held, since releases made in another
    /// window never reach this one; a pointer released that way clicks nothing.
    /// </summary>
    public void QueueFocus(bool focused) =>
        Enqueue(new InputEvent(focused ? InputEventKind.FocusGained : InputEventKind.FocusLost, 0, focused, default));

    /// <summary>Sets a key at once; an id outside <see cref="Key"/> (a stale binding from a settings file) is ignored.</summary>
    public void SetKey(Key key, bool down)
    {
        if (IsKnown(key))
        {
            if (down && !_keys[(int)key] && !IsHotKey(key))
            {
                Use(InputDevice.Keyboard);
            }

            _keys[(int)key] = down;
        }
    }

    /// <summary>Whether the key is held; an unknown key id reads as never down.</summary>
    public bool IsKeyDown(Key key) => IsKnown(key) && _keys[(int)key];

    public bool WasKeyPressed(Key key) => IsKnown(key) && _keys[(int)key] && !_previousKeys[(int)key];

    public bool WasKeyReleased(Key key) => IsKnown(key) && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Sets the pointer at once.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        MovePointer(Sanitize(position));
        if (down != _pointerDown)
        {
            Use(InputDevice.Pointer);
            _pointerCancelled = false;
        }

        _pointerDown = down;
    }

    public bool IsPointerDown => _pointerDown;

    /// <summary>Sets a mouse button at once; the left one sets the pointer's button where the pointer is.</summary>
    public void SetMouseButton(MouseButton button, bool down)
    {
        if (button == MouseButton.Left)
        {
            SetPointer(PointerPosition, down);
        }
        else if (IsKnown(button))
        {
            if (down && !_mouse[(int)button])
            {
                Use(InputDevice.Pointer);
            }

            _mouse[(int)button] = down;
        }
    }

    public bool IsMouseButtonDown(MouseButton button) =>
        button == MouseButton.Left ? _pointerDown : IsKnown(button) && _mouse[(int)button];

    public bool WasMouseButtonPressed(MouseButton button) =>
        button == MouseButton.Left ? WasPointerPressed : IsKnown(button) && _mouse[(int)button] && !_previousMouse[(int)button];

    public bool WasMouseButtonReleased(MouseButton button) =>
        button == MouseButton.Left ? WasPointerReleased : IsKnown(button) && !_mouse[(int)button] && _previousMouse[(int)button];

    public bool WasPointerPressed => _pointerDown && !_previousPointerDown;

    public bool WasPointerReleased => !_pointerDown && _previousPointerDown;

    /// <summary>The pointer was let go of by a loss of focus, not by the player: the release must not click.</summary>
    public bool WasPointerCancelled => WasPointerReleased && _pointerCancelled;

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (IsKnown(button))
        {
            if (down && !_buttons[(int)button])
            {
                Use(InputDevice.Gamepad);
            }

            _buttons[(int)button] = down;
        }
    }

    public bool IsGamepadButtonDown(GamepadButton button) => IsKnown(button) && _buttons[(int)button];

    public bool WasGamepadButtonPressed(GamepadButton button) =>
        IsKnown(button) && _buttons[(int)button] && !_previousButtons[(int)button];

    public bool WasGamepadButtonReleased(GamepadButton button) =>
        IsKnown(button) && !_buttons[(int)button] && _previousButtons[(int)button];

    /// <summary>Sets a stick axis, clamped to [−1, 1]; a NaN from a faulty driver reads as centred.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < (uint)_axes.Length)
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
            if (MathF.Abs(clamped) >= StickUseDeflection && MathF.Abs(_axes[(int)axis]) < StickUseDeflection)
            {
                Use(InputDevice.Gamepad);
            }

            _axes[(int)axis] = clamped;
        }
    }

    public float GetAxis(GamepadAxis axis) => (uint)axis < (uint)_axes.Length ? _axes[(int)axis] : 0f;

    /// <summary>Releases everything at once and drops what is queued (a scripted player stopping, tests).</summary>
    public void ReleaseAll()
    {
        _queueCount = 0;
        _typedCount = 0;
        WheelDelta = 0f;
        Actions.ReleaseHolds();
        ReleaseHeld();
    }

    private static bool IsKnown(Key key) => (uint)key < (uint)KeyCount;

    private static bool IsKnown(GamepadButton button) => (uint)button < (uint)ButtonCount;

    private static bool IsKnown(MouseButton button) => (uint)button < (uint)MouseButtonCount;

    /// <summary>Function keys take screenshots and switch to full screen: pressing one does not mean playing by keyboard.</summary>
    private static bool IsHotKey(Key key) => key is >= Key.F1 and <= Key.F12;

    /// <summary>Keys that change typed text or the caret: their presses keep their order against typed characters.</summary>
    private static bool IsEditingKey(Key key) =>
        key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down or Key.Home or Key.End
            or Key.Enter or Key.Escape or Key.Tab;

    private static bool IsPrintable(int scalar) =>
        Rune.IsValid(scalar) && !Rune.IsControl(new Rune(scalar));

    /// <summary>A NaN or infinite position from a faulty driver would poison every hit test.</summary>
    private static Vector2 Sanitize(Vector2 p) =>
        new(float.IsFinite(p.X) ? p.X : 0f, float.IsFinite(p.Y) ? p.Y : 0f);

    /// <summary>Applies the queued events that fit this frame; called by the world at the start of its step.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_keyChanged);
        Array.Clear(_buttonChanged);
        Array.Clear(_mouseChanged);
        _pointerChanged = false;
        _typedCount = 0;
        _editKeyPressedThisFrame = false;
        WheelDelta = 0f;
        while (_queueCount > 0 && TryApply(_queue[_queueHead], true))
        {
            Dequeue();
        }
    }

    /// <summary>Makes this frame the previous one; called by the world at the end of its step.</summary>
    internal void Advance()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        Array.Copy(_mouse, _previousMouse, _mouse.Length);
        _previousPointerDown = _pointerDown;
        Actions.Advance();
        WasFocusLost = false;
    }

    private void Enqueue(in InputEvent e)
    {
        if (_queueCount == QueueCapacity)
        {
            TryApply(_queue[_queueHead], false);
            Dequeue();
        }

        _queue[(_queueHead + _queueCount) % QueueCapacity] = e;
        _queueCount++;
    }

    private void Dequeue()
    {
        _queueHead = (_queueHead + 1) % QueueCapacity;
        _queueCount--;
    }

    /// <summary>Applies one event; false when it must wait for the next frame.</summary>
    private bool TryApply(in InputEvent e, bool oncePerFrame)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                return !IsKnown((Key)e.Code) || TryApplyKey((Key)e.Code, e.Down, oncePerFrame);
            case InputEventKind.Text:
                if (_typedCount == TypedPerFrame || (oncePerFrame && _editKeyPressedThisFrame))
                {
                    // A full frame drops the character only when the queue itself overflowed.
                    return !oncePerFrame;
                }

                _typed[_typedCount++] = e.Code;
                Use(InputDevice.Keyboard);
                return true;
            case InputEventKind.Wheel:
                WheelDelta += e.Position.Y;
                Use(InputDevice.Pointer);
                return true;
            case InputEventKind.GamepadButton:
                return !IsKnown((GamepadButton)e.Code) || TryChange(_buttons, _buttonChanged, e.Code, e.Down, oncePerFrame, InputDevice.Gamepad);
            case InputEventKind.MouseButton:
                return !IsKnown((MouseButton)e.Code) || TryChange(_mouse, _mouseChanged, e.Code, e.Down, oncePerFrame, InputDevice.Pointer);
            case InputEventKind.PointerButton:
                // After a press or release the pointer stays where it happened for the rest of the frame.
                if (oncePerFrame && _pointerChanged)
                {
                    return false;
                }

                MovePointer(e.Position);
                if (_pointerDown != e.Down)
                {
                    _pointerDown = e.Down;
                    _pointerChanged = true;
                    _pointerCancelled = false;
                    Use(InputDevice.Pointer);
                }

                return true;
            case InputEventKind.PointerMove:
                if (oncePerFrame && _pointerChanged)
                {
                    return false;
                }

                MovePointer(e.Position);
                return true;
            case InputEventKind.FocusLost:
                if (oncePerFrame && HeldChangedThisFrame())
                {
                    return false;
                }

                ReleaseHeld();
                HasFocus = false;
                WasFocusLost = true;
                return true;
            default:
                HasFocus = true;
                return true;
        }
    }

    private bool TryApplyKey(Key key, bool down, bool oncePerFrame)
    {
        var editing = down && IsEditingKey(key) && !_keys[(int)key];
        if (editing && oncePerFrame && _typedCount > 0)
        {
            return false;
        }

        if (!TryChange(_keys, _keyChanged, (int)key, down, oncePerFrame, IsHotKey(key) ? InputDevice.None : InputDevice.Keyboard))
        {
            return false;
        }

        _editKeyPressedThisFrame |= editing;
        return true;
    }

    private bool TryChange(bool[] states, bool[] changed, int index, bool down, bool oncePerFrame, InputDevice device)
    {
        if (states[index] == down)
        {
            return true;
        }

        if (oncePerFrame && changed[index])
        {
            return false;
        }

        states[index] = down;
        changed[index] = true;
        if (down && device != InputDevice.None)
        {
            Use(device);
        }

        return true;
    }

    private bool HeldChangedThisFrame()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] && _keyChanged[i])
            {
                return true;
            }
        }

        for (var i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i] && _buttonChanged[i])
            {
                return true;
            }
        }

        for (var i = 0; i < _mouse.Length; i++)
        {
            if (_mouse[i] && _mouseChanged[i])
            {
                return true;
            }
        }

        return _pointerDown && _pointerChanged;
    }

    private void ReleaseHeld()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            _keyChanged[i] |= _keys[i];
        }

        for (var i = 0; i < _buttons.Length; i++)
        {
            _buttonChanged[i] |= _buttons[i];
        }

        for (var i = 0; i < _mouse.Length; i++)
        {
            _mouseChanged[i] |= _mouse[i];
        }

        Array.Clear(_keys);
        Array.Clear(_buttons);
        Array.Clear(_mouse);
        Array.Clear(_axes);
        if (_pointerDown)
        {
            _pointerDown = false;
            _pointerChanged = true;
            _pointerCancelled = true;
        }
    }

    private void MovePointer(Vector2 position)
    {
        PointerPosition = position;
        if (Vector2.DistanceSquared(position, _pointerUseOrigin) >= PointerUseDistance * PointerUseDistance)
        {
            Use(InputDevice.Pointer);
        }
    }

    private void Use(InputDevice device)
    {
        LastDevice = device;
        _pointerUseOrigin = PointerPosition;
    }
}
