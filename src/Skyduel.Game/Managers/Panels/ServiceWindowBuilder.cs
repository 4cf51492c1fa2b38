using Skyduel.Content;

namespace Skyduel.Managers;

/// <summary>
/// A service window: the modal frame with a box <c>width</c> wide whose contents stack down (as tall as they are,
/// <c>margin</c> at the sides) and the title on top, its objects named after <c>prefix</c>.
/// </summary>
internal static class ServiceWindowBuilder
{
    public static (GameObject Root, UiImage Box, UiText Title) Build(UiFactory ui, GameObject parent, string rootName, string prefix, float width, float margin)
    {
        var (root, box) = ModalWindowFrame.Build(ui, parent, rootName, prefix, new Vector2(width, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceMedium, UiAlignment.Top, new UiPadding(margin, 30f, margin, 40f));
        column.FitHeight = true;
        var title = ui.Label(box.GameObject, prefix + " Title", prefix + " Title", UiKit.Title, new Vector2(width - 2f * margin, UiKit.Title.LineBox));
        return (root, box, title);
    }
}
