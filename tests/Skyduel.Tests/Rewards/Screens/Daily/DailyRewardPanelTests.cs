/*
 * Follows the daily reward over two days, from the panel that is due at the start to the one that
 * comes up 25 hours later. Each test reads the static coin total just before claiming and checks
 * the difference, so the starting amount does not matter.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards.Screens;

/// <summary>The daily reward panel over the real daily reward: shown when due, on its day; a claim gives the day once.</summary>
public sealed class DailyRewardPanelTests
{
    [Fact]
    public void The_due_reward_shows_today_framed_and_a_double_click_on_claim_gives_it_once()
    {
        // Without claimDaily: false the constructor would click Claim itself and leave no panel to
        // look at.
        var game = new RewardScreensGame(claimDaily: false);
        var view = game.Panels.Daily;
        Assert.True(view.Root.ActiveInHierarchy);
        Assert.Equal("Today", view.Days[0].Day.Text);
        Assert.True(view.Days[0].Frame.ActiveSelf);
        Assert.Equal("Day 2", view.Days[1].Day.Text);
        var coins = GameVariables.coins;

        game.DoubleClick(view.Claim);

        Assert.Equal(coins + 1000, GameVariables.coins);
        Assert.False(view.Root.ActiveInHierarchy);
        Assert.Equal(1, game.World.Settings.GetInt(DailyReward.NUMBER_REWARDS_RECEIVED_KEY, 0));
    }

    [Fact]
    public void The_next_day_the_panel_checks_the_day_taken_and_Enter_claims_the_next()
    {
        // Here the constructor takes the first day's reward, which leaves index 1 as the next due.
        var game = new RewardScreensGame();
        game.Game.Advance(TimeSpan.FromHours(25));
        // The panel comes up only after SHOW_DELAY; the extra half second gets past it.
        game.Run(DailyReward.SHOW_DELAY + 0.5f);
        var view = game.Panels.Daily;
        Assert.True(view.Root.ActiveInHierarchy);
        Assert.Equal("Today", view.Days[1].Day.Text);
        Assert.True(view.Days[0].Check.GameObject.ActiveSelf);
        Assert.False(view.Days[1].Check.GameObject.ActiveSelf);
        var coins = GameVariables.coins;

        game.Press(Key.Enter);

        Assert.Equal(coins + 5000, GameVariables.coins);
        Assert.False(view.Root.ActiveInHierarchy);
    }
}
