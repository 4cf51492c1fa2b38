namespace Skyduel.Content;

/// <summary>
/// The frame of a modal window: a full-screen layer named <c>rootName</c>, the shade that takes every click meant
/// for what lies below, and the window box over it (the kit's window look unless told); the shade and the box are
/// named after <c>prefix</c>.
/// </summary>
internal static class ModalWindowFrame
{
    public static (GameObject Root, UiImage Box) Build(UiFactory ui, GameObject parent, string rootName, string prefix, Vector2 size) =>
        Build(ui, parent, rootName, prefix, UiKit.Window, size);

    public static (GameObject Root, UiImage Box) Build(UiFactory ui, GameObject parent, string rootName, string prefix, PanelStyle style, Vector2 size)
    {
        var root = ui.Layer(parent, rootName).GameObject;
        ui.Shade(root, prefix + " Shade");
        var box = ui.Panel(root, prefix + " Box", style, size);
        return (root, box);
    }
}
