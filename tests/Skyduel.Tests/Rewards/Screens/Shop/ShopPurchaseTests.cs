/*
 * Buys coin packs through their card and panel and checks the gems and coins owned, the save
 * writes and the counters. A card only opens the panel; the payment happens on Buy, which also
 * hides the panel and starts the icons' flight. The owned amounts change at once while the
 * counters catch up later, so the two are checked at different moments. Repeated presses are tried
 * on the card and on Buy, and must never pay twice.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.Rendering;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards.Screens.Shop;

/// <summary>Buying through the shop's screens: the panels call the shop, the counters follow, a repeated press pays once.</summary>
public sealed class ShopPurchaseTests
{
    [Fact]
    public void A_pack_bought_through_its_card_and_panel_pays_once_saves_once_and_the_counters_count_to_the_new_amounts()
    {
        var game = new ShopGame(coins: 12000, gems: 450);
        // Taken before the purchase because building the game may have saved already; only the
        // difference counts.
        var writes = game.Game.Writes;

        game.Click(game.Screen.CoinPacks[1].Button);
        var panel = game.Shop.CoinsBuyer;
        Assert.True(panel.Root.ActiveInHierarchy);
        // The amount is written with spaces between the thousands, which Number strips.
        Assert.Equal(("25000", "200"), (ShopGame.Number(panel.Amount), panel.Price.Text));

        game.Click(panel.Buy);
        Assert.False(panel.Root.ActiveInHierarchy);
        // 450 - 200 = 250 gems, and 12000 + 25000 = 37000 coins, owned before any icon has landed.
        Assert.Equal((12000 + 25000, 250), (GameVariables.coins, GameVariables.gems));
        Assert.Equal(writes + 1, game.Game.Writes);
        Assert.Equal(37000, (int)game.Game.Stored().b);

        // Icons fly from the card; the gem counter counts down at once, the coin counter once they have landed.
        Assert.True(game.Shop.Flights.Creator!.Flying > 0);
        game.RunSeconds(1f);
        Assert.Equal("250", game.Counters.Gems.Text);
        // One second in, the gems have finished counting while the coins still show the old
        // amount.
        Assert.Equal("12000", game.Counters.Coins.Text);
        game.RunSeconds(3f);
        Assert.Equal("37000", game.Counters.Coins.Text);
        Assert.Equal(0, game.Shop.Flights.Creator.Flying);
    }

    public static TheoryData<string> RepeatedPresses => new() { "double click", "enter twice", "gamepad A twice" };

    [Theory]
    [MemberData(nameof(RepeatedPresses))]
    public void A_repeated_press_on_buy_pays_once(string how)
    {
        var game = new ShopGame(coins: 0, gems: 1000);
        game.Click(game.Screen.CoinPacks[0].Button);
        var buy = game.Shop.CoinsBuyer.Buy;
        switch (how)
        {
            case "double click":
                // Both clicks land before the panel hides.
                game.World.Ui.Click(buy);
                // Goes to the button itself and not through World.Ui, with no frame run in
                // between, so the purchase has to withstand a second call.
                buy.Click();
                game.Run(2);
                break;
            case "enter twice":
                game.Tap(Key.Enter);
                // The first Tap has run two frames and the panel is gone, so this press lands on
                // whatever has the focus now; it must not pay.
                game.Tap(Key.Enter);
                break;
            default:
                game.Tap(GamepadButton.South);
                game.Tap(GamepadButton.South);
                break;
        }

        // One pack's worth: 1000 - 100 gems and 10000 coins. A second payment would leave 800 and
        // 20000.
        Assert.Equal((900, 10000), (GameVariables.gems, GameVariables.coins));
    }

    [Fact]
    public void A_double_click_on_a_card_opens_one_panel_and_one_buy_pays_once()
    {
        var game = new ShopGame(coins: 0, gems: 1000);
        var card = game.Screen.CoinPacks[2].Button;
        card.Click();
        // Both clicks come before a frame runs; the stack must still hold the panel only once.
        card.Click();
        game.Run(2);
        Assert.Single(game.Stack.Screens, s => s.GameObject == game.Shop.CoinsBuyer.Root);

        game.Click(game.Shop.CoinsBuyer.Buy);
        Assert.Equal((500, 60000), (GameVariables.gems, GameVariables.coins));
    }

    [Fact]
    public void Prices_the_gems_do_not_reach_are_tinted_and_follow_each_save()
    {
        // 450 gems reach the 300-gem chest and not the 700-gem one, nor the third pack at 500.
        var game = new ShopGame(gems: 450);
        Assert.Equal([Color4.White, Color4.White, ShopLook.UnaffordableTint], game.Screen.ChestOffers.Select(o => o.Price.Color));
        Assert.Equal(ShopLook.UnaffordableTint, game.Screen.CoinPacks[2].Price.Color);

        // This pack costs 200 gems, and the save it causes is what makes the cards update their
        // tints.
        game.Click(game.Screen.CoinPacks[1].Button);
        game.Click(game.Shop.CoinsBuyer.Buy);

        // 250 gems left: the 300-gem chest is out of reach now.
        Assert.Equal([Color4.White, ShopLook.UnaffordableTint, ShopLook.UnaffordableTint], game.Screen.ChestOffers.Select(o => o.Price.Color));
    }

    [Fact]
    public void A_chest_card_asks_for_that_chest_s_unlock_panel_at_its_gem_price()
    {
        var game = new ShopGame(gems: 1000);
        game.Click(game.Screen.ChestOffers[2].Button);

        var unlocker = game.Rewards.ChestUnlocker;
        // The card passes on the chest's kind and price and an Id of -1; the player still has to
        // confirm in the unlock panel, so no gems are taken yet.
        Assert.Equal((true, ChestType.Legendary, 700, -1), (unlocker.IsOpen, unlocker.ChestType, unlocker.Price, unlocker.Id));
        Assert.Equal(1000, GameVariables.gems);
    }
}
