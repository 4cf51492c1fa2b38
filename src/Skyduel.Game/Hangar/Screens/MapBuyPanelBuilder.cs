/*
 * Assembles the map purchase window in two stages. BuildView creates the widgets with neutral
 * content, then Build adds the MapBuyPanel behaviour, which attaches itself to the view, the
 * buyer, the hooks and the screen stack. The offered map's name, description, colour and price
 * appear only when that behaviour draws them from the buyer.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>The map buy panel: a modal window with the offered map's picture, name and description, and the pay button with the price.</summary>
internal static class MapBuyPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1100f, 680f);

    public static MapBuyPanelView Build(UiFactory ui, GameObject parent, ScreenStack? stack, MapBuyer buyer, TuningHooks hooks)
    {
        var view = BuildView(ui, parent);
        var panel = view.Root.AddComponent<MapBuyPanel>();
        // Attach receives the view before this copy is made, so the view the panel keeps has null
        // Panel and Screen; the returned record carries both.
        return view with { Panel = panel, Screen = panel.Attach(view, stack, buyer, hooks) };
    }

    public static MapBuyPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var (root, box, _, close) = TuningPanels.Window(ui, parent, "Map Panel", WindowSize, "Tuning Buy Map");
        var middle = ui.Row(box.GameObject, "Map Panel Middle", UiKit.SpaceLarge, UiAlignment.Center);
        var picture = ui.Image(middle.GameObject, "Map Panel Picture", MapLook.Color(0), new Vector2(420f, 280f), UiShape.Rounded);
        // Paint adds the sky child once, here; a later redraw changes only the picture's colour
        // behind it.
        MapLook.Paint(ui, picture, 0);
        var texts = ui.Column(middle.GameObject, "Map Panel Texts", UiKit.SpaceSmall, UiAlignment.Left);
        var name = ui.Text(texts.GameObject, "Map Panel Name", "", UiKit.Title with { Align = TextAlign.Left, FontSize = 60f }, new Vector2(560f, 80f));
        var description = ui.Text(texts.GameObject, "Map Panel Description", "", TuningLook.Description, new Vector2(560f, 170f));
        var (pay, price, focus) = PayButtonRowBuilder.Build(ui, root, box.GameObject, "Map", close);
        return new MapBuyPanelView(root, picture, name, description, pay, price, close, focus);
    }
}
