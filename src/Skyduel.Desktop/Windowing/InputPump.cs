using System.Numerics;
using Skyduel.Engine.Input;

namespace Skyduel.Desktop.Windowing;

/// <summary>
/// Turns the window's input into the world's input events. raylib keeps only the state of the last poll (and a
/// queue of the keys pressed in it), so the host polls many times a frame and calls <see cref="Sample"/> after
/// each poll: every change since the poll before becomes an event, in order, with the pointer's position. A key
/// pressed and let go of within one poll still arrives through raylib's key queue; a click that short shows only
/// in raylib's gesture state, and only when the mouse has moved since the click before. Typed characters come from
/// raylib's character queue (its keys are physical and US-named; the queue has what the keyboard layout typed).
/// </summary>
public sealed class InputPump
{
    /// <summary>Worn sticks rest a little off centre; below this they read as centred.</summary>
    private const float StickDeadZone = 0.15f;

    /// <summary>raylib keeps at most 16 keys a poll; the bound only guards against a faulty queue.</summary>
    private const int MaxKeysPerPoll = 64;

    /// <summary>raylib keeps at most 16 characters a poll; the bound only guards against a faulty queue.</summary>
    private const int MaxCharsPerPoll = 64;

    private readonly IWindowInput _window;
    private readonly bool[] _keysDown = new bool[InputMap.Keys.Length];
    private readonly bool[] _keysPressedInPoll = new bool[InputMap.Keys.Length];
    private readonly bool[] _keysPressedInFrame = new bool[InputMap.Keys.Length];
    private readonly bool[] _buttonsDown = new bool[InputMap.Buttons.Length];
    private bool _mouseDown;

    // The mouse buttons after the left one, which is the pointer's.
    private static readonly System.Collections.Immutable.ImmutableArray<MouseButton> OtherMouseButtons = [MouseButton.Right, MouseButton.Middle, MouseButton.Back, MouseButton.Forward];
    private readonly bool[] _otherMouseDown = new bool[OtherMouseButtons.Length];
    private Vector2 _mouse = new(float.NaN, float.NaN);
    private bool _focused = true;
    private Vector2 _dragVector;

    // Where the last press was seen (or inferred): a pointer that comes back there zeroes raylib's drag vector too.
    private Vector2 _lastDown = new(float.NaN, float.NaN);

    public InputPump(IWindowInput window) => _window = window;

    /// <summary>Records what changed since the last poll; call after every poll of the window's events.</summary>
    public void Sample(InputState input)
    {
        if (!_window.IsFocused)
        {
            if (_focused)
            {
                // Releases that happen in another window never reach us: the input state lets go of everything.
                _focused = false;
                input.QueueFocus(false);
                Array.Clear(_keysDown);
                Array.Clear(_buttonsDown);
                Array.Clear(_otherMouseDown);
                _mouseDown = false;
            }

            return;
        }

        if (!_focused)
        {
            _focused = true;
            input.QueueFocus(true);
        }

        SampleKeys(input);
        SampleText(input);
        SampleMouse(input);
        SampleGamepadButtons(input);
    }

    /// <summary>Sets the sticks, which need no events, and starts a new frame for <see cref="WasPressed"/>.</summary>
    public void BeginFrame(InputState input)
    {
        Array.Clear(_keysPressedInFrame);
        var connected = _focused && _window.IsGamepadAvailable;
        input.GamepadConnected = connected;
        SetStick(input, connected, 0);
        SetStick(input, connected, 2);
    }

    /// <summary>Whether the key went down in a poll since the frame began (the window's own hot keys).</summary>
    public bool WasPressed(Key key)
    {
        for (var i = 0; i < InputMap.Keys.Length; i++)
        {
            if (InputMap.Keys[i].Key == key)
            {
                return _keysPressedInFrame[i];
            }
        }

        return false;
    }

