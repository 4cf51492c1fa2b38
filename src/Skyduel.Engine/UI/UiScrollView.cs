using System.Numerics;
using Skyduel.Engine.Input;

namespace Skyduel.Engine.UI;

/// <summary>
/// A window onto a content rectangle taller (or wider) than itself. The wheel, a drag anywhere on it (a drag that
/// starts on a button does not click it), its scroll bar and, when the view itself has the focus, the arrow keys,
/// Page Up/Down, Home/End and the right stick move the content; a released drag glides on and slows down. The
/// offset is held between the two ends. The view clips what it shows (<see cref="UiMask"/>) and takes the focus
/// only when nothing inside it can, so a list of buttons is walked button by button instead.
/// </summary>
public sealed class UiScrollView : UiSelectable, IDragHandler, IScrollHandler
{
    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public const float WheelStep = 120f;

    /// <summary>Canvas units per arrow key press.</summary>
    public const float KeyStep = 90f;

    /// <summary>Canvas units the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    /// <summary>Share of the gliding speed kept after one second.</summary>
    public const float Deceleration = 0.05f;

    /// <summary>Share of the way to a wheel or key target covered per second, as an exponential rate.</summary>
    public const float EaseRate = 16f;

    /// <summary>Frames without pointer movement after which a drag lets go without gliding.</summary>
    public const int StillFrames = 3;

    /// <summary>Canvas units per second of the right stick at full deflection.</summary>
    public const float StickSpeed = 1400f;

    private UiRect? _rect;
    private UiRect? _content;
    private Vector2 _offset;
    private Vector2 _target;
    private Vector2 _velocity;
    private Vector2 _lastDrag;
    private bool _dragging;
    private long _dragFrame;
    private bool _easing;
    private long _keyScrollFrame = -1;
    private Key _keyScrolled;
    private long _childrenCheckedFrame = -1;
    private bool _hasFocusableChild;

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>The content's offset from the top-left: 0 at the start, <see cref="MaxOffset"/> at the end.</summary>
    public Vector2 Offset => _offset;

    /// <summary>How far the content can move: its size less the view's, never below 0.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (!_rect.IsAlive() || !_content.IsAlive())
            {
                return Vector2.Zero;
            }

