using Skyduel.Content;

namespace Skyduel.Rewards;

/// <summary>
/// The shop tab's screen: one scrolled list of three sections, chests for gems, coin packs for gems, and where gems
/// come from. Each card is a button; the arrows, the D-pad or Tab walk the cards (the list scrolls to the focused
/// one), Enter or A buys, the wheel, a drag or the right stick scroll.
/// </summary>
internal static class ShopScreenBuilder
{
    private const float HeaderHeight = 84f;
    private const float PictureHeight = 150f;

    /// <summary>The screen under <paramref name="parent"/> (filling it), bound to the shop of <paramref name="rewards"/>, with its navigator.</summary>
    public static ShopScreenView Build(UiFactory ui, GameObject parent, RewardsState rewards)
    {
        var view = BuildView(ui, parent);
        var navigator = view.Root.AddComponent<ShopNavigator>(n => n.Init(view.Scroll, view.ChestsAnchor, view.GemsAnchor, view.CoinsAnchor));
        navigator.FollowFocusEdges(view.Focus);
        var visualiser = view.Root.AddComponent<ShopScreenVisualiser>(v => v.Init(view, rewards));
        var wired = view with { Navigator = navigator, Visualiser = visualiser };
        view.Root.AddComponent<ViewRegistration<ShopScreenView>>().Init(wired);
        return wired;
    }

    /// <summary>The screen (shown, at the top) under <paramref name="parent"/>, with its focus group and no behaviour.</summary>
    internal static ShopScreenView BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Layer(parent, "Shop Screen").GameObject;
        var scroll = ui.ScrollView(root, "Shop Scroll", Vector2.Zero, UiKit.SpaceMedium, out var content).Filling(UiKit.SpaceSmall);
        content.Padding = new UiPadding(UiKit.SpaceMedium, UiKit.SpaceMedium, UiKit.SpaceMedium + 16f, UiKit.SpaceLarge);

        var chestsAnchor = Header(ui, content.GameObject, "Chests", "Shop Chests", ShopLook.ChestSprite(ChestType.Epic), UiKit.Gold);
        var chestGrid = Cards(ui, content.GameObject, "Chest Cards");
        var chests = new ShopOfferView[LocalShop.ChestOffers.Length];
        for (var i = 0; i < chests.Length; i++)
        {
            var offer = LocalShop.ChestOffers[i];
            var column = Card(ui, chestGrid, "Chest Offer " + (i + 1));
            var title = ui.Label(column, "Chest Offer Title " + (i + 1), ShopLook.ChestNameKey(offer.Chest), ShopLook.CardTitle, new Vector2(ShopLook.CardSize.X - 24f, ShopLook.CardTitle.LineBox));
            var picture = Picture(ui, column, "Chest Offer Picture " + (i + 1), ShopLook.ChestSprite(offer.Chest), PictureHeight);
            chests[i] = Price(ui, column, "Chest Offer " + (i + 1), offer.Gems, picture, title);
        }

        var coinsAnchor = Header(ui, content.GameObject, "Coins", "Coins", HangarSpriteNames.Coin, UiKit.Gold);
        var coinGrid = Cards(ui, content.GameObject, "Coin Cards");
        var packs = new ShopOfferView[LocalShop.CoinPacks.Length];
        for (var i = 0; i < packs.Length; i++)
        {
            var pack = LocalShop.CoinPacks[i];
            var column = Card(ui, coinGrid, "Coin Pack " + (i + 1));
            var title = ui.Text(column, "Coin Pack Title " + (i + 1), ShopLook.Amount(pack.CoinsReceived), ShopLook.CardAmount,
                new Vector2(ShopLook.CardSize.X - 24f, ShopLook.CardAmount.LineBox));

            // Bigger packs, bigger piles.
            var sprite = i == 0 ? HangarSpriteNames.Coin : HangarSpriteNames.CoinPile;
            var picture = Picture(ui, column, "Coin Pack Picture " + (i + 1), sprite, PictureHeight * (0.6f + 0.08f * i));
            packs[i] = Price(ui, column, "Coin Pack " + (i + 1), pack.GemsPaid, picture, title);
        }

