/*
 * Sizes and places the children of a row or column in two steps. UiSystem.UpdateLayout runs the
 * measure pass over the containers from the deepest up, then the arrange pass from the outermost
 * down, so a nested stack's size is known before its parent places it. Measure adds up the
 * children's preferred lengths, and Arrange compares that total with the size it is given to find
 * the room left over. Both must count children, spacing and padding alike, or that room comes out
 * wrong.
 */
using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>
/// Lays its children out in a row or a column with <see cref="Spacing"/> between them. Along the direction each
/// child keeps its length, and flexible children share the room left over; across it a child keeps its size or,
/// stretched, fills the stack. Where room is left, <see cref="UiLayoutGroup.ChildAlignment"/> says where the
/// children sit.
/// </summary>
public sealed class UiStack : UiLayoutGroup
{
    private UiStackDirection _direction = UiStackDirection.Vertical;
    private float _spacing;
    private bool _stretchChildren;

    public UiStackDirection Direction
    {
        get => _direction;
        set => Change(ref _direction, value);
    }

    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>Every child fills the stack across its direction, as if each were stretched.</summary>
    public bool StretchChildren
    {
        get => _stretchChildren;
        set => Change(ref _stretchChildren, value);
    }

    protected override Vector2 Measure()
    {
        var vertical = Direction == UiStackDirection.Vertical;
        var along = 0f;
        var across = 0f;
        var count = 0;
        for (var i = 0; i < ChildCount; i++)
        {
            if (!TryGetChild(i, out var rect, out _))
            {
                continue;
            }

            var size = Preferred(rect);
            along += vertical ? size.Y : size.X;
            across = MathF.Max(across, vertical ? size.X : size.Y);
            count++;
        }

        // Gaps lie only between counted children: three with a spacing of 10 add 20, and an empty
        // stack adds 0 rather than -10.
        along += Spacing * Math.Max(0, count - 1);
        return vertical
            ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
            : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
    }

    protected override void Arrange(Vector2 size)
    {
        var vertical = Direction == UiStackDirection.Vertical;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var innerAlong = vertical ? inner.Y : inner.X;
        var innerAcross = vertical ? inner.X : inner.Y;
        var content = ContentSize;
        var used = vertical ? content.Y - Padding.Vertical : content.X - Padding.Horizontal;
        // Negative when the children overflow; they then keep their preferred lengths and run past
        // the end.
        var spare = innerAlong - used;
        var flexible = 0f;
        for (var i = 0; i < ChildCount; i++)
        {
            if (TryGetChild(i, out _, out var element) && element != null)
            {
                flexible += MathF.Max(0f, element.Flexible);
            }
        }

        var align = ChildAlignment.Fraction();
        var alongAlign = vertical ? align.Y : align.X;
        var acrossAlign = vertical ? align.X : align.Y;
        // Flexible children use up the spare room, so alignment matters only without them: 100
        // spare at a fraction of 0.5 starts at 50.
        var pen = (flexible > 0f && spare > 0f) ? 0f : MathF.Max(0f, spare) * alongAlign;
        for (var i = 0; i < ChildCount; i++)
        {
            if (!TryGetChild(i, out var rect, out var element))
            {
                continue;
            }

            var preferred = Preferred(rect);
            var length = vertical ? preferred.Y : preferred.X;
            if (flexible > 0f && spare > 0f && element is { Flexible: > 0f })
            {
                // Weights are relative to their sum: with 90 spare, weights 1 and 2 add 30 and 60.
                // Negative weights counted as 0 above and get nothing here.
                length += spare * element.Flexible / flexible;
            }

            var stretch = StretchChildren || element is { Stretch: true };
            var thickness = stretch ? innerAcross : (vertical ? preferred.X : preferred.Y);
            // A stretched child gives 0; one 120 thick in 200 at a fraction of 0.5 sits 40 in.
            var side = (innerAcross - thickness) * acrossAlign;
            var offset = vertical
                ? new Vector2(Padding.Left + side, Padding.Top + pen)
                : new Vector2(Padding.Left + pen, Padding.Top + side);
            Place(rect, offset, vertical ? new Vector2(thickness, length) : new Vector2(length, thickness));
            pen += length + Spacing;
        }
    }
}
