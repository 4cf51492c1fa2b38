/*
 * Checks the three chests that refill with time: the free chest after 8 hours, the video chest
 * after 6, and the storage chest, which fills with downed planes and rests 12 hours once opened.
 * Waiting is measured on network time, which the tests move with SetNetworkDate or Advance,
 * whereas Run lets game seconds pass so that a video can finish. Chest state is kept as encrypted
 * text in the settings, so tests decrypt it before comparing.
 */
using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards;

public sealed class TimedChestsTests
{
    private readonly RewardsGame _game = new();

    [Fact]
    public void At_first_start_the_free_and_video_chests_are_available_and_the_storage_chest_collects()
    {
        var rewards = _game.Rewards;

        Assert.True(rewards.FreeChest.IsAvailable);
        Assert.True(rewards.AdsChest.CanClaim);
        // For the storage chest IsAvailable means that it is collecting, not that it can be
        // opened; IsReady tells that, at 25 planes.
        Assert.True(rewards.AccumulativeChest.IsAvailable);
        Assert.Equal("0/25", rewards.AccumulativeChest.CountText);
        Assert.True(StringEncriptor.TryDecrypt(_game.Settings.GetString(TimedChestTexts.FREE_CHEST_KEY), out var text));
        Assert.Equal("True;" + TimedChestTexts.DEFAULT_DATE, text);
    }

    [Fact]
    public void The_free_chest_is_claimed_once_and_is_back_8_hours_later()
    {
        var chest = _game.Rewards.FreeChest;
        var start = _game.Now;
        var writes = _game.Writes;

        Assert.NotNull(chest.OpenChest());
        Assert.Null(chest.OpenChest());

        Assert.Equal(writes + 1, _game.Writes);
        Assert.False(chest.IsAvailable);
        // The chest counts as back during the last minute of the wait: 61 seconds left is still
        // too early, 59 is enough.
        _game.SetNetworkDate(start + TimeSpan.FromHours(8) - TimeSpan.FromSeconds(61));
        Assert.False(chest.IsAvailable);
        Assert.Equal(61, chest.RemainingSeconds);
        _game.SetNetworkDate(start + TimeSpan.FromHours(8) - TimeSpan.FromSeconds(59));
        Assert.True(chest.IsAvailable);
    }

    [Fact]
    public void A_clock_set_back_restarts_the_free_chests_wait_from_the_set_back_time_instead_of_lengthening_it()
    {
        var chest = _game.Rewards.FreeChest;
        chest.OpenChest();
        var setBack = _game.Now - TimeSpan.FromDays(30);

        _game.SetNetworkDate(setBack);
        // Counting from the old claim would give 30 days plus 8 hours. The wait is held at its
        // full length and then runs from the earlier date, so 8 hours after it the chest is back.
        Assert.Equal(FreeChest.WAIT_SECONDS, chest.RemainingSeconds);
        _game.SetNetworkDate(setBack + TimeSpan.FromHours(8));

        Assert.True(chest.IsAvailable);
    }

    [Fact]
    public void Offline_nothing_is_claimed()
    {
        _game.GoOffline();

        // Without network time the claim returns null and does not use the chest up.
        Assert.Null(_game.Rewards.FreeChest.OpenChest());
        Assert.True(_game.Rewards.FreeChest.IsAvailable);
    }

    [Fact]
    public void The_video_chest_opens_only_after_a_watched_video_and_once_for_a_double_tap()
    {
        var chest = _game.Rewards.AdsChest;
        var opened = 0;
        _game.Rewards.ChestOpener.ChestOpening += c => opened += c.Kind == ChestType.Free ? 1 : 0;

        // True means that the video was started; the chest itself, of kind Free, opens during Run.
        // The second tap falls within that video and must add neither a chest nor an analytics
        // event.
        Assert.True(chest.TryOpenChest());
        chest.TryOpenChest();
        _game.Run(3f);

        Assert.Equal(1, opened);
        Assert.False(chest.IsAvailable);
        Assert.Equal(1, _game.Services.Analytics.Events.Count(e => e == AdsChest.VIDEO_EVENT));
        _game.Advance(TimeSpan.FromHours(6));
        Assert.True(chest.IsAvailable);
    }

    [Fact]
    public void Without_a_loaded_video_the_video_chest_shows_the_loading_caption_and_never_opens()
    {
        var game = new RewardsGame();
        // Loadable is emptied before the failure is reported, so no other video can take the place
        // of the failed one.
        game.Services.Ads.Loadable = [];
        var chest = game.Rewards.AdsChest;
        AdsManager.Instance!.OnShowFailure("rewardedVideo", "x", "y");
        game.Run(1.5f);

        Assert.True(chest.ShowsLoadingCaption);
        Assert.False(chest.TryOpenChest());
        // The refused tap must not start the 6-hour wait.
        game.Run(1f);
        Assert.True(chest.IsAvailable);
    }

    [Theory]
    [InlineData(23, 4, 25)]
    [InlineData(10, 3, 13)]
    [InlineData(10, 0, 10)]
    public void Downed_planes_of_a_tournament_battle_fill_the_storage_chest_up_to_25(int before, int downed, int after)
    {
        // The count is set directly to start near the limit: 23 + 4 would be 27 but is held at 25.
        // A defeat fills the chest too, since downed planes count and not the result.
        _game.Rewards.AccumulativeChest.Data.NumberMatchesWon = before;

        _game.EndBattle(EndingGameReason.Defeat, enemyDeaths: downed, playerDeaths: 5);

        Assert.Equal(after, _game.Rewards.AccumulativeChest.NumberMatchesWon);
        if (downed > 0)
        {
            Assert.True(StringEncriptor.TryDecrypt(_game.Settings.GetString(TimedChestTexts.ACCUMULATIVE_CHEST_KEY), out var text));
            Assert.StartsWith("True;" + after + ";", text);
        }
    }

    [Fact]
    public void A_training_battle_adds_nothing_to_the_storage_chest()
    {
        _game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5, mode: BotMode.Training);

        Assert.Equal(0, _game.Rewards.AccumulativeChest.NumberMatchesWon);
    }

    [Fact]
    public void A_full_storage_chest_opens_once_then_waits_12_hours_before_collecting_again()
    {
        var chest = _game.Rewards.AccumulativeChest;
        chest.Data.NumberMatchesWon = 25;
        Assert.True(chest.IsReady);

        Assert.NotNull(chest.OpenChest());
        Assert.Null(chest.OpenChest());

        Assert.Equal(0, chest.NumberMatchesWon);
        Assert.False(chest.IsAvailable);
        // Planes downed during the 12-hour rest are lost, not saved up for later.
        _game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5);
        Assert.Equal(0, chest.NumberMatchesWon);
        _game.Advance(TimeSpan.FromHours(12));
        Assert.True(chest.IsAvailable);
    }
}