        var gemsAnchor = Header(ui, content.GameObject, "Gems", "Gems", HangarSpriteNames.Gem, ShopLook.GemColor);
        var info = ui.Panel(content.GameObject, "Gems Info", UiKit.Inset, new Vector2(0f, 230f));
        UiFactory.StackIn(info, UiStackDirection.Horizontal, UiKit.SpaceLarge, UiAlignment.Center, UiPadding.Symmetric(UiKit.SpaceLarge, UiKit.SpaceSmall));
        ui.Picture(info.GameObject, "Gems Info Picture", HangarSpriteNames.GemPile, new Vector2(150f, 150f), ShopLook.GemColor);
        var infoText = ui.Label(info.GameObject, "Gems Info Text", "Shop Gems Info", UiKit.Body, new Vector2(900f, 200f));

        var focus = root.AddComponent<UiFocusGroup>();
        // The cards lay out their children: the mark laid on one must stay out of its stack.
        focus.Init(ui.FocusMark(root, "Shop Focus Mark").OutOfLayout());
        return new ShopScreenView(root, scroll, chestsAnchor, coinsAnchor, gemsAnchor, chests, packs, infoText, focus);
    }

    /// <summary>A section's title with its picture; the title's rectangle is the section's anchor.</summary>
    private static UiRect Header(UiFactory ui, GameObject content, string name, string key, string sprite, Color4 fallback)
    {
        var header = ui.Row(content, name + " Header", UiKit.SpaceSmall, UiAlignment.Left);
        header.FitWidth = false;
        header.FitHeight = false;
        header.GetComponent<UiRect>()!.Size = new Vector2(0f, HeaderHeight);
        var icon = ui.Node(header.GameObject, name + " Header Icon", new Vector2(72f, 72f));
        ui.Picture(icon.GameObject, name + " Header Picture", sprite, new Vector2(72f, 72f), fallback);
        ui.Label(header.GameObject, name + " Header Title", key, ShopLook.SectionTitle, new Vector2(0f, HeaderHeight)).Flexible();
        return header.GetComponent<UiRect>()!;
    }

    private static GameObject Cards(UiFactory ui, GameObject content, string name)
    {
        // Three across: two even rows of packs, one of chests, and room to spare on a 4:3 screen.
        var grid = ui.Grid(content, name, ShopLook.CardSize, ShopLook.CardSpacing, 3);
        grid.FitWidth = false;
        grid.ChildAlignment = UiAlignment.Top;
        return grid.GameObject;
    }

    /// <summary>A card: a rounded button with a column for its title, picture and price.</summary>
    private static GameObject Card(UiFactory ui, GameObject grid, string name)
    {
        var card = ui.Image(grid, name, ShopLook.CardColor, ShopLook.CardSize, UiShape.Rounded);
        card.RaycastTarget = true;
        UiFactory.StackIn(card, UiStackDirection.Vertical, UiKit.SpaceTight, UiAlignment.Center, new UiPadding(12f, 14f, 12f, 18f));
        return card.GameObject;
    }

    /// <summary>The card's gem price on a dark pill at its foot; the card becomes a button.</summary>
    private static ShopOfferView Price(UiFactory ui, GameObject card, string name, int gems, UiImage picture, UiText title)
    {
        var pill = ui.Panel(card, name + " Price Pill", new PanelStyle(ShopLook.PricePill), Vector2.Zero);
        var row = UiFactory.StackIn(pill, UiStackDirection.Horizontal, UiKit.SpaceTight, UiAlignment.Center, UiPadding.Symmetric(UiKit.SpaceMedium, 6f));
        row.FitWidth = true;
        row.FitHeight = true;
        ShopLook.CurrencyIcon(ui, pill.GameObject, name + " Price Gem", CurencyType.Gems, 44f);
        var price = ui.Text(pill.GameObject, name + " Price", "", ShopLook.Price, new Vector2(0f, ShopLook.Price.LineBox));
        ShopLook.SetNumber(price, ShopLook.Whole(gems));
        var button = card.AddComponent<UiButton>();
        return new ShopOfferView(button, picture, title, price, gems);
    }

    /// <summary>A picture fitted into a box of fixed height, so every card's pill sits at the same place.</summary>
    private static UiImage Picture(UiFactory ui, GameObject column, string name, string sprite, float height)
    {
        var box = ui.Node(column, name + " Box", new Vector2(ShopLook.CardSize.X - 40f, PictureHeight));
        return ui.Picture(box.GameObject, name, sprite, new Vector2(ShopLook.CardSize.X - 40f, height), UiKit.Gold);
    }
}
