using System.Numerics;
using Skyduel.Engine.Input;

namespace Skyduel.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over a set of controls, read through the input actions: the focus directions (the
/// arrows and the D-pad by default) and the left stick move to the nearest usable control that way, focus-next and
/// focus-previous (Tab, Shift+Tab, the shoulders) to the next or previous one, confirm (Enter, A) presses the
/// focused one, and back (Escape, B) raises <see cref="BackPressed"/>. The
/// focused control reads the keys it uses first (a text field keeps Left and Right for its caret). A focus that
/// lands inside a scroll view scrolls it into view. A mark object is laid around the focused control while the
/// player is not using the pointer. The group acts only while its own object is shown and no modal panel above
/// it is, and not in the frame it was shown, so the key press that opened a panel does not also act in it; a press
/// it acts on is marked handled (<see cref="UiSystem.TakePress"/>) so that no key binding acts on it after.
/// </summary>
public sealed class UiFocusGroup : Behaviour
{
    /// <summary>Stick deflection that moves the focus once; the stick must come back inside it to move again.</summary>
    public const float StickStep = 0.6f;

    /// <summary>Canvas units kept between a control scrolled into view and the view's edge.</summary>
    public const float ScrollMargin = 28f;

    private readonly List<UiSelectable> _items = new(8);
    private UiRect? _mark;
    private int _focused;
    private bool _stickHeld;
    private bool _collect;
    private long _shownFrame = -1;

    /// <summary>Escape or the gamepad's East button, when the focused control did not use it.</summary>
    public event Action? BackPressed;

    /// <summary>A direction was pressed with nothing to move to that way (the edge of the group).</summary>
    public event Action<Vector2>? EdgeReached;

    /// <summary>The control Enter would press, or null when none is usable.</summary>
    public UiSelectable? Focused => Usable(_focused) ? _items[_focused] : null;

    /// <summary>The controls in Tab order.</summary>
    public IReadOnlyList<UiSelectable> Items => _items;

    /// <summary>Shown, enabled and not under a modal panel: the keys go to this group.</summary>
    public bool IsActing => IsActiveAndEnabled && !World.Ui.IsBlocked(GameObject);

    /// <summary>
    /// The controls in Tab order; the first usable one takes the focus. With none given the group gathers every
    /// control below its object in tree order (leaving out those of groups nested below it), again each time it is
    /// shown and on <see cref="Refresh"/>.
    /// </summary>
    public void Init(UiRect? mark, params UiSelectable[] items)
    {
        _mark = mark;
        _items.Clear();
        _items.AddRange(items);
        _collect = items.Length == 0;
        if (_collect)
        {
            Collect();
        }

        _focused = 0;
        if (_mark != null)
        {
            _mark.GameObject.SetActive(false);
        }
    }

    /// <summary>Adds a control built elsewhere (a button of another canvas over the same screen) to the end of the Tab order.</summary>
    public void Add(UiSelectable item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    /// <summary>Gathers the controls again (a group made with no list, after its content changed); the focus stays where it was if it can.</summary>
    public void Refresh()
    {
        if (!_collect)
        {
            return;
        }

        var focused = Focused;
        Collect();
        _focused = focused != null && _items.IndexOf(focused) is >= 0 and var index ? index : 0;
    }

    /// <summary>Puts the focus on <paramref name="item"/> when it belongs to the group.</summary>
    public void Focus(UiSelectable item, bool scrollIntoView = true)
    {
        var index = _items.IndexOf(item);
        if (index >= 0)
        {
            SetFocus(index, scrollIntoView);
        }
    }

    /// <summary>
    /// Moves the focus to the nearest usable control whose centre lies in <paramref name="direction"/> (canvas
    /// axes, y down); false when there is none that way.
    /// </summary>
    public bool Move(Vector2 direction)
    {
        if (!Usable(_focused))
        {
            SetFocus(NextUsable(_focused, 1), true);
            return Usable(_focused);
        }

        var from = Centre(_items[_focused]);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _items.Count; i++)
        {
            if (i == _focused || !Usable(i))
            {
                continue;
            }

            var offset = Centre(_items[i]) - from;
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

        if (best < 0)
        {
            return false;
        }

        SetFocus(best, true);
        return true;
    }

    /// <summary>The next (<paramref name="step"/> 1) or previous (−1) usable control, wrapping around.</summary>
    public void Next(int step) => SetFocus(NextUsable(_focused, step), true);

    /// <summary>A panel opens with its first control focused, whatever was focused when it last closed.</summary>
    protected internal override void OnEnable()
    {
        if (_collect)
        {
            Collect();
        }

        _focused = 0;
        _stickHeld = true;
        _shownFrame = World.Time.FrameCount;
    }

    protected internal override void OnDisable()
    {
        _stickHeld = false;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].IsAlive())
            {
                _items[i].SetFocused(false);
            }
        }

        if (_mark.IsAlive())
        {
            _mark.GameObject.SetActive(false);
        }
    }

    protected internal override void Update()
    {
        if (_items.Count == 0)
        {
            return;
        }

        if (!Usable(_focused))
        {
            _focused = NextUsable(_focused, 1);
        }

        var acting = IsActing;
        MarkFocused(acting);
        if (!acting)
        {
            PlaceMark(false);
            return;
        }

        var input = World.Input;
        if (World.Time.FrameCount != _shownFrame)
        {
            HandleKeys(input);
            MarkFocused(true);
        }

        PlaceMark(input.LastDevice != InputDevice.Pointer);
    }

    private void HandleKeys(InputState input)
    {
        var focused = Focused;
        focused?.FocusedUpdate(input);
        var ui = World.Ui;
        if (ui.TakePress(InputAction.FocusNext, focused))
        {
            Next(input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? -1 : 1);
        }
        else if (ui.TakePress(InputAction.FocusPrevious, focused))
        {
            Next(-1);
        }
        else if (ReadDirection(input, focused) is { } direction)
        {
            if (!Move(direction))
            {
                EdgeReached?.Invoke(direction);
            }
        }
        else if (focused != null && ui.TakePress(InputAction.Confirm, focused))
        {
            focused.Submit();
        }
        else if (ui.TakePress(InputAction.Back, focused))
        {
            BackPressed?.Invoke();
        }
    }

    private Vector2? ReadDirection(InputState input, UiSelectable? focused)
    {
        var ui = World.Ui;
        if (ui.TakePress(InputAction.FocusLeft, focused))
        {
            return new Vector2(-1f, 0f);
        }

        if (ui.TakePress(InputAction.FocusRight, focused))
        {
            return new Vector2(1f, 0f);
        }

        if (ui.TakePress(InputAction.FocusUp, focused))
        {
            return new Vector2(0f, -1f);
        }

        if (ui.TakePress(InputAction.FocusDown, focused))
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

    private void SetFocus(int index, bool scrollIntoView)
    {
        if (!Usable(index))
        {
            return;
        }

        _focused = index;
        if (IsActing)
        {
            MarkFocused(true);
        }

        if (scrollIntoView && _items[index].GetComponent<UiRect>() is { } rect)
        {
            // Every scroll view around the control, innermost first, so nested lists all bring it in.
            for (var t = _items[index].Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view)
                {
                    view.ScrollIntoView(rect, ScrollMargin);
                }
            }
        }
    }

    private void MarkFocused(bool acting)
    {
        var focused = acting ? Focused : null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsAlive())
            {
                item.SetFocused(item == focused);
            }
        }
    }

    private void PlaceMark(bool visible)
    {
        if (!_mark.IsAlive())
        {
            return;
        }

        var item = Focused;
        var show = visible && item != null;
        if (show && _mark.Transform.Parent != item!.Transform)
        {
            _mark.Transform.SetParent(item.Transform, false);
        }

        if (_mark.GameObject.ActiveSelf != show)
        {
            _mark.GameObject.SetActive(show);
        }
    }

    private void Collect()
    {
        _items.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            CollectBelow(Transform.GetChild(i));
        }
    }

    private void CollectBelow(Transform t)
    {
        var obj = t.GameObject;
        if (obj.IsDestroyed || obj.GetComponent<UiFocusGroup>() != null || (_mark.IsAlive() && obj == _mark.GameObject))
        {
            return;
        }

        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is UiSelectable selectable)
            {
                _items.Add(selectable);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectBelow(t.GetChild(i));
        }
    }

    private int NextUsable(int from, int step)
    {
        for (var n = 1; n <= _items.Count; n++)
        {
            var i = ((from + step * n) % _items.Count + _items.Count) % _items.Count;
            if (Usable(i))
            {
                return i;
            }
        }

        return from;
    }

    private bool Usable(int index) =>
        (uint)index < (uint)_items.Count && _items[index] is { } item && item.IsAlive() && item.IsActiveAndEnabled && item.CanFocus;

    private static Vector2 Centre(UiSelectable item) => item.GetComponent<UiRect>()?.CanvasRect.Center ?? Vector2.Zero;
}
