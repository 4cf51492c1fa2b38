using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>
/// Pieces the hangar's screens share: a framed area with a caption (where another screen's content goes), a band
/// of the screen between the bars, and a placeholder line for what is still to come.
/// </summary>
internal static class HangarFrames
{
    /// <summary>A framed area asking for <paramref name="size"/>, its caption at the top; content goes inside it.</summary>
    public static UiRect Area(UiFactory ui, GameObject parent, string name, string captionKey, Vector2 size)
    {
        var frame = ui.Panel(parent, name, UiKit.Inset with { Color = HangarLook.Frame }, size);
        ui.Label(frame.GameObject, name + " Caption", captionKey, HangarLook.AreaTitle, new Vector2(size.X - 40f, 46f))
            .At(UiKit.Top, new Vector2(0f, 10f));
        return frame.GetComponent<UiRect>()!;
    }

    /// <summary>A muted line inside an area, saying what will be shown there.</summary>
    public static UiText Placeholder(UiFactory ui, GameObject area, string name, string key, float width, float y = 0f) =>
        ui.Label(area, name, key, HangarLook.Small, new Vector2(width, 80f)).At(UiKit.Center, new Vector2(0f, y));

    /// <summary>Stretches <paramref name="rect"/> across its parent, <paramref name="top"/> below its top and <paramref name="bottom"/> above its bottom.</summary>
    public static UiRect Band(UiRect rect, float top, float bottom, float sides = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(-2f * sides, -(top + bottom));
        rect.Position = new Vector2(0f, (top - bottom) * 0.5f);
        return rect;
    }

    /// <summary>A screen's root: a band between the top bar and the tab bar.</summary>
    public static GameObject Screen(UiFactory ui, GameObject parent, string name, bool underTabs = true)
    {
        var root = ui.Node(parent, name, Vector2.Zero);
        Band(root, HangarLook.TopBarHeight + UiKit.SpaceSmall, underTabs ? HangarLook.TabBarHeight + UiKit.SpaceSmall : UiKit.ScreenMargin, UiKit.ScreenMargin + 16f);
        return root.GameObject;
    }

    /// <summary>A dark panel over a screen that tells the player the connection is gone; it takes the clicks on what it covers.</summary>
    public static GameObject OfflinePanel(UiFactory ui, GameObject parent, string name)
    {
        var panel = ui.Panel(parent, name, UiKit.Window with { Color = UiKit.PanelColor with { A = 0.92f } }, Vector2.Zero);
        panel.OutOfLayout().Filling();
        var column = ui.Column(panel.GameObject, name + " Column", UiKit.SpaceSmall, UiAlignment.Top).At(UiKit.Center, Vector2.Zero);
        ui.Label(column.GameObject, name + " Title", "Hangar Offline Title", UiKit.Title with { FontSize = 56f }, new Vector2(900f, 76f));
        ui.Label(column.GameObject, name + " Text", "Hangar Offline Short", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(900f, 90f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