            var view = _rect.CanvasRect;
            var content = _content.CanvasRect;
            return new Vector2(
                Horizontal ? MathF.Max(0f, content.Width - view.Width) : 0f,
                Vertical ? MathF.Max(0f, content.Height - view.Height) : 0f);
        }
    }

    /// <summary>Scrolled share in [0, 1] along the scrolling axis (vertical first).</summary>
    public float Progress
    {
        get
        {
            var max = MaxOffset;
            return Vertical ? (max.Y > 0f ? _offset.Y / max.Y : 0f) : (max.X > 0f ? _offset.X / max.X : 0f);
        }
    }

    /// <summary>The view is gliding or easing toward a target.</summary>
    public bool IsMoving => _easing || _velocity != Vector2.Zero;

    public UiRect? Content => _content;

    public override bool CanFocus => Interactable && MaxOffset != Vector2.Zero && !HasFocusableChild();

    /// <summary>The content rectangle, a child of the view; its anchors are set here (top-left, stretched across if one axis scrolls).</summary>
    public void Init(UiRect content)
    {
        _rect = GetComponent<UiRect>();
        _content = content;
        PlaceContent();
    }

    /// <summary>Moves to <paramref name="offset"/> at once (clamped).</summary>
    public void ScrollTo(Vector2 offset)
    {
        _velocity = Vector2.Zero;
        _easing = false;
        _offset = _target = Clamp(offset);
        PlaceContent();
    }

    /// <summary>Eases to <paramref name="offset"/> (clamped).</summary>
    public void ScrollToward(Vector2 offset)
    {
        _velocity = Vector2.Zero;
        _target = Clamp(offset);
        _easing = _target != _offset;
    }

    /// <summary>
    /// Scrolls the least that brings <paramref name="child"/> (a rectangle inside the content) fully into view,
    /// <paramref name="margin"/> clear of the edges where the view has room.
    /// </summary>
    public void ScrollIntoView(UiRect child, float margin = 24f, bool immediate = false)
    {
        if (!_rect.IsAlive() || !_content.IsAlive())
        {
            return;
        }

        var view = _rect.CanvasRect;
        var content = _content.CanvasRect;
        var item = child.CanvasRect;
        var target = _dragging || _easing ? _target : _offset;
        if (Vertical)
        {
            target.Y = Fit(target.Y, item.Y - content.Y, item.Height, view.Height, margin);
        }

        if (Horizontal)
        {
            target.X = Fit(target.X, item.X - content.X, item.Width, view.Width, margin);
        }

        if (immediate)
        {
            ScrollTo(target);
        }
        else
        {
            ScrollToward(target);
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        _velocity = Vector2.Zero;
        _easing = false;
        _target = _offset;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!Interactable)
        {
            return;
        }

        if (!_dragging)
        {
            if (Vector2.Distance(e.CanvasPosition, e.PressPosition) < DragThreshold)
            {
                return;
            }

            _dragging = true;
            _easing = false;
            _velocity = Vector2.Zero;
            _lastDrag = e.CanvasPosition;
            e.CancelClick();
            return;
        }

        var delta = e.CanvasPosition - _lastDrag;
        _lastDrag = e.CanvasPosition;
        _dragFrame = World.Time.FrameCount;
        var move = new Vector2(Horizontal ? -delta.X : 0f, Vertical ? -delta.Y : 0f);
        var before = _offset;
        _offset = _target = Clamp(_offset + move);
        var dt = World.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            // Smoothed, so one uneven frame does not decide the glide.
            _velocity = Vector2.Lerp(_velocity, (_offset - before) / dt, 0.6f);
        }

        PlaceContent();
    }

    public void OnScroll(PointerEventData e)
    {
        if (!Interactable)
        {
            return;
        }

        var step = -e.ScrollDelta * WheelStep;
        var from = _easing ? _target : _offset;
        ScrollToward(Vertical ? from + new Vector2(0f, step) : from + new Vector2(step, 0f));
    }

    protected internal override bool Consumes(Key key) => _keyScrollFrame == World.Time.FrameCount && key == _keyScrolled;

    protected internal override void FocusedUpdate(InputState input)
    {
        var view = _rect.IsAlive() ? _rect.CanvasRect : default;
        var page = Vertical ? view.Height * 0.9f : view.Width * 0.9f;
        TryAction(Vertical ? InputAction.FocusUp : InputAction.FocusLeft, -KeyStep);
        TryAction(Vertical ? InputAction.FocusDown : InputAction.FocusRight, KeyStep);
        TryKey(input, Key.PageUp, -page);
        TryKey(input, Key.PageDown, page);
        TryKey(input, Key.Home, -1e9f);
        TryKey(input, Key.End, 1e9f);
    }

    protected internal override void Update()
    {
        if (!_rect.IsAlive() || !_content.IsAlive())
        {
            return;
        }

        var dt = World.Time.UnscaledDeltaTime;
        var input = World.Input;
        if (_dragging && World.Time.FrameCount - _dragFrame >= StillFrames)
        {
            // A pointer that came to rest before letting go means "stop here", not a fling.
            _velocity = Vector2.Zero;
        }

        if (_dragging && !input.IsPointerDown)
        {
            _dragging = false;
        }

        var stick = input.GetAxis(GamepadAxis.RightY);
        if (MathF.Abs(stick) > 0.2f && !World.Ui.IsBlocked(GameObject))
        {
            _easing = false;
            _velocity = Vector2.Zero;
            var along = -stick * StickSpeed * dt;
            _offset = _target = Clamp(_offset + (Vertical ? new Vector2(0f, along) : new Vector2(along, 0f)));
        }
        else if (!_dragging && _velocity != Vector2.Zero)
        {
            _offset = Clamp(_offset + _velocity * dt);
            _velocity *= MathF.Pow(Deceleration, dt);
            if (_velocity.Length() < 10f || AtEnd(_offset, _velocity))
            {
                _velocity = Vector2.Zero;
            }

            _target = _offset;
        }
        else if (_easing)
        {
            var t = 1f - MathF.Exp(-EaseRate * dt);
            _offset = Vector2.Lerp(_offset, _target, t);
            if (Vector2.Distance(_offset, _target) < 0.5f)
            {
                _offset = _target;
                _easing = false;
            }
        }

        // Content that shrank brings the offset back within the ends.
        _offset = Clamp(_offset);
        PlaceContent();
    }

    private void TryKey(InputState input, Key key, float amount)
    {
        if (World.Ui.IsFreshPress(key) && TryScrollBy(amount))
        {
            _keyScrollFrame = World.Time.FrameCount;
            _keyScrolled = key;
            World.Ui.Handle(key);
        }
    }

    /// <summary>The focus directions scroll first; at the end they are left to move the focus out.</summary>
    private void TryAction(InputAction action, float amount)
    {
        if (World.Ui.IsFreshPress(action) && TryScrollBy(amount))
        {
            World.Ui.Handle(action);
        }
    }

    private bool TryScrollBy(float amount)
    {
        var from = _easing ? _target : _offset;
        var to = Clamp(from + (Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f)));
        if (to == from)
        {
            // At the end: the key moves the focus out instead.
            return false;
        }

        ScrollToward(to);
        return true;
    }

    private bool AtEnd(Vector2 offset, Vector2 velocity)
    {
        var max = MaxOffset;
        return (velocity.Y < 0f && offset.Y <= 0f) || (velocity.Y > 0f && offset.Y >= max.Y)
            || (velocity.X < 0f && offset.X <= 0f) || (velocity.X > 0f && offset.X >= max.X);
    }

    private Vector2 Clamp(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, MaxOffset);

    private static float Fit(float offset, float itemStart, float itemLength, float viewLength, float margin)
    {
        // A margin the view has no room for shrinks rather than making the item jump between the two edges.
        margin = MathF.Max(0f, MathF.Min(margin, (viewLength - itemLength) * 0.5f));
        if (itemStart - margin < offset)
        {
            return itemStart - margin;
        }

        if (itemStart + itemLength + margin > offset + viewLength)
        {
            return itemStart + itemLength + margin - viewLength;
        }

        return offset;
    }

    private void PlaceContent()
    {
        if (!_content.IsAlive())
        {
            return;
        }

        _content.AnchorMin = Vector2.Zero;
        _content.AnchorMax = new Vector2(Horizontal ? 0f : 1f, Vertical ? 0f : 1f);
        _content.Pivot = Vector2.Zero;
        // Across a scrolling axis the content is as wide (tall) as the view: its size there is only an addition.
        var group = _content.GetComponent<UiLayoutGroup>();
        if (!Horizontal && _content.Size.X != 0f && group is not { FitWidth: true })
        {
            _content.Size = new Vector2(0f, _content.Size.Y);
        }

        if (!Vertical && _content.Size.Y != 0f && group is not { FitHeight: true })
        {
            _content.Size = new Vector2(_content.Size.X, 0f);
        }

        _content.Position = -_offset;
    }

    private bool HasFocusableChild()
    {
        if (_childrenCheckedFrame != World.Time.FrameCount)
        {
            _childrenCheckedFrame = World.Time.FrameCount;
            _hasFocusableChild = _content.IsAlive() && AnyFocusable(_content.Transform);
        }

        return _hasFocusableChild;
    }

    private static bool AnyFocusable(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            var components = child.GameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is UiSelectable { Enabled: true } s && s.CanFocus)
                {
                    return true;
                }
            }

            if (AnyFocusable(child))
            {
                return true;
            }
        }

        return false;
    }
}
