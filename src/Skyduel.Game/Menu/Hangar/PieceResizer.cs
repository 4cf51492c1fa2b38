namespace Skyduel.Menu;

/// <summary>
/// Resizes a piece built at its own size, all of it: every rectangle's size and offset, every font, every stack's
/// spacing and padding below it, so it keeps its look at another size. A rectangle's scale would only grow the
/// piece's own frame: its children keep their sizes and offsets.
/// </summary>
internal static class PieceResizer
{
    public static void Resize(GameObject piece, float factor)
    {
        if (factor <= 0f || factor == 1f)
        {
            return;
        }

        Visit(piece.Transform, factor);
    }

    private static void Visit(Transform node, float k)
    {
        var obj = node.GameObject;
        if (obj.GetComponent<UiRect>() is { } rect)
        {
            rect.Size *= k;
            rect.Position *= k;
        }

        if (obj.GetComponent<UiText>() is { } text)
        {
            text.FontSize *= k;
        }

        if (obj.GetComponent<UiLayoutGroup>() is { } group)
        {
            var p = group.Padding;
            group.Padding = new UiPadding(p.Left * k, p.Top * k, p.Right * k, p.Bottom * k);
            switch (group)
            {
                case UiStack stack:
                    stack.Spacing *= k;
                    break;
                case UiGrid grid:
                    grid.CellSize *= k;
                    grid.Spacing *= k;
                    break;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), k);
        }
    }
}
