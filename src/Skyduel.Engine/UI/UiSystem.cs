using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>
/// The UI event system. The canvas is 1080 units tall and as wide as the window's aspect allows (a 1920×1080
/// reference scaled by height), but never narrower than a 4:3 screen: a tall window gets a 1440-unit-wide canvas
/// that is taller than 1080, so layouts made for 4:3 to 21:9 still fit side by side. Before Update each frame it turns the input state's pointer into press, drag,
/// release and click events for the topmost raycast target under the pointer. A press and release that came in
/// one host frame reach it in two frames (the input state spreads them), each at its own position.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceHeight = 1080f;

    /// <summary>The narrowest canvas, 4:3 at the reference height.</summary>
    public const float MinimumWidth = 1440f;

    private readonly World _world;
    private readonly List<UiCanvas> _canvases = new(4);
    private readonly List<GameObject> _order = new(128);
    private readonly PointerEventData _event = new();
    private GameObject? _downTarget;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vector2 _lastPointer;

    internal UiSystem(World world) => _world = world;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => MathF.Min(_world.Screen.Height / ReferenceHeight, _world.Screen.Width / MinimumWidth);

    public UiRectF CanvasBounds => new(0f, 0f, _world.Screen.Width / Scale, _world.Screen.Height / Scale);

    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    /// <summary>Fills <paramref name="into"/> with the active UI objects in drawing order (back to front).</summary>
    public void CollectDrawOrder(List<GameObject> into)
    {
        into.Clear();
        for (var c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            if (canvas.GameObject.ActiveInHierarchy)
            {
                Collect(canvas.Transform, into);
            }
        }
    }

    /// <summary>The topmost active raycast target under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        CollectDrawOrder(_order);
        var p = ScreenToCanvas(screenPoint);
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var obj = _order[i];
            var image = obj.GetComponent<UiImage>();
            if (image is { RaycastTarget: true, IsActiveAndEnabled: true } && obj.GetComponent<UiRect>() is { } rect && rect.CanvasRect.Contains(p))
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>
    /// Clicks the active button of that name, as a press and release over it would. For tests and scripted play;
    /// a button that could not be clicked by hand (missing, inactive, disabled, not interactable) throws.
    /// </summary>
    public void ClickButton(string name)
    {
        var button = _world.Lifecycle.FindNamed<UiButton>(name);
        if (button == null)
        {
            var message = _world.Find(name) == null
                ? $"No active UI object named '{name}'."
                : $"'{name}' has no UiButton; add one with AddComponent<UiButton>().";
            throw new InvalidOperationException(message);
        }

        if (!button.Enabled)
        {
            throw new InvalidOperationException($"Button '{name}' is disabled; set Enabled = true first.");
        }

        if (!button.Interactable)
        {
            throw new InvalidOperationException($"Button '{name}' is not interactable.");
        }

        button.Click();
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

    internal void Dispatch()
    {
        var input = _world.Input;
        var position = input.PointerPosition;
        _event.ScreenPosition = position;
        _event.CanvasPosition = ScreenToCanvas(position);
        if (input.WasPointerPressed)
        {
            var hit = HitTest(position);
            _downTarget = FindHandler<IPointerDownHandler>(hit);
            _upTarget = FindHandler<IPointerUpHandler>(hit);
            _clickTarget = FindHandler<IPointerClickHandler>(hit);
            _dragTarget = FindHandler<IDragHandler>(hit);
            _event.PressTarget = hit;
            Send<IPointerDownHandler>(_downTarget);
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

        _lastPointer = position;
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
                }
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{c.GetType().Name} pointer handler on '{target.Name}'");
            }
        }
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }

        into.Add(t.GameObject);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}
