namespace Skyduel.Menu;

/// <summary>
/// Lifts one button out of its screen onto a layer above the tutorial's shadow, at the same place on the screen,
/// and puts it back where it was. While it is away a stand-in of its size keeps its room, so a stack it sits in
/// does not close up; on the way back it takes its old place among its siblings again.
/// </summary>
internal sealed class ButtonLifter
{
    private readonly List<Transform> _after = new(8);
    private Transform? _home;
    private GameObject? _standIn;
    private Vector2 _anchorMin;
    private Vector2 _anchorMax;
    private Vector2 _pivot;
    private Vector2 _position;
    private Vector2 _size;

    /// <summary>The button lifted now, or null.</summary>
    public UiButton? Lifted { get; private set; }

    /// <summary>Whether the screen the lifted button came from is still shown.</summary>
    public bool HomeShown => _home != null && _home.GameObject.ActiveInHierarchy;

    public void Lift(UiButton button, GameObject layer)
    {
        Restore();
        var rect = button.GetComponent<UiRect>();
        var home = button.Transform.Parent;
        if (rect == null || home == null)
        {
            return;
        }

        var world = button.World;
        world.Ui.UpdateLayout();
        var placed = rect.CanvasRect;
        _home = home;
        _anchorMin = rect.AnchorMin;
        _anchorMax = rect.AnchorMax;
        _pivot = rect.Pivot;
        _position = rect.Position;
        _size = rect.Size;

        // The stand-in goes where the button was: appended, then the siblings that followed the button follow it.
        var index = IndexOf(home, button.Transform);
        _after.Clear();
        for (var i = index + 1; i < home.ChildCount; i++)
        {
            _after.Add(home.GetChild(i));
        }

        var standIn = world.CreateObject(button.GameObject.Name + " Place", home);
        standIn.AddComponent<UiRect>().Size = new Vector2(placed.Width, placed.Height);
        _standIn = standIn;
        button.Transform.SetParent(layer.Transform, false);
        FollowUp(home, layer.Transform);

        var layerOrigin = layer.GetComponent<UiRect>() is { } layerRect ? layerRect.CanvasRect : new UiRectF(0f, 0f, 0f, 0f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Size = new Vector2(placed.Width, placed.Height);
        rect.Position = new Vector2(placed.X - layerOrigin.X, placed.Y - layerOrigin.Y);
        Lifted = button;
    }

    /// <summary>Keeps the lifted button over its stand-in, which the layout moves when the window changes size.</summary>
    public void Follow()
    {
        if (Lifted is not { } button || !_standIn.IsAlive() || button.Transform.Parent?.GameObject.GetComponent<UiRect>() is not { } layer)
        {
            return;
        }

        var place = _standIn.GetComponent<UiRect>()!.CanvasRect;
        var origin = layer.CanvasRect;
        var rect = button.GetComponent<UiRect>()!;
        rect.Position = new Vector2(place.X - origin.X, place.Y - origin.Y);
        rect.Size = new Vector2(place.Width, place.Height);
    }

    /// <summary>Puts the lifted button back in its place; nothing when none is lifted.</summary>
    public void Restore()
    {
        var button = Lifted;
        var home = _home;
        Lifted = null;
        _home = null;
        if (button.IsAlive() && home != null && !home.GameObject.IsDestroyed)
        {
            var rect = button.GetComponent<UiRect>()!;
            var layer = button.Transform.Parent;
            _after.Clear();
            var standIndex = _standIn.IsAlive() ? IndexOf(home, _standIn.Transform) : home.ChildCount - 1;
            for (var i = standIndex + 1; i < home.ChildCount; i++)
            {
                _after.Add(home.GetChild(i));
            }

            button.Transform.SetParent(home, false);
            if (layer != null)
            {
                FollowUp(home, layer);
            }

            rect.AnchorMin = _anchorMin;
            rect.AnchorMax = _anchorMax;
            rect.Pivot = _pivot;
            rect.Position = _position;
            rect.Size = _size;
        }

        if (_standIn.IsAlive())
        {
            // Out of the layout at once: the destruction itself waits for the end of the frame.
            _standIn.SetActive(false);
            _standIn.World.Destroy(_standIn);
        }

        _standIn = null;
        _after.Clear();
    }

    /// <summary>Moves the remembered siblings to the end of <paramref name="home"/>, in their order, through <paramref name="via"/>.</summary>
    private void FollowUp(Transform home, Transform via)
    {
        for (var i = 0; i < _after.Count; i++)
        {
            var sibling = _after[i];
            if (sibling.GameObject.IsDestroyed || sibling.GameObject == _standIn)
            {
                continue;
            }

            sibling.SetParent(via, false);
            sibling.SetParent(home, false);
        }
    }

    private static int IndexOf(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }

        return parent.ChildCount - 1;
    }
}
