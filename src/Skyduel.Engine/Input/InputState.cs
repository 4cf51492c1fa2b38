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

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public bool IsKeyDown(Key key) => _keys[(int)key];

    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        _pointerDown = down;
    }

    public bool IsPointerDown => _pointerDown;

    public bool WasPointerPressed => _pointerDown && !_previousPointerDown;

    public bool WasPointerReleased => !_pointerDown && _previousPointerDown;

    public void SetGamepadButton(GamepadButton button, bool down) => _buttons[(int)button] = down;

    public bool IsGamepadButtonDown(GamepadButton button) => _buttons[(int)button];

    public bool WasGamepadButtonPressed(GamepadButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    /// <summary>Releases everything (focus lost, tests).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        Array.Clear(_axes);
        _pointerDown = false;
    }

    internal void Advance()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_buttons, _previousButtons, _buttons.Length);
        _previousPointerDown = _pointerDown;
    }
}
