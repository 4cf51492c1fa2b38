using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. Canvas units, origin top-left, y down; anchors and pivot
/// run from (0, 0) top-left to (1, 1) bottom-right. With equal anchors <see cref="Size"/> is the size; with
/// stretched anchors it is added to the anchored span. <see cref="Scale"/> grows the rectangle about its pivot.
/// A child of a layout container (<see cref="UiStack"/>, <see cref="UiGrid"/>) is placed by the container instead:
/// its anchors and position are then unused and <see cref="Size"/> is only what it would like to be.
/// </summary>
public sealed class UiRect : Component
{
    private Transform? _layoutParent;
    private UiLayoutGroup? _layoutGroup;
    private Vector2 _layoutOffset;
    private Vector2 _layoutSize;

    /// <summary>This object's own container and size rule, kept here so the layout pass does not look them up per child.</summary>
    internal UiLayoutGroup? Group { get; set; }

    internal UiLayoutElement? Element { get; set; }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _size = new(100f, 100f);

    // Only what can change a container's sizes tells the layout to run again: positions, pivots and scales do not.
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, canvas units, y down.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    public Vector2 Scale { get; set; } = Vector2.One;

    protected internal override void Awake()
    {
        Group ??= GetComponent<UiLayoutGroup>();
        Element ??= GetComponent<UiLayoutElement>();
        World.Ui.MarkLayoutDirty();
    }

    /// <summary>A container's fitted size: written by the layout itself, so it does not ask for another pass.</summary>
    internal void SetFittedSize(Vector2 size) => _size = size;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            World.Ui.MarkLayoutDirty();
        }
    }

    /// <summary>Anchors all four corners to the parent's corners, so the rectangle fills it.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-2f * inset, -2f * inset);
        Position = Vector2.Zero;
        return this;
    }

    /// <summary>Pins the rectangle to an anchor point of the parent (pivot at the same point).</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Placed by a layout container that is still its parent and still on.</summary>
    public bool IsLaidOut => _layoutGroup != null && Transform.Parent == _layoutParent && _layoutGroup.IsActiveAndEnabled;

    /// <summary>The rectangle in canvas units.</summary>
    public UiRectF CanvasRect
    {
        get
        {
            var parent = ParentRect();
            if (IsLaidOut)
            {
                var scaled = _layoutSize * Scale;
                var at = new Vector2(parent.X, parent.Y) + _layoutOffset + (_layoutSize - scaled) * Pivot;
                return new UiRectF(at.X, at.Y, scaled.X, scaled.Y);
            }

            var min = new Vector2(parent.X, parent.Y) + AnchorMin * new Vector2(parent.Width, parent.Height);
            var max = new Vector2(parent.X, parent.Y) + AnchorMax * new Vector2(parent.Width, parent.Height);
            var size = (max - min + Size) * Scale;
            var pivotPoint = min + (max - min) * Pivot + Position;
            var corner = pivotPoint - size * Pivot;
            return new UiRectF(corner.X, corner.Y, size.X, size.Y);
        }
    }

    /// <summary>A canvas point relative to the rectangle's centre, y up (for angles).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var c = CanvasRect.Center;
        return new Vector2(canvasPoint.X - c.X, c.Y - canvasPoint.Y);
    }

    /// <summary>Where a container puts this rectangle: offset of its top-left corner from the parent's, and its size.</summary>
    internal void SetLayout(UiLayoutGroup container, Vector2 offset, Vector2 size)
    {
        _layoutGroup = container;
        _layoutParent = container.Transform;
        _layoutOffset = offset;
        _layoutSize = size;
    }

    /// <summary>The nearest ancestor's rectangle: a plain grouping object in between does not reset it to the canvas.</summary>
    private UiRectF ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiRect>() is { } rect)
            {
                return rect.CanvasRect;
            }
        }

        return World.Ui.CanvasBounds;
    }
}
