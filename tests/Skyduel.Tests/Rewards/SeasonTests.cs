/*
 * Checks the season: how battles move the points, how points turn into stages and rewards, how a
 * season file is read, and what happens when one season replaces another. xUnit builds a new
 * instance, and with it a new RewardsGame, for each test case, while the balances in the static
 * GameVariables outlive the fixture and are therefore set or read first. Tests typically put
 * points straight into the record, act through SeasonManager or the panel, then compare memory
 * with what was stored. SetSeasonData is the step that decides whether the running season goes on
 * or is closed.
 */
using Skyduel.Battle;
using Skyduel.Platform;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards;

public sealed class SeasonTests
{
    private readonly RewardsGame _game = new();

    private SeasonManager Season => _game.Rewards.SeasonManager;

    private SeasonRewards Panel => _game.Rewards.SeasonRewards;

    /// <summary>
    /// The stage is points / 1000 + 1, held at 50: 49999 gives 49 + 1 = 50, and 50000 would give 51
    /// but stays at 50. The bar is the filled part of the current thousand, so 999 shows 0.999, but
    /// at the cap it shows 0 instead of full. Stage 1 counts as reached once its 1000 points are
    /// complete, although CurrentStage is already 1 at 0 points.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, false)]
    [InlineData(999, 1, 0.999f, false)]
    [InlineData(1000, 2, 0f, true)]
    [InlineData(49999, 50, 0.999f, true)]
    [InlineData(50000, 50, 0f, true)]
    [InlineData(62000, 50, 0f, true)]
    public void Stages_are_1000_points_each_up_to_50(int points, int stage, float bar, bool firstReached)
    {
        Assert.Equal(stage, SeasonStages.CurrentStage(points));
        Assert.Equal(bar, SeasonStages.HangarBarFill(points), 3);
        Assert.Equal(firstReached, SeasonStages.IsStageReached(1, points));
    }

    /// <summary>
    /// The difference between before and after is what the battle is worth: a victory with 5 downed
    /// and 0 lost adds 500, and one lost plane lowers that to 400. Leaving early costs 50 but stops
    /// at zero, so 30 becomes 0, while a disconnect changes nothing.
    /// </summary>
    [Theory]
    [InlineData(30001, EndingGameReason.Victory, 3, 0, 30151)]
    [InlineData(30001, EndingGameReason.Defeat, 0, 3, 30051)]
    [InlineData(500, EndingGameReason.Victory, 5, 1, 900)]
    [InlineData(10000, EndingGameReason.Victory, 5, 0, 10500)]
    [InlineData(20000, EndingGameReason.EnemySurrendered, 2, 0, 20140)]
    [InlineData(30, EndingGameReason.EarlyCompletion, 0, 0, 0)]
    [InlineData(1000, EndingGameReason.EarlyCompletion, 0, 0, 950)]
    [InlineData(1000, EndingGameReason.PlayerDisconnected, 0, 0, 1000)]
    public void A_tournament_battle_earns_or_costs_season_points(int before, EndingGameReason reason, int downed, int lost, int after)
    {
        GameVariables.numberDeathForEnd = 5;
        _game.Record.seasonPoints = before;

        _game.EndBattle(reason, enemyDeaths: downed, playerDeaths: lost);

        Assert.Equal(after, _game.Record.seasonPoints);
        Assert.Equal(after, _game.Stored().seasonPoints);
    }

    /// <summary>
    /// One row changes the mode and the other the enemy; either is enough to keep a victory with 5
    /// downed planes from adding points.
    /// </summary>
    [Theory]
    [InlineData(BotMode.Training, CharacterType.Bot)]
    [InlineData(BotMode.Tournament, CharacterType.Avatar)]
    public void Training_and_linked_battles_leave_the_season_points_unchanged(BotMode mode, CharacterType enemy)
    {
        _game.Record.seasonPoints = 4000;

        _game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5, mode: mode, enemy: enemy);

