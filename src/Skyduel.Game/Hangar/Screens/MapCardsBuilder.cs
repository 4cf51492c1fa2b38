/*
 * Creates the training maps' cards and connects them to their behaviour and purchase window.
 * BuildView lays out the grid, the hidden hint and the focus group without any game state, while
 * Wire adds the buy panel and the MapCards behaviour to such a view. Build runs both in that
 * order. Which lock, price or coming-later text is visible is decided later by MapCards.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The training screen's map cards: one per map with its picture and name, locked with its price until bought,
/// marked as coming later while the game has no scene for it. A tap plays an owned map (the tuning screen
/// follows) or offers it in the map buy panel.
/// </summary>
internal static class MapCardsBuilder
{
    public static readonly Vector2 CardSize = new(330f, 300f);

    public static MapCardsView Build(UiFactory ui, GameObject parent, ScreenStack? stack, TuningHooks hooks, GameObject? panels = null) =>
        Wire(ui, BuildView(ui, parent), stack, hooks, panels);

    /// <summary>Cards built earlier (<see cref="BuildView"/>), wired, with their buy panel under <paramref name="panels"/>.</summary>
    public static MapCardsView Wire(UiFactory ui, MapCardsView view, ScreenStack? stack, TuningHooks hooks, GameObject? panels = null)
    {
        // Tapping a map that is not available fades the hint through TextAnimator, so the animator
        // is ensured before any card is wired.
        TuningPanels.EnsureTextAnimator(ui.World);
        // Without a given parent the buy panel gets a canvas of its own. One buyer serves all the
        // cards: a tap hands it to the tapped card's MapPanel, which prepares the offer.
        var buyPanel = MapBuyPanelBuilder.Build(ui, panels ?? ui.Canvas("Map Panels", TuningPanels.CANVAS_ORDER), stack, new MapBuyer(ui.World), hooks);
        var cards = view.Root.AddComponent<MapCards>();
        cards.Init(view, buyPanel.Panel!, hooks);
        // MapCards was initialised with the view as it was before this copy, so callers must use
        // the returned record to reach Behaviour and BuyPanel.
        return view with { Behaviour = cards, BuyPanel = buyPanel };
    }

    public static MapCardsView BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Column(parent, "Map Cards", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        var grid = ui.Grid(root.GameObject, "Map Grid", CardSize, new Vector2(UiKit.SpaceMedium, UiKit.SpaceMedium), 4);
        grid.FillCells = true;
        // Cards are added in map order, so a card's list index equals its map number.
        var cards = new List<MapCardView>(MapCatalogue.MAP_COUNT);
        for (var map = 0; map < MapCatalogue.MAP_COUNT; map++)
        {
            cards.Add(Card(ui, grid.GameObject, map));
        }

        var hint = ui.Label(root.GameObject, "Map Hint", "Tuning Map Soon", UiKit.Emphasis, new Vector2(1200f, 56f)).KeepingPlace();
        hint.GameObject.SetActive(false);
        var focus = root.GameObject.AddComponent<UiFocusGroup>();
        var items = new UiSelectable[cards.Count];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = cards[i].Button;
        }

        focus.Init(ui.FocusMark(root.GameObject, "Map Focus Mark"), items);
        return new MapCardsView(root.GameObject, cards, hint, focus);
    }

    private static MapCardView Card(UiFactory ui, GameObject grid, int map)
    {
        var name = "Map Card " + TuningLook.Number(map);
        // The card is given no size of its own; CardSize goes to the grid, and the pieces below
        // derive their widths from it, for example 330 - 24 = 306 for the picture.
        var card = ui.Panel(grid, name, new PanelStyle(TuningLook.Card, TakesPointer: true), Vector2.Zero);
        var picture = ui.Image(card.GameObject, name + " Picture", MapLook.Color(map), new Vector2(CardSize.X - 24f, 190f)).At(UiKit.Top, new Vector2(0f, 12f));
        MapLook.Paint(ui, picture, map);
        var label = ui.Label(card.GameObject, name + " Name", MapLook.NameKey(map), UiKit.Name with { FontSize = 32f }, new Vector2(CardSize.X - 20f, 56f)).At(UiKit.Bottom, new Vector2(0f, -22f));
        // Same size, anchor and offset as the picture, so the lock covers exactly the picture and
        // leaves the name below readable.
        var locked = ui.Panel(card.GameObject, name + " Lock", new PanelStyle(TuningLook.Locked, UiShape.Rectangle), new Vector2(CardSize.X - 24f, 190f)).At(UiKit.Top, new Vector2(0f, 12f));
        var lockColumn = ui.Column(locked.GameObject, name + " Lock Column", UiKit.SpaceTight, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        ui.Picture(lockColumn.GameObject, name + " Lock Icon", HangarSpriteNames.SeasonLock, new Vector2(64f, 64f), UiKit.MutedText);
        // The price and the coming-later text share the lock's column; MapCards shows at most one
        // of them, since one needs an available map and the other an unavailable one.
        var price = TuningWidgets.Price(ui, lockColumn.GameObject, name + " Price", new TextStyle(40f, UiKit.TextColor), 150f);
        var soon = ui.Label(lockColumn.GameObject, name + " Soon", "Tuning Soon", new TextStyle(34f, UiKit.MutedText), new Vector2(CardSize.X - 40f, 44f));
        // The button sits on the card's root object, so the focus group and the tap handler
        // address the card as a whole.
        return new MapCardView(map, card.GameObject.AddComponent<UiButton>(), picture, label, locked.GameObject, price, soon);
    }
}
