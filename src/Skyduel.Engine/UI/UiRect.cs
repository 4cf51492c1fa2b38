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
    private Vector2 _layoutOffset;
    private Vector2 _layoutSize;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, canvas units, y down.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Scale { get; set; } = Vector2.One;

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
    public bool IsLaidOut =>
        _layoutParent != null && Transform.Parent == _layoutParent && _layoutParent.GameObject.GetComponent<UiLayoutGroup>() is { IsActiveAndEnabled: true };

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
    internal void SetLayout(Transform container, Vector2 offset, Vector2 size)
    {
        _layoutParent = container;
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
