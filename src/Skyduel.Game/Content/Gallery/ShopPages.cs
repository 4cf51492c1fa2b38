using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Rewards;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's pages of the shop: the shop screen under a stand-in top bar, the coin-pack panel, the two
/// not-enough panels and the counters with flying icons. They run on the real shop of the gallery's world, whose
/// amounts are set per page; the gallery loads no save record, so nothing bought here is ever kept. A chest card
/// reports the unlock panel it asks for (that panel belongs to the tournament tab).
/// </summary>
internal static class ShopPages
{
    private const float TopBarHeight = 110f;

    public static UiFocusGroup Shop(GalleryPageContext page) => Build(page, 12000, 450).Screen.Focus;

    public static UiFocusGroup CoinsBuyer(GalleryPageContext page)
    {
        var shop = Build(page, 12000, 1200);
        var card = shop.Screen.CoinPacks[2].Button.GetComponent<UiRect>()!;
        page.World.Ui.UpdateLayout();
        RewardsState.Of(page.World).LocalShop.BuyCoins(2, card.CanvasRect.Center.X, card.CanvasRect.Center.Y);
        return shop.Screen.Focus;
    }

    public static UiFocusGroup MissingCoins(GalleryPageContext page)
    {
        var shop = Build(page, 1000, 450);
        RewardsState.Of(page.World).MissingCoins.OpenMissingCoinsPanel(null, 4100);
        return shop.Screen.Focus;
    }

    public static UiFocusGroup MissingGems(GalleryPageContext page)
    {
        var shop = Build(page, 12000, 450);
        RewardsState.Of(page.World).MissingGems.OpenMissingGemsPanel(null, 700);
        return shop.Screen.Focus;
    }

    /// <summary>The counters, with buttons that win and spend coins and gems: icons fly from the button, the numbers count.</summary>
    public static UiFocusGroup Counters(GalleryPageContext page)
    {
        var shop = Build(page, 12000, 450, withScreen: false);
        var rewards = RewardsState.Of(page.World);
        var ui = page.Ui;
        var column = ui.Column(page.Root, "Counter Buttons", UiKit.SpaceMedium, UiAlignment.Center).At(UiKit.Center, new Vector2(0f, 60f));
        var style = UiKit.SmallButton with { Size = new Vector2(520f, 90f) };
        var row = ui.Row(column.GameObject, "Counter Buttons Win", UiKit.SpaceLarge, UiAlignment.Center);
        var winCoins = ui.Button(row.GameObject, "Win Coins Button", "Gallery Win Coins", style);
        var winGems = ui.Button(row.GameObject, "Win Gems Button", "Gallery Win Gems", style);
        var spend = ui.Row(column.GameObject, "Counter Buttons Spend", UiKit.SpaceLarge, UiAlignment.Center);
        var spendCoins = ui.Button(spend.GameObject, "Spend Coins Button", "Gallery Spend Coins", style with { Fill = UiKit.Orange });
        var spendGems = ui.Button(spend.GameObject, "Spend Gems Button", "Gallery Spend Gems", style with { Fill = UiKit.Orange });

        winCoins.Clicked += () =>
        {
            GameVariables.coins += 2500;
            shop.Flights.Fly(winCoins.GetComponent<UiRect>()!, CurencyType.Coins, 10);
            rewards.CurrencyVisualiser.UpdateCoinsUnits();
            page.ReportClick("Gallery Win Coins");
        };
        winGems.Clicked += () =>
        {
            GameVariables.gems += 3;
            shop.Flights.Fly(winGems.GetComponent<UiRect>()!, CurencyType.Gems, 3);
            rewards.CurrencyVisualiser.UpdateGemsUnits();
            page.ReportClick("Gallery Win Gems");
        };
        spendCoins.Clicked += () =>
        {
            GameVariables.coins = Math.Max(0, GameVariables.coins - 1000);
            rewards.CurrencyVisualiser.UpdateCoinsUnits();
            page.ReportClick("Gallery Spend Coins");
        };
        spendGems.Clicked += () =>
        {
            GameVariables.gems = Math.Max(0, GameVariables.gems - 100);
            rewards.CurrencyVisualiser.UpdateGemsUnits();
            page.ReportClick("Gallery Spend Gems");
        };
        return page.FocusOverPage();
    }

    /// <summary>
    /// The shop on the page: a stand-in top bar with the counters and three section buttons (for the pointer: the
    /// hangar's tabs stand where they are), the screen below it, the panels and flights over the page. The amounts start at <paramref name="coins"/> and <paramref name="gems"/>.
    /// </summary>
    private static ShopTabView Build(GalleryPageContext page, int coins, int gems, bool withScreen = true)
    {
        var world = page.World;
        var rewards = RewardsState.Of(world);
        rewards.CoinsBuyer.ClosePanel();
        rewards.MissingCoins.ClosePanel();
        rewards.MissingGems.ClosePanel();
        rewards.ChestUnlocker.ClosePanel();
        GameVariables.coins = coins;
        GameVariables.gems = gems;
        rewards.CurrencyVisualiser.UpdateCurencyUnits();

        var ui = page.Ui;
        var bar = ui.Panel(page.Root, "Shop Top Bar", UiKit.Badge, new Vector2(0f, TopBarHeight));
        var barRect = bar.GetComponent<UiRect>()!;
        barRect.AnchorMin = Vector2.Zero;
        barRect.AnchorMax = new Vector2(1f, 0f);
        barRect.Pivot = new Vector2(0.5f, 0f);
        var counters = CurrencyCountersBuilder.Build(ui, bar.GameObject, rewards);
        counters.Root.GetComponent<UiRect>()!.At(UiKit.Right, new Vector2(-UiKit.ScreenMargin, 0f));

        var slot = ui.Node(page.Root, "Shop Slot", new Vector2(0f, -TopBarHeight));
        slot.AnchorMin = Vector2.Zero;
        slot.AnchorMax = Vector2.One;
        slot.Pivot = new Vector2(0.5f, 1f);
        slot.GameObject.SetActive(withScreen);

        var panels = ui.Layer(page.Root, "Shop Panels").GameObject;
        var flights = ui.Layer(page.Root, "Shop Flights").GameObject;
        var shop = ShopTabBuilder.Build(ui, slot.GameObject, panels, flights, page.Screens, counters, null);
        if (!withScreen)
        {
            return shop;
        }

        var sections = ui.Row(bar.GameObject, "Shop Sections", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Left, new Vector2(UiKit.ScreenMargin, 0f));
        var style = UiKit.SmallButton with { Size = new Vector2(230f, 76f), Shine = false };
        Section(sections.GameObject, "Shop Chests", ShopSection.Chests);
        Section(sections.GameObject, "Coins", ShopSection.Coins);
        Section(sections.GameObject, "Gems", ShopSection.Gems);
        for (var i = 0; i < shop.Screen.ChestOffers.Count; i++)
        {
            var offer = LocalShop.ChestOffers[i];
            shop.Screen.ChestOffers[i].Button.Clicked += () =>
                page.Report("Gallery Chest Unlocker", LocalizationLoader.GetTranslate(ShopLook.ChestNameKey(offer.Chest)) + ", " + offer.Gems);
        }

        return shop;

        void Section(GameObject row, string key, ShopSection section)
        {
            var button = ui.Button(row, key + " Section Button", key, style);
            button.Clicked += () =>
            {
                shop.Screen.Navigator!.GoToSection(section);
                page.Report("Gallery Shop Section", LocalizationLoader.GetTranslate(key));
            };
        }
    }
}
