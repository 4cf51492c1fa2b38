using System.Numerics;

namespace Skyduel.Engine.Input;

/// <summary>
/// The input of the current frame. The host (or a test) sets it before <see cref="World.Step"/>; "pressed" and
/// "released" compare with the previous frame, which the world records at the end of each step.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _previousButtons = new bool[ButtonCount];
    private readonly float[] _axes = new float[4];
    private bool _pointerDown;
    private bool _previousPointerDown;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Sets a key; an id outside <see cref="Key"/> (a stale binding from a settings file) is ignored.</summary>
    public void SetKey(Key key, bool down)
    {
        if (IsKnown(key))
        {
            _keys[(int)key] = down;
        }
    }

    /// <summary>Whether the key is held; an unknown key id reads as never down.</summary>
    public bool IsKeyDown(Key key) => IsKnown(key) && _keys[(int)key];

    public bool WasKeyPressed(Key key) => IsKnown(key) && _keys[(int)key] && !_previousKeys[(int)key];

    public bool WasKeyReleased(Key key) => IsKnown(key) && !_keys[(int)key] && _previousKeys[(int)key];

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _pointerDown = down;
    }

    public bool IsPointerDown => _pointerDown;

    public bool WasPointerPressed => _pointerDown && !_previousPointerDown;

    public bool WasPointerReleased => !_pointerDown && _previousPointerDown;

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (IsKnown(button))
        {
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
            _axes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
        }
    }

    public float GetAxis(GamepadAxis axis) => (uint)axis < (uint)_axes.Length ? _axes[(int)axis] : 0f;

    /// <summary>Releases everything (focus lost, tests).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        Array.Clear(_axes);
        _pointerDown = false;
    }

    private static bool IsKnown(Key key) => (uint)key < (uint)KeyCount;

    private static bool IsKnown(GamepadButton button) => (uint)button < (uint)ButtonCount;

    internal void Advance()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        _previousPointerDown = _pointerDown;
    }
}
