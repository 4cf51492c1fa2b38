using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>
/// The UI event system. The canvas is 1080 units tall and as wide as the window's aspect allows (a 1920×1080
/// reference scaled by height), but never narrower than a 4:3 screen: a tall window gets a 1440-unit-wide canvas
/// that is taller than 1080, so layouts made for 4:3 to 21:9 still fit side by side. Before Update each frame it
/// lays out the containers (<see cref="UpdateLayout"/>) and turns the input state's pointer into press, drag,
/// release, click and wheel events for the topmost raycast target under the pointer. A press and release that came
/// in one host frame reach it in two frames (the input state spreads them), each at its own position. While a
/// <see cref="UiModal"/> is shown only what lies inside the topmost one can be hit; a <see cref="UiMask"/> keeps its
/// children from being hit outside it.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceHeight = 1080f;

    /// <summary>The narrowest canvas, 4:3 at the reference height.</summary>
    public const float MinimumWidth = 1440f;

    private readonly World _world;
    private readonly List<UiCanvas> _canvases = new(4);
    private readonly List<GameObject> _order = new(128);
    private readonly List<UiRectF> _clips = new(128);
    private readonly List<UiModal> _modals = new(4);
    private readonly List<UiLayoutGroup> _layouts = new(16);
    private readonly List<int> _layoutDepths = new(16);
    private readonly PointerEventData _event;
    private GameObject? _downTarget;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vector2 _lastPointer;
    private bool _layoutDirty = true;
    private UiRectF _laidOutCanvas;
    private readonly long[] _keyHandled = new long[Enum.GetValues<Input.Key>().Length];
    private readonly long[] _buttonHandled = new long[Enum.GetValues<Input.GamepadButton>().Length];
    private readonly long[] _mouseHandled = new long[Enum.GetValues<Input.MouseButton>().Length];

    internal UiSystem(World world)
    {
        _world = world;
        _event = new PointerEventData(this);
        Array.Fill(_keyHandled, -1L);
        Array.Fill(_buttonHandled, -1L);
        Array.Fill(_mouseHandled, -1L);
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => MathF.Min(_world.Screen.Height / ReferenceHeight, _world.Screen.Width / MinimumWidth);

    public UiRectF CanvasBounds => new(0f, 0f, _world.Screen.Width / Scale, _world.Screen.Height / Scale);

    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>The shown modal panel drawn last, which alone takes the pointer and the focus; null when none is shown.</summary>
    public UiModal? TopModal
    {
        get
        {
            UiModal? top = null;
            for (var i = 0; i < _modals.Count; i++)
            {
                var modal = _modals[i];
                if (modal.IsActiveAndEnabled && (top == null || DrawsAfter(modal.Transform, top.Transform)))
                {
                    top = modal;
                }
            }

            return top;
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    /// <summary>Whether a modal panel shown above <paramref name="obj"/> keeps the pointer and the keys from it.</summary>
    public bool IsBlocked(GameObject obj) => TopModal is { } top && !obj.Transform.IsChildOf(top.Transform);

    /// <summary>
    /// Whether something already acted on this frame's press of <paramref name="key"/>: a panel that closes on
    /// Escape must not let the binding that opens it see the same press.
    /// </summary>
    public bool IsHandled(Input.Key key) => (uint)key < (uint)_keyHandled.Length && _keyHandled[(int)key] == _world.Time.FrameCount;

    public bool IsHandled(Input.GamepadButton button) =>
        (uint)button < (uint)_buttonHandled.Length && _buttonHandled[(int)button] == _world.Time.FrameCount;

    /// <summary>Marks this frame's press of <paramref name="key"/> as acted on.</summary>
    public void Handle(Input.Key key)
    {
        if ((uint)key < (uint)_keyHandled.Length)
        {
            _keyHandled[(int)key] = _world.Time.FrameCount;
        }
    }

    public void Handle(Input.GamepadButton button)
    {
        if ((uint)button < (uint)_buttonHandled.Length)
        {
            _buttonHandled[(int)button] = _world.Time.FrameCount;
        }
    }

    /// <summary>Whether something acted on this frame's press of <paramref name="binding"/>'s button.</summary>
    public bool IsHandled(Input.InputBinding binding) => binding.Source switch
    {
        Input.InputSource.Key => IsHandled((Input.Key)binding.Code),
        Input.InputSource.Gamepad => IsHandled((Input.GamepadButton)binding.Code),
        Input.InputSource.Mouse => (uint)binding.Code < (uint)_mouseHandled.Length && _mouseHandled[binding.Code] == _world.Time.FrameCount,
        _ => false,
    };

    /// <summary>Whether a button of <paramref name="action"/> went down this frame and something acted on that press.</summary>
    public bool IsPressHandled(Input.InputAction action)
    {
        foreach (var binding in _world.Input.Actions.BindingsOf(action))
        {
            if (_world.Input.Actions.WasPressed(binding) && IsHandled(binding))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsFreshPress(Input.InputBinding binding) => binding.Source switch
    {
        Input.InputSource.Key => IsFreshPress((Input.Key)binding.Code),
        Input.InputSource.Gamepad => IsFreshPress((Input.GamepadButton)binding.Code),
        Input.InputSource.Mouse => _world.Input.WasMouseButtonPressed((Input.MouseButton)binding.Code) && !IsHandled(binding),
        _ => false,
    };

    private void Handle(Input.InputBinding binding)
    {
        switch (binding.Source)
        {
            case Input.InputSource.Key:
                Handle((Input.Key)binding.Code);
                break;
            case Input.InputSource.Gamepad:
                Handle((Input.GamepadButton)binding.Code);
                break;
            case Input.InputSource.Mouse when (uint)binding.Code < (uint)_mouseHandled.Length:
                _mouseHandled[binding.Code] = _world.Time.FrameCount;
                break;
        }
    }

    /// <summary>A press of <paramref name="key"/> this frame that nothing has acted on yet.</summary>
    public bool IsFreshPress(Input.Key key) => _world.Input.WasKeyPressed(key) && !IsHandled(key);

    public bool IsFreshPress(Input.GamepadButton button) => _world.Input.WasGamepadButtonPressed(button) && !IsHandled(button);

    /// <summary>
    /// A press this frame of one of <paramref name="action"/>'s buttons that nothing has acted on yet, leaving out
    /// keys <paramref name="focused"/> uses itself (a text field's arrows and Enter). A scripted player's holds
    /// are for the battle's controls and never press in the menus.
    /// </summary>
    public bool IsFreshPress(Input.InputAction action, UiSelectable? focused = null)
    {
        foreach (var binding in _world.Input.Actions.BindingsOf(action))
        {
            if (IsFreshPress(binding) && !(binding.Source == Input.InputSource.Key && focused != null && focused.Consumes((Input.Key)binding.Code)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes a fresh press of <paramref name="action"/> (see <see cref="IsFreshPress(Input.InputAction, UiSelectable?)"/>):
    /// true, and every button of it pressed this frame counts as acted on, so nothing else acts on the same press.
    /// </summary>
    public bool TakePress(Input.InputAction action, UiSelectable? focused = null)
    {
        if (!IsFreshPress(action, focused))
        {
            return false;
        }

        Handle(action);
        return true;
    }

    /// <summary>Marks this frame's presses of <paramref name="action"/>'s buttons as acted on.</summary>
    public void Handle(Input.InputAction action)
    {
        foreach (var binding in _world.Input.Actions.BindingsOf(action))
        {
            if (_world.Input.Actions.WasPressed(binding))
            {
                Handle(binding);
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> with the active UI objects in drawing order (back to front).</summary>
    public void CollectDrawOrder(List<GameObject> into) => CollectDrawOrder(into, null);

    /// <summary>
    /// Fills <paramref name="into"/> with the active UI objects in drawing order and <paramref name="clips"/>, when
    /// given, with the canvas rectangle each is clipped to (<see cref="UiRectF.Unbounded"/> for none).
    /// </summary>
    public void CollectDrawOrder(List<GameObject> into, List<UiRectF>? clips)
    {
        into.Clear();
        clips?.Clear();
        for (var c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            if (canvas.GameObject.ActiveInHierarchy)
            {
                Collect(canvas.Transform, into, clips, UiRectF.Unbounded);
            }
        }
    }

    /// <summary>The topmost active raycast target under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        CollectDrawOrder(_order, _clips);
        var p = ScreenToCanvas(screenPoint);
        var modal = TopModal;
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var obj = _order[i];
            var image = obj.GetComponent<UiImage>();
            if (image is { RaycastTarget: true, IsActiveAndEnabled: true } && _clips[i].Contains(p)
                && obj.GetComponent<UiRect>() is { } rect && rect.CanvasRect.Contains(p))
            {
                return modal == null || obj.Transform.IsChildOf(modal.Transform) ? obj : null;
            }
        }

        return null;
    }

    /// <summary>
    /// Clicks <paramref name="button"/> as a press and release over it would, for tests and scripted play; a button
    /// that could not be clicked by hand (inactive, disabled, not interactable, under a modal panel) throws.
    /// </summary>
    public void Click(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var name = button.IsAlive() ? button.GameObject.Name : "(destroyed)";
        if (!button.IsAlive() || !button.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Button '{name}' is not shown; show its panel first.");
        }

        if (!button.Enabled)
        {
            throw new InvalidOperationException($"Button '{name}' is disabled; set Enabled = true first.");
        }

        if (!button.Interactable)
        {
            throw new InvalidOperationException($"Button '{name}' is not interactable.");
        }

        if (IsBlocked(button.GameObject))
        {
            throw new InvalidOperationException($"Button '{name}' is under the modal panel '{TopModal!.GameObject.Name}'; close that first.");
        }

        button.Click();
    }

    /// <summary>
    /// Lays out every shown container: measured from the innermost out, then arranged from the outermost in. Runs
    /// before the pointer is handled each frame; the renderer runs it again before drawing, and builders or tests
    /// may run it to read the rectangles at once.
    /// </summary>
    public void UpdateLayout()
    {
        if (_layouts.Count == 0 || !LayoutNeeded())
        {
            return;
        }

        _layoutDirty = false;
        _laidOutCanvas = CanvasBounds;

        _layoutDepths.Clear();
        for (var i = 0; i < _layouts.Count; i++)
        {
            _layoutDepths.Add(Depth(_layouts[i].Transform));
        }

        // Insertion sort by depth (an ancestor is always shallower); small list, and no allocation.
        for (var i = 1; i < _layouts.Count; i++)
        {
            var item = _layouts[i];
            var depth = _layoutDepths[i];
            var j = i - 1;
            while (j >= 0 && _layoutDepths[j] > depth)
            {
                _layouts[j + 1] = _layouts[j];
                _layoutDepths[j + 1] = _layoutDepths[j];
                j--;
            }

            _layouts[j + 1] = item;
            _layoutDepths[j + 1] = depth;
        }

        for (var i = _layouts.Count - 1; i >= 0; i--)
        {
            _layouts[i].RunMeasure();
        }

        for (var i = 0; i < _layouts.Count; i++)
        {
            _layouts[i].RunArrange();
        }
    }

    /// <summary>Something a container's layout depends on changed (a size, an anchor, a layout setting): lay out again.</summary>
    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>
    /// A pass is needed after a change that was marked, a new screen size, or a child of a container shown, hidden,
    /// added or moved: that last is checked here, container by container, as no setter reports it.
    /// </summary>
    private bool LayoutNeeded()
    {
        if (_layoutDirty || CanvasBounds != _laidOutCanvas)
        {
            return true;
        }

        for (var i = 0; i < _layouts.Count; i++)
        {
            if (_layouts[i].ChildrenChanged())
            {
                return true;
            }
        }

        return false;
    }

    internal void AddCanvas(UiCanvas canvas)
    {
        _canvases.Add(canvas);
        SortCanvases();
    }

    /// <summary>Keeps canvases back to front; ties go by creation so older canvases stay below.</summary>
    internal void SortCanvases()
    {
        // Insertion sort: the list is tiny and nearly sorted, and this must not allocate.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Below(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static bool Below(UiCanvas a, UiCanvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Sequence < b.Sequence;

    internal void RemoveCanvas(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void AddModal(UiModal modal)
    {
        if (!_modals.Contains(modal))
        {
            _modals.Add(modal);
        }
    }

    internal void RemoveModal(UiModal modal) => _modals.Remove(modal);

    internal void AddLayout(UiLayoutGroup layout)
    {
        if (!_layouts.Contains(layout))
        {
            _layouts.Add(layout);
        }

        _layoutDirty = true;
    }

    internal void RemoveLayout(UiLayoutGroup layout)
    {
        _layouts.Remove(layout);
        _layoutDirty = true;
    }

    /// <summary>A drag took over the press: the pressed object is released and will not be clicked.</summary>
    internal void CancelClick()
    {
        var up = _upTarget;
        _upTarget = null;
        _clickTarget = null;
        _downTarget = null;
        if (up != null && up != _dragTarget)
        {
            Send<IPointerUpHandler>(up);
        }
    }

    internal void Dispatch()
    {
        UpdateLayout();
        var input = _world.Input;
        var position = input.PointerPosition;
        _event.ScreenPosition = position;
        _event.CanvasPosition = ScreenToCanvas(position);
        _event.ScrollDelta = 0f;
        if (input.WasPointerPressed)
        {
            var hit = HitTest(position);
            _downTarget = FindHandler<IPointerDownHandler>(hit);
            _upTarget = FindHandler<IPointerUpHandler>(hit);
            _clickTarget = FindHandler<IPointerClickHandler>(hit);
            _dragTarget = FindHandler<IDragHandler>(hit);
            _event.PressTarget = hit;
            _event.PressPosition = _event.CanvasPosition;
            Send<IPointerDownHandler>(_downTarget);

            // A scroll view around a button hears of the press too, to stop gliding: it is not the button's handler.
            if (_dragTarget != null && _dragTarget != _downTarget)
            {
                Send<IPointerDownHandler>(_dragTarget);
            }
        }
        else if (input.IsPointerDown && position != _lastPointer && _dragTarget.IsAlive())
        {
            Send<IDragHandler>(_dragTarget);
        }

        if (input.WasPointerReleased)
        {
            Send<IPointerUpHandler>(_upTarget);
            if (!input.WasPointerCancelled && _clickTarget.IsAlive() && _clickTarget.ActiveInHierarchy)
            {
                var over = HitTest(position);
                if (over != null && over.Transform.IsChildOf(_clickTarget.Transform))
                {
                    Send<IPointerClickHandler>(_clickTarget);
                }
            }

            _downTarget = null;
            _upTarget = null;
            _clickTarget = null;
            _dragTarget = null;
        }

        if (input.WheelDelta != 0f)
        {
            _event.ScrollDelta = input.WheelDelta;
            Send<IScrollHandler>(FindHandler<IScrollHandler>(HitTest(position)));
        }

        _lastPointer = position;
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after (over) <paramref name="b"/>.</summary>
    private static bool DrawsAfter(Transform a, Transform b)
    {
        var canvasA = CanvasOf(a);
        var canvasB = CanvasOf(b);
        if (canvasA != canvasB)
        {
            return canvasA != null && (canvasB == null || Below(canvasB, canvasA));
        }

        // Same tree: lift the deeper one to the other's depth; an ancestor is drawn before its descendants.
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
        }

        if (x == y)
        {
            return Depth(a) > Depth(b);
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        var parent = x.Parent;
        if (parent == null)
        {
            return false;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child == x)
            {
                return false;
            }

            if (child == y)
            {
                return true;
            }
        }

        return false;
    }

    private static UiCanvas? CanvasOf(Transform t)
    {
        UiCanvas? found = null;
        for (var p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<UiCanvas>() is { } canvas)
            {
                found = canvas;
            }
        }

        return found;
    }

    private static GameObject? FindHandler<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (FirstEnabled<T>(t.GameObject) != null)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static T? FirstEnabled<T>(GameObject obj) where T : class
    {
        // Index loops here and in Send: a boxed enumerator per event would allocate on every drag frame.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && (c is not Behaviour b || b.IsActiveAndEnabled))
            {
                return handler;
            }
        }

        return null;
    }

    private void Send<T>(GameObject? target) where T : class
    {
        if (!target.IsAlive())
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T || (c is Behaviour b && !b.IsActiveAndEnabled))
            {
                continue;
            }

            try
            {
                switch (c)
                {
                    case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler):
                        h.OnPointerDown(_event);
                        break;
                    case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler):
                        h.OnPointerUp(_event);
                        break;
                    case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler):
                        h.OnPointerClick(_event);
                        break;
                    case IDragHandler h when typeof(T) == typeof(IDragHandler):
                        h.OnDrag(_event);
                        break;
                    case IScrollHandler h when typeof(T) == typeof(IScrollHandler):
                        h.OnScroll(_event);
                        break;
                }
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{c.GetType().Name} pointer handler on '{target.Name}'");
            }
        }
    }

    private static void Collect(Transform t, List<GameObject> into, List<UiRectF>? clips, UiRectF clip)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        into.Add(obj);
        clips?.Add(clip);
        if (t.ChildCount == 0)
        {
            return;
        }

        if (clips != null && obj.GetComponent<UiMask>() is { IsActiveAndEnabled: true } && obj.GetComponent<UiRect>() is { } rect)
        {
            clip = clip.Intersect(rect.CanvasRect);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into, clips, clip);
        }
    }
}