        Assert.Equal(4000, _game.Record.seasonPoints);
    }

    [Fact]
    public void The_built_in_season_of_the_network_month_arrives_and_starts_a_new_season()
    {
        // No call comes first, because building RewardsGame already loads the season whose id
        // carries the network month and year. Adopting it saves the name and one taken flag per
        // reward.
        Assert.True(Season.RewardsLoaded);
        Assert.Equal("season_5_2026", Season.SeasonId);
        Assert.Equal("Meadow Raid 2026", Season.SeasonName);
        Assert.Equal(100, Season.Rewards.Count);
        Assert.Equal("Meadow Raid 2026", _game.Stored().seasonName);
        Assert.Equal(100, _game.Stored().takenSeasonRewards.Length);
    }

    [Fact]
    public void A_finished_season_of_62000_points_pays_12000_coins_once_and_keeps_them_if_the_screen_is_never_closed()
    {
        _game.Record.seasonPoints = 62000;
        var coins = GameVariables.coins;

        // A different name ends the running season: the payout, the reset to 0 points and the new
        // name are all stored during this call, before the player sees the screen. The 12000 coins
        // equal the points above 50000, where the stages stop.
        Season.SetSeasonData("season_6_2026", "Midsummer Aces 2026", [.. Season.Rewards]);

        var final = _game.Rewards.FinalSeasonScreen;
        Assert.True(final.IsShown);
        Assert.Equal(("Meadow Raid 2026", 62000, 12000), (final.SeasonName, final.FinalScore, final.EarnedCoins));
        Assert.Equal(coins + 12000, GameVariables.coins);
        var stored = _game.Stored();
        Assert.Equal(coins + 12000, (int)stored.b);
        Assert.Equal(0, stored.seasonPoints);
        Assert.Equal("Midsummer Aces 2026", stored.seasonName);

        // The coins were added when the season changed, so closing the screen twice or loading the
        // rewards again must not add them a second time.
        final.CloseWindow();
        final.CloseWindow();
        Season.InitRewards();
        Assert.Equal(coins + 12000, GameVariables.coins);
    }

    [Fact]
    public void A_season_file_of_the_same_name_keeps_the_points_and_taken_rewards()
    {
        _game.Record.seasonPoints = 3000;
        Assert.True(Panel.GetReward(0));

        // The name, not the id, identifies a season. A new id with the old name swaps the reward
        // list but keeps points and taken flags and pays nothing out.
        Season.SetSeasonData("season_7_2026", Season.SeasonName, [.. Season.Rewards]);

        Assert.Equal(3000, _game.Record.seasonPoints);
        Assert.True(SeasonManager.IsTaken(0));
        Assert.False(_game.Rewards.FinalSeasonScreen.IsShown);
    }

    [Fact]
    public void Rewards_are_reached_at_1000_points_and_the_red_dot_shows_what_is_not_taken()
    {
        _game.Record.seasonPoints = 999;
        Assert.False(Season.ShowsRedCircle);
        Assert.Equal(SeasonRewardState.Unavailable, Panel.GetRewardState(0));
        Assert.False(Panel.GetReward(0));

        // Indexes 0 to 49 are the free track and 50 to 99 the video track, so rewards 0 and 50
        // both open at 1000 points, while reward 1 needs the next stage.
        _game.Record.seasonPoints = 1000;
        Assert.True(Season.ShowsRedCircle);
        Assert.Equal(SeasonRewardState.Available, Panel.GetRewardState(0));
        Assert.Equal(SeasonRewardState.AvailableAds, Panel.GetRewardState(50));
        Assert.Equal(SeasonRewardState.Unavailable, Panel.GetRewardState(1));
    }

    [Fact]
    public void A_free_reward_is_given_once_in_one_write_however_often_it_is_tapped()
    {
        _game.Record.seasonPoints = 5000;
        var reward = Season.Rewards[0];
        var before = reward.Type == SeasonRewardType.Coins ? GameVariables.coins : GameVariables.gems;
        var writes = _game.Writes;
        var button = new SeasonReward(Panel, 0);

        // TryGetReward returns the state found at the tap, not the one after it: the first tap
        // gives the reward yet reports Available, and the second reports Taken.
        Assert.Equal(SeasonRewardState.Available, button.TryGetReward());
        Assert.Equal(SeasonRewardState.Taken, button.TryGetReward());
        Assert.False(Panel.GetReward(0));

        Assert.Equal(writes + 1, _game.Writes);
        Assert.Equal(1, _game.Stored().takenSeasonRewards[0]);
        if (reward.Type is SeasonRewardType.Coins)
        {
            Assert.Equal(before + reward.NumberItems, GameVariables.coins);
        }
    }

    [Fact]
    public void The_second_track_is_taken_in_order_each_by_a_video()
    {
        // 5000 points are enough for reward 51, so what blocks it is that reward 50 before it has
        // not been taken.
        _game.Record.seasonPoints = 5000;
        Assert.Equal(SeasonRewardState.UnavailableAds, Panel.GetRewardState(51));
        string? hint = null;
        Panel.HintShown += h => hint = h;

        Panel.TryGetReward(51);
        Assert.Equal(SeasonRewards.TAKE_PREVIOUS_REWARDS_HINT, hint);
        Assert.False(Panel.GetReward(51));

        // The tap starts the video and returns at once; the reward is marked taken after the
        // simulated 3 seconds, and the second tap in between must do no harm.
        Assert.Equal(SeasonRewardState.AvailableAds, Panel.TryGetReward(50));
        Panel.TryGetReward(50);
        _game.Run(3f);

        Assert.True(SeasonManager.IsTaken(50));
        Assert.Equal(SeasonRewardState.AvailableAds, Panel.GetRewardState(51));
    }

    [Fact]
    public void Season_pieces_go_to_a_part_of_their_rarity()
    {
        _game.Record.seasonPoints = 1000;
        // The built-in list is copied with entry 0 replaced, then handed back under the same id
        // and name so that the 1000 points survive.
        var list = new List<SeasonRewardForList>(Season.Rewards) { [0] = new(SeasonRewardType.Epic, 3) };
        Season.SetSeasonData(Season.SeasonId, Season.SeasonName, list);
        ChestPartReward? given = null;
        Panel.RewardGiven += (_, _, pieces) => given = pieces;
        Season.OpenSeasonPanel();

        Assert.True(Panel.GetReward(0));

        Assert.NotNull(given);
        Assert.Equal(Skyduel.Hangar.Rarity.Epic, Skyduel.Hangar.PartsDataManager.GetRarity(given.Part));
        Assert.Equal(3, given.Count);
    }

    [Fact]
    public void The_time_left_runs_to_the_last_second_of_the_month()
    {
        _game.SetNetworkDate(new DateTime(2026, 5, 31, 23, 0, 0, DateTimeKind.Utc));

        // The season ends at 23:59:59, not at midnight, so from 23:00:00 there are 3600 - 1 = 3599
        // seconds left.
        Assert.Equal(3599, Panel.TimeLeftSeconds);
    }

    [Theory]
    [InlineData("Spring|Coins,10;Bogus,5;Gems,x;Rare,3", "Spring", 4)]
    [InlineData("Spring\r\n|Coins,10;\nGems,5", "Spring", 2)]
    public void A_season_file_reads_its_name_and_100_rewards_and_unreadable_entries_give_7500_coins(string body, string name, int read)
    {
        // The read parameter counts the entries present in the text, readable or not. With 4
        // entries, indexes 4 to 99 must hold the fallback; line breaks inside the name or the list
        // are ignored.
        Assert.True(SeasonFile.TryParse(body, out var parsed, out var rewards, out _));

        Assert.Equal(name, parsed);
        Assert.Equal(100, rewards.Count);
        Assert.Equal(new SeasonRewardForList(SeasonRewardType.Coins, 10), rewards[0]);
        Assert.All(rewards.Skip(read), r => Assert.Equal(SeasonRewardForList.Fallback, r));
    }

    /// <summary>
    /// The rows have no text, no separator, and no name before the separator. Accepting such a text
    /// could bring in a wrong name, and a changed name closes the running season.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>Not found</html>")]
    [InlineData("|Coins,10")]
    public void A_text_that_is_no_season_file_is_refused_so_it_cannot_wipe_the_season(string body) =>
        Assert.False(SeasonFile.TryParse(body, out _, out _, out _));

    [Fact]
    public void Without_its_file_the_season_loader_tries_again_every_2_seconds()
    {
        var services = new Skyduel.Tests.Managers.Services.ServicesGame().Player();
        // The failure has to be in place before Launch, or the first attempt would succeed. The
        // later 2.1 seconds are just over one retry interval, so one more attempt is sure to meet
        // the good answer.
        services.Http.FailWith(services.Endpoints.SeasonFileUrl("season_5_2026"), "refused");
        services.Launch();
        services.RunSeconds(5f);
        Assert.False(RewardsState.Of(services.World).SeasonManager.RewardsLoaded);

        services.Http.Respond(services.Endpoints.SeasonFileUrl("season_5_2026"), 200, "Test Season|Coins,1");
        services.RunSeconds(2.1f);

        Assert.Equal("Test Season", RewardsState.Of(services.World).SeasonManager.SeasonName);
    }
}
