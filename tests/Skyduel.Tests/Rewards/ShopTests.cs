/*
 * Checks the gem shop: coin packs, chests, the panels that open when a balance is too low, and the
 * step count of the gem counter. A purchase takes two calls, first LocalShop to choose an offer by
 * its index, then CoinsBuyer or ChestUnlocker to pay for it. Balances live in the static
 * GameVariables, so tests set what they spend before choosing the offer.
 */
using Skyduel.Battle;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards;

public sealed class ShopTests
{
    private readonly RewardsGame _game = new();

    private RewardsState Rewards => _game.Rewards;

    [Fact]
    public void The_shop_sells_six_coin_packs_and_three_chests_at_fixed_prices()
    {
        Assert.Equal([(100, 10000), (200, 25000), (500, 60000), (1000, 140000), (2000, 300000), (4000, 700000)],
            LocalShop.CoinPacks.Select(p => (p.GemsPaid, p.CoinsReceived)));
        Assert.Equal([(ChestType.Rare, 150), (ChestType.Epic, 300), (ChestType.Legendary, 700)],
            LocalShop.ChestOffers.Select(o => (o.Chest, o.Gems)));
    }

    [Fact]
    public void Buying_pack_1_with_exactly_100_gems_leaves_0_gems_and_adds_10000_coins_once_for_a_double_click()
    {
        // The balance equals the price, which must still be enough. The coins and the payment go
        // out in a single write, so a stored state cannot show one without the other.
        GameVariables.gems = 100;
        var coins = GameVariables.coins;
        var writes = _game.Writes;
        Rewards.LocalShop.BuyCoins(0);

        Assert.True(Rewards.CoinsBuyer.BuyCoins());
        Assert.False(Rewards.CoinsBuyer.BuyCoins());

        Assert.Equal(0, GameVariables.gems);
        Assert.Equal(coins + 10000, GameVariables.coins);
        Assert.Equal(writes + 1, _game.Writes);
        Assert.Equal(coins + 10000, (int)_game.Stored().b);
    }

    [Fact]
    public void A_double_click_on_the_buy_button_pays_once()
    {
        // 1000 gems would pay for five of these 200-gem packs, so the second click is not stopped
        // by an empty balance: 1000 - 200 leaves 800.
        GameVariables.gems = 1000;
        Rewards.LocalShop.BuyCoins(1);

        Rewards.CoinsBuyer.BuyCoins();
        Rewards.CoinsBuyer.BuyCoins();

        Assert.Equal(800, GameVariables.gems);
    }

    [Fact]
    public void A_pack_beyond_the_gems_opens_the_missing_gems_panel_whose_shop_button_closes_the_pack()
    {
        GameVariables.gems = 150;
        Rewards.LocalShop.BuyCoins(2);
        ShopSection? section = null;
        Rewards.MissingGems.ShopRequested += s => section = s;

        Assert.False(Rewards.CoinsBuyer.BuyCoins());

        // The shortfall is the price less the balance, 500 - 150 = 350, and the refused purchase
        // takes no gems.
        Assert.Equal(350, Rewards.MissingGems.MissingAmount);
        Assert.Equal(150, GameVariables.gems);
        Rewards.MissingGems.GoShop();
        Rewards.MissingGems.GoShop();
        Assert.False(Rewards.CoinsBuyer.IsOpen);
        Assert.False(Rewards.MissingGems.IsOpen);
        Assert.Equal(ShopSection.Gems, section);
    }

    [Fact]
    public void The_missing_coins_panel_for_a_4100_coin_upgrade_with_1000_coins_shows_3100()
    {
        GameVariables.coins = 1000;
        var ran = 0;
        ShopSection? section = null;
        Rewards.MissingCoins.ShopRequested += s => section = s;

        // The callback runs when the player goes to the shop, once even for two clicks. The
        // amount, 4100 - 1000, is still readable afterwards.
        Rewards.MissingCoins.OpenMissingCoinsPanel(() => ran++, 4100);
        Rewards.MissingCoins.GoShop();
        Rewards.MissingCoins.GoShop();

        Assert.Equal(3100, Rewards.MissingCoins.MissingAmount);
        Assert.Equal(1, ran);
        Assert.Equal(ShopSection.Coins, section);
    }

    [Fact]
    public void A_shop_chest_is_paid_once_and_opened_at_once()
    {
        GameVariables.gems = 1000;
        var opened = new List<ChestType>();
        Rewards.ChestOpener.ChestOpening += c => opened.Add(c.Kind);
        Rewards.LocalShop.BuyChest(1);
        // Id -1 marks a chest that sits in no tournament slot.
        Assert.Equal((300, ChestType.Epic, -1, false), (Rewards.ChestUnlocker.Price, Rewards.ChestUnlocker.ChestType, Rewards.ChestUnlocker.Id, Rewards.ChestUnlocker.ShowsVideoButton));

        Assert.True(Rewards.ChestUnlocker.BuyChestUnlock());
        Assert.False(Rewards.ChestUnlocker.BuyChestUnlock());

        Assert.Equal([ChestType.Epic], opened);
        // The chest opens inside the payment and may hold gems itself, so its own gems are added
        // to 1000 - 300.
        Assert.Equal(700 + Rewards.ChestOpener.Current!.Gems, GameVariables.gems);
    }

    /// <summary>
    /// The step count is the size of the change, capped at 20 rising and 5 falling, and at least 1
    /// when nothing changes.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 5)]
    [InlineData(0, 3, 3)]
    [InlineData(0, 500, 20)]
    [InlineData(7, 7, 1)]
    [InlineData(10, 8, 2)]
    public void The_gem_counter_counts_in_up_to_20_steps_rising_and_5_falling(int shown, int now, int steps) =>
        Assert.Equal(steps, CurrencyVisualiser.GemSteps(shown, now));
}