    /// <summary>Radial dead zone, rescaled so the stick still reaches full deflection.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (!(length > StickDeadZone))
        {
            return Vector2.Zero;
        }

        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    private void SampleKeys(InputState input)
    {
        Array.Clear(_keysPressedInPoll);
        for (var n = 0; n < MaxKeysPerPoll; n++)
        {
            var pressed = _window.NextKeyPressed();
            if (pressed == Raylib_cs.KeyboardKey.Null)
            {
                break;
            }

            var index = InputMap.IndexOf(pressed);
            if (index >= 0)
            {
                _keysPressedInPoll[index] = true;
            }
        }

        for (var i = 0; i < InputMap.Keys.Length; i++)
        {
            var (key, raylibKey) = InputMap.Keys[i];
            var down = _window.IsKeyDown(raylibKey);
            if (_keysPressedInPoll[i])
            {
                _keysPressedInFrame[i] = true;
                if (_keysDown[i])
                {
                    // Let go of and pressed again within the poll.
                    input.QueueKey(key, false);
                }

                input.QueueKey(key, true);
                if (!down)
                {
                    // Tapped within the poll: only raylib's queue saw the press.
                    input.QueueKey(key, false);
                }
            }
            else if (down != _keysDown[i])
            {
                _keysPressedInFrame[i] |= down;
                input.QueueKey(key, down);
            }

            _keysDown[i] = down;
        }
    }

    private void SampleText(InputState input)
    {
        for (var n = 0; n < MaxCharsPerPoll; n++)
        {
            var typed = _window.NextCharPressed();
            if (typed <= 0)
            {
                break;
            }

            input.QueueText(typed);
        }
    }

    private void SampleMouse(InputState input)
    {
        var wheel = _window.MouseWheelMove;
        if (wheel != 0f)
        {
            input.QueueWheel(wheel);
        }

        var position = _window.MousePosition;
        var moved = position != _mouse;
        var known = !float.IsNaN(_mouse.X);
        if (moved)
        {
            _mouse = position;
            input.QueuePointerMove(position);
        }

        var down = _window.IsMouseDown;
        var dragVector = _window.GestureDragVector;
        if (down != _mouseDown)
        {
            _mouseDown = down;
            _lastDown = down ? position : _lastDown;
            input.QueuePointerButton(position, down);
        }
        else if (!down && dragVector == Vector2.Zero && position != _lastDown && (_dragVector != Vector2.Zero || (known && moved)))
        {
            // Pressed and let go of within the poll (a touchpad tap, a scripted click): the button state never
            // changed, but raylib's gestures zero their drag vector on every press and a move sets it again, to the
            // distance from the last press. So a vector that went to zero, or stayed zero across a move to a new
            // place, means a press there; a move back onto the last press's own place also reads zero, and is not one.
            _lastDown = position;
            input.QueuePointerButton(position, true);
            input.QueuePointerButton(position, false);
        }

        _dragVector = dragVector;
        for (var i = 0; i < OtherMouseButtons.Length; i++)
        {
            var held = _window.IsMouseButtonDown(OtherMouseButtons[i]);
            if (held != _otherMouseDown[i])
            {
                _otherMouseDown[i] = held;
                input.QueueMouseButton(OtherMouseButtons[i], position, held);
            }
        }
    }

    private void SampleGamepadButtons(InputState input)
    {
        var connected = _window.IsGamepadAvailable;
        for (var i = 0; i < InputMap.Buttons.Length; i++)
        {
            var (button, raylibButton) = InputMap.Buttons[i];
            var down = connected && _window.IsGamepadButtonDown(raylibButton);
            if (down != _buttonsDown[i])
            {
                _buttonsDown[i] = down;
                input.QueueGamepadButton(button, down);
            }
        }
    }

    private void SetStick(InputState input, bool connected, int firstAxis)
    {
        var (axisX, rawX, signX) = InputMap.Axes[firstAxis];
        var (axisY, rawY, signY) = InputMap.Axes[firstAxis + 1];
        var stick = connected
            ? new Vector2(_window.GamepadAxis(rawX) * signX, _window.GamepadAxis(rawY) * signY)
            : Vector2.Zero;
        stick = ApplyDeadZone(stick);
        input.SetAxis(axisX, stick.X);
        input.SetAxis(axisY, stick.Y);
    }
}
