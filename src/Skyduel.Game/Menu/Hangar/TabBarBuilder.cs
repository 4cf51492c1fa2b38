using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>The four tabs along the bottom: training, tournament, events and shop, each an icon and a name; the events tab's "soon" above it.</summary>
internal static class TabBarBuilder
{
    public static TabBarView BuildView(UiFactory ui, GameObject parent)
    {
        var bar = ui.Node(parent, "Tab Bar", new Vector2(0f, HangarLook.TabBarHeight));
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        ui.Image(bar.GameObject, "Tab Bar Back", UiKit.PanelColor with { A = 0.75f }, Vector2.Zero).Filling();
        var row = ui.Row(bar.GameObject, "Tabs", UiKit.SpaceMedium, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);

        var training = Tab(ui, row.GameObject, "Training", HangarLook.TabTrainingArt, UiKit.Blue);
        var tournament = Tab(ui, row.GameObject, "Tournament", HangarLook.TabTournamentArt, UiKit.Gold);
        var events = Tab(ui, row.GameObject, "Hangar Events", HangarLook.TabEventsArt, HangarLook.Parachute);
        var shop = Tab(ui, row.GameObject, "Shop", HangarLook.TabShopArt, HangarLook.Gem);

        // Out of the tab's own row of icon and name, or the row would place it after the name, over the shop tab.
        var soon = ui.Label(events.GameObject, "Events Soon", "Hangar Soon", UiKit.Emphasis, new Vector2(300f, 60f))
            .OutOfLayout().At(UiKit.Top, new Vector2(0f, -40f));
        return new TabBarView(bar.GameObject, training, tournament, events, shop, soon);
    }

    private static UiButton Tab(UiFactory ui, GameObject row, string key, string art, Color4 iconColor)
    {
        var name = key.StartsWith("Hangar ", StringComparison.Ordinal) ? key["Hangar ".Length..] : key;
        var box = ui.Image(row, name + " Tab", MenuNavigator.UnselectedTabColor, HangarLook.TabButton.Size, UiShape.Rounded);
        box.RaycastTarget = true;
        UiFactory.StackIn(box, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Center, UiPadding.Symmetric(UiKit.SpaceSmall, 0f));
        ui.Picture(box.GameObject, name + " Tab Icon", art, new Vector2(64f, 64f), iconColor);
        ui.Label(box.GameObject, name + " Tab Label", key, HangarLook.TabButton.Label, new Vector2(216f, 60f));
        return box.GameObject.AddComponent<UiButton>();
    }
}
