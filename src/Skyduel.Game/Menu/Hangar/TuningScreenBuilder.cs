using Skyduel.Content;
using Skyduel.Hangar;

namespace Skyduel.Menu;

/// <summary>
/// The tuning screen between the top bar and the bottom of the screen, one column: the header (back, the plane's
/// name and power), the battle's mode, the plane carousel, the skills, and a row with the fitted parts and the
/// start. The tuning content is built into those places here and wired by the hangar.
/// </summary>
internal static class TuningScreenBuilder
{
    public const float Width = 1360f;
    public const float HeaderHeight = 90f;
    public const float ModeHeight = 44f;
    public const float BottomHeight = 150f;

    public static TuningScreenView BuildView(UiFactory ui, GameObject parent)
    {
        var root = HangarFrames.Screen(ui, parent, "Tuning Screen", underTabs: false);
        var column = ui.Column(root, "Tuning Column", UiKit.SpaceSmall, UiAlignment.Top).At(UiKit.Top, Vector2.Zero, UiKit.Top);
        var header = ui.Node(column.GameObject, "Tuning Header Area", new Vector2(Width, HeaderHeight));
        var mode = ui.Text(column.GameObject, "Tuning Mode", "", HangarLook.Small with { Color = UiKit.Gold, FontSize = 36f }, new Vector2(Width, ModeHeight));
        var carousel = ui.Node(column.GameObject, "Tuning Carousel Area", PlaneCarouselBuilder.ViewSize);
        var skills = ui.Node(column.GameObject, "Tuning Skills Area", new Vector2(Width, TuningContentBuilder.SkillSize.Y));
        var bottom = ui.Row(column.GameObject, "Tuning Bottom", UiKit.SpaceLarge, UiAlignment.Center);
        bottom.FitWidth = false;
        bottom.FitHeight = false;
        bottom.GetComponent<UiRect>()!.Size = new Vector2(Width, BottomHeight);
        var parts = ui.Node(bottom.GameObject, "Tuning Parts Area", new Vector2(640f, BottomHeight));
        var start = ui.Node(bottom.GameObject, "Tuning Start Area", new Vector2(680f, BottomHeight));

        var areas = new TuningAreas(header.GameObject, carousel.GameObject, skills.GameObject, parts.GameObject, start.GameObject);
        var content = TuningContentBuilder.BuildView(ui, areas, root);
        return new TuningScreenView(root, mode, header, carousel, skills, parts, start, content);
    }
}
