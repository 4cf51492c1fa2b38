/*
 * Opens the missing-gems and missing-coins panels, from a purchase that costs too much or directly
 * through the model, and leaves them by the shop button, the confirm key or back. Callers pass the
 * full price and the panel works out the shortfall from what the player owns. With a navigator,
 * ShopGame records the requested sections in Requested; without one, the panel's button has to
 * bring up the shop by itself. Closing must reach the view and the model alike, so the tests check
 * both.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards.Screens.Shop;

/// <summary>The not-enough panels: they open wherever a price is too high, show what is missing and lead to the right shop section.</summary>
public sealed class ShopMissingCurrencyTests
{
    [Fact]
    public void A_pack_beyond_the_gems_opens_the_missing_gems_panel_whose_shop_button_closes_both_and_asks_for_the_gems_section()
    {
        // The third pack costs 500 gems, so with 150 the panel shows 350.
        var game = new ShopGame(coins: 100, gems: 150);
        game.Click(game.Screen.CoinPacks[2].Button);
        game.Click(game.Shop.CoinsBuyer.Buy);

        var missing = game.Shop.MissingGems;
        Assert.True(missing.Root.ActiveInHierarchy);
        Assert.Equal("350", missing.Amount.Text);
        // The refused purchase must take no gems and give no coins.
        Assert.Equal((100, 150), (GameVariables.coins, GameVariables.gems));

        // The missing-gems panel is on top: the coin-pack panel under it takes no click.
        Assert.Throws<InvalidOperationException>(() => game.World.Ui.Click(game.Shop.CoinsBuyer.Buy));

        game.Click(missing.GoShop);
        Assert.False(missing.Root.ActiveInHierarchy);
        Assert.False(game.Shop.CoinsBuyer.Root.ActiveInHierarchy);
        // The model has its own open flag, which must fall together with the hidden panel.
        Assert.False(game.Rewards.CoinsBuyer.IsOpen);
        Assert.Equal([ShopSection.Gems], game.Requested);
    }

    [Fact]
    public void The_missing_coins_panel_opened_by_a_4100_coin_upgrade_with_1000_coins_shows_3100_and_runs_the_caller_s_action_once()
    {
        var game = new ShopGame(coins: 1000);
        var ran = 0;

        // The second argument is the whole price: 4100 - 1000 = 3100, shown with a space between
        // the thousands.
        game.Rewards.MissingCoins.OpenMissingCoinsPanel(() => ran++, 4100);
        game.Run(2);
        var missing = game.Shop.MissingCoins;
        Assert.True(missing.Root.ActiveInHierarchy);
        Assert.Equal("3 100", missing.Amount.Text);

        game.Tap(Key.Enter);
        // The first Enter has already closed the panel, so this one must neither run the action
        // nor request the section again.
        game.Tap(Key.Enter);
        Assert.Equal(1, ran);
        Assert.Equal([ShopSection.Coins], game.Requested);
    }

    /// <summary>
    /// Each row fills in one device and leaves the other null, which tells the test which Tap to
    /// use.
    /// </summary>
    public static TheoryData<Key?, GamepadButton?> BackPresses => new() { { Key.Escape, null }, { null, GamepadButton.East } };

    [Theory]
    [MemberData(nameof(BackPresses))]
    public void Back_closes_the_panel_and_the_model_and_leads_nowhere(Key? key, GamepadButton? button)
    {
        var game = new ShopGame(gems: 10);
        // A null action is allowed here: the caller wants nothing run when the player goes to the
        // shop.
        game.Rewards.MissingGems.OpenMissingGemsPanel(null, 700);
        game.Run(2);

        if (key is { } k)
        {
            game.Tap(k);
        }
        else
        {
            game.Tap(button!.Value);
        }

        Assert.False(game.Shop.MissingGems.Root.ActiveInHierarchy);
        Assert.False(game.Rewards.MissingGems.IsOpen);
        Assert.Empty(game.Requested);
        // A closed panel must also leave the screen stack, which would otherwise still list it
        // among the open screens.
        Assert.DoesNotContain(game.Stack.Screens, s => s.GameObject == game.Shop.MissingGems.Root);
    }

    [Theory]
    [InlineData(ShopSection.Coins)]
    [InlineData(ShopSection.Gems)]
    public void Without_a_menu_the_shop_button_shows_the_shop_scrolled_to_the_section_title(ShopSection section)
    {
        // With no coins and no gems, a price of 500 is out of reach in either currency.
        var game = new ShopGame(coins: 0, gems: 0, navigator: false);
        // Hidden first, so that the later check proves the button brought the shop back.
        game.Screen.Root.SetActive(false);
        if (section == ShopSection.Coins)
        {
            game.Rewards.MissingCoins.OpenMissingCoinsPanel(null, 500);
        }
        else
        {
            game.Rewards.MissingGems.OpenMissingGemsPanel(null, 500);
        }

        game.Run(2);
        game.Click((section == ShopSection.Coins ? game.Shop.MissingCoins : game.Shop.MissingGems).GoShop);
        game.Run(2);

        Assert.True(game.Screen.Root.ActiveInHierarchy);
        Assert.Equal(section, game.Screen.Navigator!.Section);
        var anchor = section == ShopSection.Coins ? game.Screen.CoinsAnchor : game.Screen.GemsAnchor;
        var view = game.Screen.Scroll.GetComponent<Skyduel.Engine.UI.UiRect>()!.CanvasRect;
        var title = anchor.CanvasRect;
        // Both rectangles are in canvas coordinates, and the title has to lie wholly inside the
        // view.
        Assert.True(title.Y >= view.Y && title.Bottom <= view.Bottom, $"the {section} title at {title} is out of the view {view}");
        // An offset above zero shows that the list really moved from its top.
        Assert.True(game.Screen.Scroll.Offset.Y > 0f);
    }
}
