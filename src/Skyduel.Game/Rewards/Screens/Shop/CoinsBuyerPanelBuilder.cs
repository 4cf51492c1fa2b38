using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// The coin-pack panel: a modal window with the pack's picture, the coins it gives, its gem price (tinted when the
/// player cannot pay it), Buy and Back. The arrows or Tab move the focus, Enter or A presses, Escape or B goes back.
/// </summary>
internal static class CoinsBuyerPanelBuilder
{
    public static readonly Vector2 WindowSize = new(820f, 0f);

    /// <summary>The panel under <paramref name="parent"/>, hidden until the shop offers a pack, on <paramref name="stack"/> as a modal screen.</summary>
    public static CoinsBuyerPanelView Build(UiFactory ui, GameObject parent, ScreenStack stack, RewardsState rewards)
    {
        var view = BuildView(ui, parent);
        view.Root.SetActive(false);
        var screen = view.Root.AddComponent<MenuScreen>();
        screen.Init(stack, view.Focus, modal: true);
        var visualiser = view.Holder.AddComponent<CoinsBuyerPanelVisualiser>(v => v.Init(view, rewards.CoinsBuyer));
        screen.BackAction = visualiser.Close;
        var wired = view with { Visualiser = visualiser, Screen = screen };
        view.Holder.AddComponent<ViewRegistration<CoinsBuyerPanelView>>().Init(wired);
        return wired;
    }

    /// <summary>The panel (shown, for the first pack) under <paramref name="parent"/>, with its focus group and no behaviour.</summary>
    internal static CoinsBuyerPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var holder = ui.Layer(parent, "Coins Buyer").GameObject;
        var root = ui.Layer(holder, "Coins Buyer Panel").GameObject;
        ui.Shade(root, "Coins Buyer Shade");
        var box = ui.Panel(root, "Coins Buyer Box", ShopLook.Window, WindowSize);
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceSmall, UiAlignment.Top, new UiPadding(UiKit.PanelPadding, 30f, UiKit.PanelPadding, 40f));
        column.FitHeight = true;
        var inner = WindowSize.X - 2f * UiKit.PanelPadding;
        ui.Label(box.GameObject, "Coins Buyer Title", "Shop Coin Pack", UiKit.Title, new Vector2(inner, UiKit.Title.LineBox));
        var pictureBox = ui.Node(box.GameObject, "Coins Buyer Picture Box", new Vector2(inner, 200f));
        var picture = ui.Picture(pictureBox.GameObject, "Coins Buyer Picture", HangarSpriteNames.CoinPile, new Vector2(inner, 200f), UiKit.Gold);
        ui.Label(box.GameObject, "Coins Buyer Caption", "You Will Get", UiKit.Label, new Vector2(inner, UiKit.Label.LineBox));
        var amountRow = ui.Row(box.GameObject, "Coins Buyer Amount Row", UiKit.SpaceSmall, UiAlignment.Center);
        ShopLook.CurrencyIcon(ui, amountRow.GameObject, "Coins Buyer Coin", CurencyType.Coins, 72f);
        var amount = ui.Text(amountRow.GameObject, "Coins Buyer Amount", "", ShopLook.PanelAmount, new Vector2(380f, ShopLook.PanelAmount.LineBox));
        ShopLook.SetNumber(amount, ShopLook.Amount(LocalShop.CoinPacks[0].CoinsReceived));

        // The price on the same dark pill as on the shop's cards.
        var priceRow = ui.Panel(box.GameObject, "Coins Buyer Price Row", new PanelStyle(ShopLook.PricePill), Vector2.Zero);
        var priceStack = UiFactory.StackIn(priceRow, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Center, UiPadding.Symmetric(UiKit.SpaceMedium, 6f));
        priceStack.FitWidth = true;
        priceStack.FitHeight = true;
        ShopLook.CurrencyIcon(ui, priceRow.GameObject, "Coins Buyer Gem", CurencyType.Gems, 56f);
        var price = ui.Text(priceRow.GameObject, "Coins Buyer Price", "", ShopLook.Price with { FontSize = 52f }, new Vector2(200f, 66f));
        ShopLook.SetNumber(price, ShopLook.Whole(LocalShop.CoinPacks[0].GemsPaid));

        ui.Node(box.GameObject, "Coins Buyer Gap", new Vector2(inner, UiKit.SpaceSmall));
        var buttons = ui.Row(box.GameObject, "Coins Buyer Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        var back = ui.Button(buttons.GameObject, "Coins Buyer Back", "Back", ShopLook.PanelBackButton);
        var buy = ui.Button(buttons.GameObject, "Coins Buyer Buy", "Shop Buy", ShopLook.PanelButton);

        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, "Coins Buyer Focus Mark"), buy, back);
        return new CoinsBuyerPanelView(holder, root, picture, amount, price, buy, back, focus);
    }
}
