/*
 * Builds one modal window in two variants, picked by currency, and ties it to its model. BuildView
 * makes the bare tree: an outer holder that stays active, and inside it the root with the shade,
 * the box and the buttons. Build then hides the root, puts the screen on the root and the
 * visualiser on the holder. From there the model drives visibility: when it raises Changed, the
 * visualiser writes the amount and switches the root on or off.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// The missing-coins and missing-gems panels: a modal window with how much is missing and a button to the matching
/// shop section. They open over whatever asked for them. The arrows or Tab move the focus, Enter or A presses,
/// Escape or B goes back.
/// </summary>
internal static class MissingCurrencyPanelBuilder
{
    /// <summary>
    /// The height is 0 because the box's column fits it to its content; only the width is used,
    /// here and for the inner width.
    /// </summary>
    public static readonly Vector2 WindowSize = new(820f, 0f);

    /// <summary>The missing-coins panel, hidden until <see cref="MissingCoins"/> opens.</summary>
    public static MissingCurrencyPanelView BuildMissingCoins(UiFactory ui, GameObject parent, ScreenStack stack, RewardsState rewards) =>
        Build(ui, parent, stack, rewards.MissingCoins, CurencyType.Coins);

    /// <summary>The missing-gems panel, hidden until <see cref="MissingGems"/> opens.</summary>
    public static MissingCurrencyPanelView BuildMissingGems(UiFactory ui, GameObject parent, ScreenStack stack, RewardsState rewards) =>
        Build(ui, parent, stack, rewards.MissingGems, CurencyType.Gems);

    public static MissingCurrencyPanelView Build(UiFactory ui, GameObject parent, ScreenStack stack, MissingCurrencyPanel model, CurencyType curency)
    {
        var view = BuildView(ui, parent, curency);
        view.Root.SetActive(false);
        var screen = view.Root.AddComponent<MenuScreen>();
        screen.Init(stack, view.Focus, modal: true);
        // The visualiser goes on the holder, since on the hidden root it would not be enabled to
        // hear the model open. Init runs in the callback so that the model is set when OnEnable
        // subscribes.
        var visualiser = view.Holder.AddComponent<MissingCurrencyPanelVisualiser>(v => v.Init(view, model));
        // Going back closes the model instead of hiding the root directly, so the two stay in
        // step.
        screen.BackAction = visualiser.Close;
        // This is a copy: the visualiser keeps the earlier view, whose Visualiser and Screen are
        // null.
        return view with { Visualiser = visualiser, Screen = screen };
    }

    /// <summary>The panel (shown) under <paramref name="parent"/>, with its focus group and no behaviour.</summary>
    internal static MissingCurrencyPanelView BuildView(UiFactory ui, GameObject parent, CurencyType curency)
    {
        var name = curency == CurencyType.Coins ? "Missing Coins" : "Missing Gems";
        var holder = ui.Layer(parent, name).GameObject;
        var root = ui.Layer(holder, name + " Panel").GameObject;
        ui.Shade(root, name + " Shade");
        var box = ui.Panel(root, name + " Box", ShopLook.Window, WindowSize);
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceSmall, UiAlignment.Top, new UiPadding(UiKit.PanelPadding, 30f, UiKit.PanelPadding, 40f));
        column.FitHeight = true;
        var inner = WindowSize.X - 2f * UiKit.PanelPadding;
        var titleKey = curency == CurencyType.Coins ? "Shop Not Enough Coins" : "Shop Not Enough Gems";
        var title = ui.Label(box.GameObject, name + " Title", titleKey, UiKit.Title with { FontSize = 68f }, new Vector2(inner, 90f));
        var pictureBox = ui.Node(box.GameObject, name + " Picture Box", new Vector2(inner, 170f));
        ui.Picture(pictureBox.GameObject, name + " Picture", ShopLook.PileSprite(curency), new Vector2(inner, 170f), ShopLook.CurrencyColor(curency));
        ui.Label(box.GameObject, name + " Caption", "You Need", UiKit.Label, new Vector2(inner, UiKit.Label.LineBox));
        var amountRow = ui.Row(box.GameObject, name + " Amount Row", UiKit.SpaceSmall, UiAlignment.Center);
        ShopLook.CurrencyIcon(ui, amountRow.GameObject, name + " Icon", curency, 72f);
        var amount = ui.Text(amountRow.GameObject, name + " Amount", "", ShopLook.PanelAmount with { Color = ShopLook.CurrencyColor(curency) },
            new Vector2(380f, ShopLook.PanelAmount.LineBox));
        // Replaces the 380 width with one fitted to the text, so icon and number centre together:
        // one digit at size 72 gives 72 × 0.64 = 46.08, rounded up to 47, plus 8, so 55.
        ShopLook.SetNumber(amount, "0");

        // With the column's spacing on both sides, this empty node leaves three small spaces above
        // the buttons.
        ui.Node(box.GameObject, name + " Gap", new Vector2(inner, UiKit.SpaceSmall));
        var buttons = ui.Row(box.GameObject, name + " Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        var back = ui.Button(buttons.GameObject, name + " Back", "Back", ShopLook.PanelBackButton);
        var goShop = ui.Button(buttons.GameObject, name + " Go Shop", "Shop Go To Shop", ShopLook.PanelButton);

        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, name + " Focus Mark"), goShop, back);
        return new MissingCurrencyPanelView(curency, holder, root, title, amount, goShop, back, focus);
    }
}
