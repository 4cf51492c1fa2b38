using System.Numerics;
using Skyduel.Engine.Input;

namespace Skyduel.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over a set of buttons: the arrows, the D-pad and the left stick move to the nearest
/// usable button in that direction, Tab (Shift+Tab) to the next (previous) one, and Enter or the gamepad's South
/// button clicks the focused one. A mark object is laid around the focused button while the player is not using
/// the pointer. It acts only while its own object is shown, so a group on a panel follows the panel.
/// </summary>
public sealed class UiFocusGroup : Behaviour
{
    /// <summary>Stick deflection that moves the focus once; the stick must come back inside it to move again.</summary>
    public const float StickStep = 0.6f;

    private readonly List<UiButton> _buttons = new(8);
    private UiRect? _mark;
    private int _focused;
    private bool _stickHeld;

    /// <summary>The button Enter would click, or null when none is usable.</summary>
    public UiButton? Focused => Usable(_focused) ? _buttons[_focused] : null;

    /// <summary>The buttons in Tab order; the first usable one takes the focus.</summary>
    public void Init(UiRect? mark, params UiButton[] buttons)
    {
        _mark = mark;
        _buttons.Clear();
        _buttons.AddRange(buttons);
        _focused = 0;
        if (_mark != null)
        {
            _mark.GameObject.SetActive(false);
        }
    }

    /// <summary>Puts the focus on <paramref name="button"/> when it belongs to the group.</summary>
    public void Focus(UiButton button)
    {
        var index = _buttons.IndexOf(button);
        if (index >= 0)
        {
            _focused = index;
        }
    }

    /// <summary>Moves the focus to the nearest usable button whose centre lies in <paramref name="direction"/> (canvas axes, y down).</summary>
    public void Move(Vector2 direction)
    {
        if (!Usable(_focused))
        {
            _focused = NextUsable(_focused, 1);
            return;
        }

        var from = Centre(_buttons[_focused]);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (i == _focused || !Usable(i))
            {
                continue;
            }

            var offset = Centre(_buttons[i]) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.5f)
            {
                continue;
            }

            // Straight ahead beats far off to the side.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0)
        {
            _focused = best;
        }
    }

    /// <summary>A panel opens with its first button focused, whatever was focused when it last closed.</summary>
    protected internal override void OnEnable()
    {
        _focused = 0;
        _stickHeld = true;
    }

    protected internal override void OnDisable()
    {
        _stickHeld = false;
        if (_mark.IsAlive())
        {
            _mark.GameObject.SetActive(false);
        }
    }

    protected internal override void Update()
    {
        if (_buttons.Count == 0)
        {
            return;
        }

        if (!Usable(_focused))
        {
            _focused = NextUsable(_focused, 1);
        }

        var input = World.Input;
        if (input.WasKeyPressed(Key.Tab) || input.WasGamepadButtonPressed(GamepadButton.RightShoulder))
        {
            _focused = NextUsable(_focused, input.IsKeyDown(Key.LeftShift) ? -1 : 1);
        }
        else if (input.WasGamepadButtonPressed(GamepadButton.LeftShoulder))
        {
            _focused = NextUsable(_focused, -1);
        }
        else if (ReadDirection(input) is { } direction)
        {
            Move(direction);
        }
        else if ((input.WasKeyPressed(Key.Enter) || input.WasGamepadButtonPressed(GamepadButton.South)) && Focused is { } button)
        {
            button.Click();
        }

        PlaceMark(input.LastDevice != InputDevice.Pointer);
    }

    private Vector2? ReadDirection(InputState input)
    {
        if (input.WasKeyPressed(Key.Left) || input.WasGamepadButtonPressed(GamepadButton.DpadLeft))
        {
            return new Vector2(-1f, 0f);
        }

        if (input.WasKeyPressed(Key.Right) || input.WasGamepadButtonPressed(GamepadButton.DpadRight))
        {
            return new Vector2(1f, 0f);
        }

        if (input.WasKeyPressed(Key.Up) || input.WasGamepadButtonPressed(GamepadButton.DpadUp))
        {
            return new Vector2(0f, -1f);
        }

        if (input.WasKeyPressed(Key.Down) || input.WasGamepadButtonPressed(GamepadButton.DpadDown))
        {
            return new Vector2(0f, 1f);
        }

        // The stick's y is up; the canvas's is down.
        var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), -input.GetAxis(GamepadAxis.LeftY));
        if (stick.Length() < StickStep)
        {
            _stickHeld = false;
            return null;
        }

        if (_stickHeld)
        {
            return null;
        }

        _stickHeld = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private void PlaceMark(bool visible)
    {
        if (!_mark.IsAlive())
        {
            return;
        }

        var button = Focused;
        var show = visible && button != null;
        if (show && _mark.Transform.Parent != button!.Transform)
        {
            _mark.Transform.SetParent(button.Transform, false);
        }

        if (_mark.GameObject.ActiveSelf != show)
        {
            _mark.GameObject.SetActive(show);
        }
    }

    private int NextUsable(int from, int step)
    {
        for (var n = 1; n <= _buttons.Count; n++)
        {
            var i = ((from + step * n) % _buttons.Count + _buttons.Count) % _buttons.Count;
            if (Usable(i))
            {
                return i;
            }
        }

        return from;
    }

    private bool Usable(int index) =>
        (uint)index < (uint)_buttons.Count && _buttons[index] is { } b && b.IsAlive() && b.IsActiveAndEnabled && b.Interactable;

    private static Vector2 Centre(UiButton button) => button.GetComponent<UiRect>()?.CanvasRect.Center ?? Vector2.Zero;
}
