/*
 * Builds the window in which a plane is bought and connects it to its model. Build calls BuildView
 * for the objects, adds a PlaneBuyPanel to the root and attaches it to the buyer. BuildView leaves
 * Panel and Screen null and the plane's texts empty, as the panel's Draw fills them.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The plane pay panel: a modal window with the large plane picture, its name and ability, and the pay button with the price.</summary>
internal static class PlaneBuyPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1180f, 760f);

    public static PlaneBuyPanelView Build(UiFactory ui, GameObject parent, ScreenStack? stack, PlaneBuyer buyer, TuningHooks hooks)
    {
        var view = BuildView(ui, parent);
        var panel = view.Root.AddComponent<PlaneBuyPanel>();
        return view with { Panel = panel, Screen = panel.Attach(view, stack, buyer, hooks) };
    }

    public static PlaneBuyPanelView BuildView(UiFactory ui, GameObject parent)
    {
        // The title is discarded because this heading stays the same; the plane's name has a text
        // of its own below.
        var (root, box, _, close) = TuningPanels.Window(ui, parent, "Plane Panel", WindowSize, "Tuning Buy Plane");
        var middle = ui.Row(box.GameObject, "Plane Panel Middle", UiKit.SpaceLarge, UiAlignment.Center);
        var frame = ui.Panel(middle.GameObject, "Plane Panel Frame", new PanelStyle(TuningLook.Card), new Vector2(460f, 360f));
        // The sprite given here is only the first one; Draw sets the picture of the selected
        // plane.
        var picture = ui.Picture(frame.GameObject, "Plane Panel Picture", HangarSpriteNames.PlaneBP1, new Vector2(420f, 260f), UiKit.ToggleOff).At(UiKit.Center, Vector2.Zero);
        var texts = ui.Column(middle.GameObject, "Plane Panel Texts", UiKit.SpaceSmall, UiAlignment.Left);
        var name = ui.Text(texts.GameObject, "Plane Panel Name", "", UiKit.Title with { Align = TextAlign.Left, FontSize = 64f }, new Vector2(580f, 80f));
        var ability = ui.Text(texts.GameObject, "Plane Panel Ability", "", UiKit.Emphasis with { Align = TextAlign.Left }, new Vector2(580f, 56f));
        var description = ui.Text(texts.GameObject, "Plane Panel Description", "", TuningLook.Description, new Vector2(580f, 160f));
        // Needs the root as well as the box: the button row goes into the box, the focus group
        // onto the root.
        var (pay, price, focus) = PayButtonRowBuilder.Build(ui, root, box.GameObject, "Plane", close);
        return new PlaneBuyPanelView(root, picture, name, ability, description, pay, price, close, focus);
    }
}
