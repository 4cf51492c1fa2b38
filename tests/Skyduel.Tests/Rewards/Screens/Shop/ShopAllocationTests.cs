using Skyduel.Battle;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards.Screens.Shop;

/// <summary>Flights of icons and counting counters allocate nothing per frame once under way.</summary>
[Collection("Process-wide state")]
public sealed class ShopAllocationTests
{
    [Fact]
    public void A_bought_pack_s_flight_and_counts_allocate_nothing_per_frame_after_their_first_second()
    {
        var game = new ShopGame(coins: 0, gems: 4000);
        game.RunSeconds(1f);
        var idle = Measure(game, 30);

        game.Click(game.Screen.CoinPacks[5].Button);
        game.Click(game.Shop.CoinsBuyer.Buy);

        // The coin counter starts counting 1.5 s after the purchase: measured a second into its count, with icons in the air.
        game.RunSeconds(CoinsBuyer.COINS_COUNTER_DELAY + 1f);
        game.Shop.Flights.Fly(new System.Numerics.Vector2(200f, 900f), CurencyType.Gems, 10);
        game.RunSeconds(0.3f);
        Assert.True(game.Shop.Flights.Creator!.Flying > 0, "icons must still fly while measured");
        Assert.NotEqual("700000", game.Counters.Coins.Text);

        var running = Measure(game, 20);
        Assert.Equal(0, idle);
        Assert.Equal(0, running);
    }

    private static long Measure(ShopGame game, int frames)
    {
        var probe = AllocationProbe.Start();
        game.Run(frames);
        return probe.Bytes;
    }
}
