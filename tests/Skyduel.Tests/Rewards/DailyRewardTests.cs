/*
 * Checks when the daily reward is offered, what each claim pays and what is kept in the settings.
 * The offer depends on the network date, which the tests move by hand, while the panel also needs
 * some seconds of running frames before it shows. A test therefore runs the game, claims with
 * GetReward, moves the date and looks at IsOffered again.
 */
using Skyduel.Battle;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards;

public sealed class DailyRewardTests
{
    [Fact]
    public void The_daily_reward_waits_for_the_second_day_after_installing()
    {
        var game = new RewardsGame(daysAgo: 0);

        // Longer than the 2.2 s after which the other tests claim, so the missing offer comes from
        // the install date and not from the panel's delay.
        game.Run(3f);

        Assert.False(game.Rewards.DailyReward.IsOffered);
        Assert.False(game.Rewards.DailyReward.GetReward());
    }

    [Fact]
    public void Seven_claims_on_seven_days_give_the_cycle_and_the_eighth_day_starts_it_again()
    {
        var game = new RewardsGame();
        var daily = game.Rewards.DailyReward;
        var given = new List<DailyRewardStep>();
        daily.RewardClaimed += given.Add;
        var epicChests = 0;
        game.Rewards.ChestOpener.ChestOpening += c => epicChests += c.Kind == ChestType.Epic ? 1 : 0;

        // Eight passes over a cycle of seven: on the last, 7 % 7 is 0 and the first step is due
        // again.
        for (var day = 0; day < 8; day++)
        {
            game.Run(DailyReward.SHOW_DELAY + 0.1f);
            Assert.True(daily.IsPanelShown);
            Assert.Equal(day % 7, daily.CurrentIndex);
            var coins = GameVariables.coins;
            var gems = GameVariables.gems;
            var writes = game.Writes;

            Assert.True(daily.GetReward());
            // A second claim on the same day is refused, and the write count below shows that it
            // saves nothing either.
            Assert.False(daily.GetReward());

            Assert.Equal(writes + 1, game.Writes);
            var step = DailyReward.Steps[day % 7];
            // A step that is neither coins nor gems has no balance check here; the list of amounts
            // and the count of epic chests after the loop cover it.
            if (step.Curency == CurencyType.Coins)
            {
                Assert.Equal(coins + step.Amount, GameVariables.coins);
            }
            else if (step.Curency == CurencyType.Gems)
            {
                Assert.Equal(gems + step.Amount, GameVariables.gems);
            }

            Assert.False(daily.IsOffered);
            // 23 hours and then 1 more place the limit at a full 24 hours after the claim.
            game.Advance(TimeSpan.FromHours(23));
            Assert.False(daily.IsOffered);
            game.Advance(TimeSpan.FromHours(1));
        }

        Assert.Equal([1000, 5000, 10, 15, 15000, 20, 0, 1000], given.Select(s => s.Amount));
        Assert.Equal(1, epicChests);
    }

    [Fact]
    public void Skipped_days_neither_reset_nor_advance_the_cycle()
    {
        var game = new RewardsGame();
        var daily = game.Rewards.DailyReward;
        game.Run(2.2f);
        daily.GetReward();

        // One claim followed by five days leaves the index at 1: a reset would give 0, and
        // counting the days would move it further.
        game.Advance(TimeSpan.FromDays(5));
        game.Run(2.2f);

        Assert.Equal(1, daily.CurrentIndex);
        Assert.Equal(1, game.Settings.GetInt(DailyReward.NUMBER_REWARDS_RECEIVED_KEY));
    }

    [Fact]
    public void After_a_clock_set_back_the_next_reward_is_a_day_from_the_set_back_time()
    {
        var game = new RewardsGame();
        var daily = game.Rewards.DailyReward;
        game.Run(2.2f);
        daily.GetReward();
        // With the claim on day 0 and the clock set to day -10, the next reward comes on day -9,
        // so the player does not wait until day 1.
        var setBack = game.Now - TimeSpan.FromDays(10);

        game.SetNetworkDate(setBack);
        Assert.False(daily.IsOffered);
        game.SetNetworkDate(setBack + TimeSpan.FromDays(1));

        Assert.True(daily.IsOffered);
        // The stored date is the one first seen after the set-back; reading the later date must
        // not move it, or the wait would start over.
        Assert.Equal(NetworkTime.Format(setBack), game.Settings.GetString(DailyReward.PREVIOUS_DATE_KEY));
    }

    [Fact]
    public void A_claim_schedules_the_next_reminder()
    {
        var game = new RewardsGame();
        game.Run(2.2f);

        game.Rewards.DailyReward.GetReward();

        Assert.Contains(game.Services.Notifications.Sent, r => r.Id == Skyduel.Managers.Notifications.REWARD_NOTIFICATION_ID);
    }

    [Fact]
    public void The_first_start_writes_the_default_date_and_step_0()
    {
        var game = new RewardsGame(daysAgo: 0);

        Assert.Equal(TimedChestTexts.DEFAULT_DATE, game.Settings.GetString(DailyReward.PREVIOUS_DATE_KEY));
        // The fallback of -1 tells a step 0 that was really written from a key that is absent.
        Assert.Equal(0, game.Settings.GetInt(DailyReward.NUMBER_REWARDS_RECEIVED_KEY, -1));
    }
}
