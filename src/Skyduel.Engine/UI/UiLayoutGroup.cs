using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>
/// A container that places its active children (those with a <see cref="UiRect"/>) itself, so a panel is composed
/// instead of placed by coordinates. Every frame, before the pointer is handled and again before drawing, the UI
/// system measures all containers from the innermost out (a container that fits its content takes its size from
/// them) and then arranges them from the outermost in. A child's <see cref="UiRect.Size"/> is the size it asks for.
/// </summary>
public abstract class UiLayoutGroup : Behaviour
{
    private static readonly Vector2 NoSize = Vector2.Zero;

    private int _seenChildrenVersion = -1;
    private UiPadding _padding;
    private UiAlignment _childAlignment = UiAlignment.TopLeft;
    private bool _fitWidth;
    private bool _fitHeight;

    public UiPadding Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    /// <summary>Where the children sit in the room left over, and across a stack where they are narrower.</summary>
    public UiAlignment ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    /// <summary>Takes the width of the content plus padding.</summary>
    public bool FitWidth
    {
        get => _fitWidth;
        set => Change(ref _fitWidth, value);
    }

    /// <summary>Takes the height of the content plus padding.</summary>
    public bool FitHeight
    {
        get => _fitHeight;
        set => Change(ref _fitHeight, value);
    }

    /// <summary>Size the children need, padding included, as found by the last layout pass.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Measures and arranges this container and all inside it at once, outside the frame's own pass (builders, tests).</summary>
    public void LayoutNow() => World.Ui.UpdateLayout();

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is { } rect)
        {
            rect.Group = this;
        }
    }

    protected internal override void OnEnable() => World.Ui.AddLayout(this);

    protected internal override void OnDisable() => World.Ui.RemoveLayout(this);

    /// <summary>Sets a layout property; a change asks for a layout pass.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            World.Ui.MarkLayoutDirty();
        }
    }

    /// <summary>Whether the children shown (or their order) changed since the last pass, which no property set says.</summary>
    internal bool ChildrenChanged() => Transform.ChildrenVersion != _seenChildrenVersion;

    private void RememberChildren() => _seenChildrenVersion = Transform.ChildrenVersion;

    protected internal override void OnDestroy()
    {
        if (GetComponent<UiRect>() is { } rect && rect.Group == this)
        {
            rect.Group = null;
        }
    }

    /// <summary>The size the children need, padding included.</summary>
    protected abstract Vector2 Measure();

    /// <summary>Places the children inside <paramref name="size"/>, this container's size.</summary>
    protected abstract void Arrange(Vector2 size);

    private UiRect? _rect;

    protected UiRect? OwnRect => _rect ??= GetComponent<UiRect>();

    internal void RunMeasure()
    {
        ContentSize = Measure();
        if ((FitWidth || FitHeight) && OwnRect is { } rect)
        {
            rect.SetFittedSize(new Vector2(FitWidth ? ContentSize.X : rect.Size.X, FitHeight ? ContentSize.Y : rect.Size.Y));
        }
    }

    internal void RunArrange()
    {
        RememberChildren();
        if (OwnRect is { } rect)
        {
            var r = rect.CanvasRect;
            var scale = rect.Scale;

            // Arranged at rest size: a button pressed smaller shrinks its contents with it by its own scale.
            Arrange(new Vector2(scale.X != 0f ? r.Width / scale.X : 0f, scale.Y != 0f ? r.Height / scale.Y : 0f));
        }
    }

    /// <summary>Whether the child at <paramref name="index"/> takes part, with its rectangle.</summary>
    protected bool TryGetChild(int index, out UiRect rect, out UiLayoutElement? element)
    {
        var child = Transform.GetChild(index).GameObject;
        rect = child.GetComponent<UiRect>()!;
        // An object never shown has not woken up to tell its rectangle about its size rule.
        element = rect == null ? null : rect.Element ?? (child.ActiveSelf ? null : child.GetComponent<UiLayoutElement>());
        return rect != null && !child.IsDestroyed && element is not { Ignore: true }
            && (child.ActiveSelf || element is { KeepsPlaceWhenHidden: true });
    }

    protected int ChildCount => Transform.ChildCount;

    /// <summary>The size a child asks for: its own, or what its content needs when it is a container that fits it.</summary>
    protected static Vector2 Preferred(UiRect child)
    {
        var size = child.Size;
        if (child.Group is { IsActiveAndEnabled: true } inner)
        {
            size = new Vector2(inner.FitWidth ? inner.ContentSize.X : size.X, inner.FitHeight ? inner.ContentSize.Y : size.Y);
        }

        return Vector2.Max(size, NoSize);
    }

    protected void Place(UiRect child, Vector2 offset, Vector2 size) => child.SetLayout(this, offset, Vector2.Max(size, NoSize));
}
