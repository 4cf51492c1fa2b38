namespace Skyduel.Content;

/// <summary>Short ways to size and place a UI piece, for pieces that are not laid out by a container.</summary>
internal static class UiPlacement
{
    /// <summary>
    /// Pins the piece to <paramref name="anchor"/> of its parent, with the point of the piece at that anchor
    /// <paramref name="position"/> away from it. A piece of fixed size keeps its pivot, so pulses still grow about
    /// it; a container that fits its content pivots at the anchor, since its size is known only once laid out.
    /// </summary>
    public static T At<T>(this T component, Vector2 anchor, Vector2 position) where T : Component
    {
        var rect = RectOf(component);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        if (rect.GetComponent<UiLayoutGroup>() is { } group && (group.FitWidth || group.FitHeight))
        {
            rect.Pivot = anchor;
        }

        rect.Position = position + (rect.Pivot - anchor) * rect.Size;
        return component;
    }

    /// <summary>Pins the piece to <paramref name="anchor"/> of its parent with its own point <paramref name="pivot"/> <paramref name="position"/> away from it.</summary>
    public static T At<T>(this T component, Vector2 anchor, Vector2 position, Vector2 pivot) where T : Component
    {
        var rect = RectOf(component);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.Position = position;
        return component;
    }

    /// <summary>Fills the parent, <paramref name="inset"/> inside its edges.</summary>
    public static T Filling<T>(this T component, float inset = 0f) where T : Component
    {
        RectOf(component).Stretch(inset);
        return component;
    }

    public static T Sized<T>(this T component, float width, float height) where T : Component
    {
        RectOf(component).Size = new Vector2(width, height);
        return component;
    }

    /// <summary>Fills its stack across the stack's direction.</summary>
    public static T Stretched<T>(this T component) where T : Component
    {
        Element(component).Stretch = true;
        return component;
    }

    /// <summary>Takes a share of the room its stack has to spare.</summary>
    public static T Flexible<T>(this T component, float share = 1f) where T : Component
    {
        Element(component).Flexible = share;
        return component;
    }

    /// <summary>Keeps its room in its container while hidden.</summary>
    public static T KeepingPlace<T>(this T component) where T : Component
    {
        Element(component).KeepsPlaceWhenHidden = true;
        return component;
    }

    /// <summary>Left out of its container's layout, placed by its own anchors.</summary>
    public static T OutOfLayout<T>(this T component) where T : Component
    {
        Element(component).Ignore = true;
        return component;
    }

    public static UiRect RectOf(Component component) =>
        component.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{component.GameObject.Name}' has no UiRect to place.");

    private static UiLayoutElement Element(Component component) =>
        component.GameObject.GetOrAddComponent<UiLayoutElement>();
}
