/*
 * Reads the counters' text frame by frame while the amounts behind them change. GameVariables
 * holds what the player owns and CurrencyVisualiser drives what is shown, so a count begins only
 * when the visualiser is told of a change. The amounts, the battle mode and the battle's reward
 * are static, so each test sets the ones it relies on. Two tests build a second set of counters on
 * a canvas of its own, to see what amount new counters start from.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine.UI;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards.Screens.Shop;

/// <summary>The coin and gem counters: they count to each new amount in the model's steps, and count a training battle's coins up.</summary>
public sealed class ShopCountersTests
{
    /// <summary>
    /// A drop of 1000 goes in five steps of 200, and a gain of 3 goes one gem at a time.
    /// </summary>
    [Theory]
    [InlineData(1400, 400, new[] { "1200", "1000", "800", "600", "400" })]
    [InlineData(10, 13, new[] { "11", "12", "13" })]
    public void A_gem_count_moves_in_the_model_s_steps_every_tenth_of_a_second(int from, int to, string[] shown)
    {
        var game = new ShopGame(gems: from);
        Assert.Equal(from.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Counters.Gems.Text);

        GameVariables.gems = to;
        game.Rewards.CurrencyVisualiser.UpdateGemsUnits();
        var seen = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Run(1);
            // A value stays up for several frames between steps, so only changes are recorded.
            if (seen.Count == 0 || seen[^1] != game.Counters.Gems.Text)
            {
                seen.Add(game.Counters.Gems.Text);
            }
        }

        // The starting amount is still on show in the first frames and is left out of the
        // comparison.
        Assert.Equal(shown, seen.Where(t => t != from.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Only a training battle with a reward starts lower: 5000 - 1500 = 3500. A tournament battle
    /// or a reward of zero starts at the full 5000.
    /// </summary>
    [Theory]
    [InlineData(BotMode.Training, 1500, "3500")]
    [InlineData(BotMode.Tournament, 1500, "5000")]
    [InlineData(BotMode.Training, 0, "5000")]
    public void Counters_back_from_a_training_battle_that_paid_coins_count_them_up(BotMode mode, int reward, string first)
    {
        var game = new ShopGame(coins: 5000);
        EnemyPlaneData.Mode = mode;
        GameVariables.rewardCoins = reward;

        var ui = new UiFactory(game.World);
        // Mode and reward must be set before this call, since the counters take their first amount
        // from them.
        var counters = CurrencyCountersBuilder.Build(ui, ui.Canvas("Tuning Counters", 100), game.Rewards, countsBattleReward: true);
        game.Run(1);
        Assert.Equal(first, counters.Coins.Text);
        game.RunSeconds(2.5f);
        Assert.Equal("5000", counters.Coins.Text);

        // The top bar's counters do not count the battle again.
        Assert.Equal("5000", game.Counters.Coins.Text);
    }

    [Fact]
    public void Leaving_the_shop_before_the_coins_landed_leaves_no_counter_behind()
    {
        var game = new ShopGame(coins: 0, gems: 100);
        game.Click(game.Screen.CoinPacks[0].Button);
        game.Click(game.Shop.CoinsBuyer.Buy);
        // The 10000 coins are already owned, but their count waits for the icons to land.
        Assert.True(game.Shop.Flights.CoinsCountPending);

        // Switching the flights off in mid-air must settle the pending count at once, or the shown
        // amount would stay behind the owned one.
        game.Shop.Flights.GameObject.SetActive(false);
        Assert.Equal(10000, game.Rewards.CurrencyVisualiser.ShowedCoins);

        // Counters shown later (the next scene's) start from the coins the player has.
        var ui = new UiFactory(game.World);
        var counters = CurrencyCountersBuilder.Build(ui, ui.Canvas("Later Counters", 100), game.Rewards);
        game.Run(1);
        Assert.Equal("10000", counters.Coins.Text);
    }

    [Fact]
    public void Each_icon_that_lands_pulses_its_counter()
    {
        var game = new ShopGame();
        var gems = game.Counters.Gems.GetComponent<UiRect>()!;
        // The icons are sent without a purchase, so no count is running and the growth comes from
        // a landing.
        game.Shop.Flights.Fly(new System.Numerics.Vector2(900f, 800f), CurencyType.Gems, 3);
        var grew = false;
        for (var frame = 0; frame < 240 && !grew; frame++)
        {
            game.Run(1);
            grew = gems.Scale.X > 1.05f;
        }

        Assert.True(grew);
        // Lets the remaining icons land and the scale come back to exactly 1.
        game.RunSeconds(2f);
        Assert.Equal(0, game.Shop.Flights.Creator!.Flying);
        Assert.Equal(1f, gems.Scale.X);
    }
}
