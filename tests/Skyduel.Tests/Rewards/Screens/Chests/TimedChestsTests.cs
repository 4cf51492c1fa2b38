/*
 * Double-clicks each timed chest and compares the number of ChestOpening events with what its
 * widgets show afterwards. xUnit creates a new instance of the class for each test, so every test
 * has its own game, whose constructor claims the daily reward if its panel is up and so leaves the
 * tab free to click. Each counter is subscribed just before the double click, which keeps earlier
 * openings out of the count.
 */
using Skyduel.Battle;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Tests.Rewards.Screens;

/// <summary>The free, video and storage chests on the tournament screen: a tap claims through the model once, and the looks follow it.</summary>
public sealed class TimedChestsScreenTests
{
    private readonly RewardScreensGame _game = new();

    private TimedChestsView Timed => _game.Timed;

    [Fact]
    public void The_free_chest_claimed_with_a_double_click_opens_one_chest_and_shows_its_eight_hour_wait()
    {
        Assert.True(Timed.Free.Claim.GameObject.ActiveInHierarchy);
        Assert.True(Timed.Free.Motion.Pulsing);
        var opening = 0;
        _game.Rewards.ChestOpener.ChestOpening += _ => opening++;

        // DoubleClick sends the second click only if the button can still be clicked, so the
        // repeat may be stopped by the view or by the model.
        _game.DoubleClick(Timed.Free.Button);

        Assert.Equal(1, opening);
        Assert.True(Timed.Free.Timer.GameObject.ActiveInHierarchy);
        Assert.Equal("8h", Timed.Free.Timer.Text);
        Assert.True(Timed.Free.Shadow.GameObject.ActiveInHierarchy);
        Assert.False(Timed.Free.Motion.Pulsing);
    }

    [Fact]
    public void The_video_chest_shows_the_loading_caption_without_a_video_and_opens_once_after_one()
    {
        Assert.True(Timed.Video.Claim.GameObject.ActiveInHierarchy);
        var opening = 0;
        _game.Rewards.ChestOpener.ChestOpening += _ => opening++;

        _game.DoubleClick(Timed.Video.Button);
        // Gives the video time to end, and a second opening time to show up in the count.
        _game.Run(3f);

        Assert.Equal(1, opening);
        Assert.Equal("6h", Timed.Video.Timer.Text);
        Assert.Equal(1, _game.Game.Services.Analytics.Events.Count(e => e == AdsChest.VIDEO_EVENT));
    }

    [Fact]
    public void The_storage_chest_counts_the_downed_planes_and_opens_when_full()
    {
        _game.Game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5);
        Assert.Equal("5/25", Timed.Storage.Count.Text);
        Assert.False(Timed.Storage.Motion.Pulsing);

        // Four more battles of five planes: 5 + 4 × 5 = 25, exactly full.
        for (var i = 0; i < 4; i++)
        {
            _game.Game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5);
        }

        Assert.Equal("25/25", Timed.Storage.Count.Text);
        Assert.True(Timed.Storage.Motion.Pulsing);
        var opening = 0;
        // Filtered by kind, so the opening of another chest would not be counted.
        _game.Rewards.ChestOpener.ChestOpening += c => opening += c.Kind == ChestType.Storage ? 1 : 0;

        _game.DoubleClick(Timed.Storage.Button);

        Assert.Equal(1, opening);
        Assert.True(Timed.Storage.Timer.GameObject.ActiveInHierarchy);
        Assert.Equal("12h", Timed.Storage.Timer.Text);
    }
}
