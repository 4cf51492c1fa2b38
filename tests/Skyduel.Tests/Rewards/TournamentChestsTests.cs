/*
 * Checks the three tournament slots, from the drop after a victory through the unlock clock to
 * opening by waiting, gems or video. A slot goes from empty to NonActivated, Activated and
 * ReadyToOpen, then back to empty. OpenChestWindow acts by state: it starts the clock on a waiting
 * chest, offers the ChestUnlocker panel when a clock is already running, and opens a ready one.
 * PutChest fills a slot without a random drop, and many tests tap twice, first to start the clock
 * and then to reach the panel. Slots are saved as one encrypted text in the settings, which is
 * also how a restart is simulated.
 */
using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards;

public sealed class TournamentChestsTests
{
    private readonly RewardsGame _game = new();

    private TournamentChests Chests => _game.Rewards.TournamentChests;

    [Fact]
    public void A_tournament_victory_drops_a_chest_into_the_first_empty_slot_in_the_battles_one_write()
    {
        var writes = _game.Writes;

        _game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5, playerDeaths: 2);

        Assert.Equal(writes + 1, _game.Writes);
        Assert.Equal(ChestSlotState.NonActivated, Chests.Slots[0].SlotState);
        Assert.NotEqual(ChestType.None, Chests.Slots[0].ChestType);
        Assert.True(Chests.Slots[1].IsEmpty);
        // Slots are joined by a bar, with kind, state and date split by semicolons, and an empty
        // slot reads None;None;0. The kind is random, so the expected text takes it from the slot.
        Assert.StartsWith(Chests.Slots[0].ChestType + ";NonActivated;Sun, 10 May 2026 08:00:00 GMT|None;None;0|None;None;0", _game.StoredSlots());
    }

    [Fact]
    public void With_all_three_slots_full_a_victory_drops_nothing()
    {
        // The fourth victory is the one that finds no empty slot; it must neither replace a chest
        // nor fail.
        for (var i = 0; i < 4; i++)
        {
            _game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5);
        }

        var stored = _game.StoredSlots();
        Assert.All(Chests.Slots, s => Assert.Equal(ChestSlotState.NonActivated, s.SlotState));
        Assert.False(Chests.TryGetNewChest());
        Assert.Equal(stored, _game.StoredSlots());
    }

    /// <summary>
    /// Each row breaks one condition and keeps the others: the first two the result, the third the
    /// mode, the fourth the enemy.
    /// </summary>
    [Theory]
    [InlineData(EndingGameReason.Defeat, BotMode.Tournament, CharacterType.Bot)]
    [InlineData(EndingGameReason.EarlyCompletion, BotMode.Tournament, CharacterType.Bot)]
    [InlineData(EndingGameReason.Victory, BotMode.Training, CharacterType.Bot)]
    [InlineData(EndingGameReason.Victory, BotMode.Tournament, CharacterType.Avatar)]
    public void Only_a_tournament_victory_over_a_bot_drops_a_chest(EndingGameReason reason, BotMode mode, CharacterType enemy)
    {
        _game.EndBattle(reason, enemyDeaths: 5, mode: mode, enemy: enemy);

        Assert.All(Chests.Slots, s => Assert.True(s.IsEmpty));
    }

    [Fact]
    public void A_victory_during_the_menu_tutorial_drops_nothing()
    {
        var game = new RewardsGame(tutorialFinished: false);

        game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5);

        Assert.All(game.Rewards.TournamentChests.Slots, s => Assert.True(s.IsEmpty));
    }

    [Fact]
    public void Over_many_drops_the_kinds_come_near_80_14_4_2_percent()
    {
        var counts = new Dictionary<ChestType, int>();
        for (var i = 0; i < 4000; i++)
        {
            // Emptying slot 0 makes it the first free slot again, so the drop lands where it is
            // counted. No battle is played here, so the victory is set by hand.
            Chests.Slots[0].Clear();
            GameVariables.BattleResult = EndingGameReason.Victory;
            Assert.True(Chests.DropChest());
            counts[Chests.Slots[0].ChestType] = counts.GetValueOrDefault(Chests.Slots[0].ChestType) + 1;
        }

        // With 4000 drops the expected counts are 3200, 560, 160 and 80. The ranges lie at least
        // about 4.5 standard deviations away on either side, so chance alone will hardly ever fail
        // the test.
        Assert.InRange(counts[ChestType.Common], 3050, 3350);
        Assert.InRange(counts[ChestType.Rare], 440, 680);
        Assert.InRange(counts[ChestType.Epic], 100, 230);
        Assert.InRange(counts[ChestType.Legendary], 40, 130);
    }

    [Fact]
    public void An_activated_chest_unlocks_on_network_time_and_is_ready_with_59_seconds_left()
    {
        var start = _game.Now;
        PutChest(0, ChestType.Common);

        Chests.OpenChestWindow(0);

        Assert.Equal(ChestSlotState.Activated, Chests.Slots[0].SlotState);
        // Right after the start 10799 seconds remain, one less than three full hours. The price is
        // still 12, because 10799 / 900 = 11.999 is not rounded down.
        Assert.Equal(3 * 3600 - 1, Chests.RemainingSeconds(0));
        Assert.Equal(12, Chests.UnlockGems(0));

        _game.SetNetworkDate(start + TimeSpan.FromHours(2.5));
        Assert.Equal(1800, Chests.RemainingSeconds(0));
        Assert.Equal(2, Chests.UnlockGems(0));

        // The state changes between 60 and 59 seconds left, so the chest is ready within the last
        // minute, and the new state is saved as well.
        _game.SetNetworkDate(start + TimeSpan.FromSeconds(3 * 3600 - 60));
        Assert.Equal(ChestSlotState.Activated, Chests.Slots[0].SlotState);

        _game.SetNetworkDate(start + TimeSpan.FromSeconds(3 * 3600 - 59));
        Assert.Equal(ChestSlotState.ReadyToOpen, Chests.Slots[0].SlotState);
        Assert.StartsWith("Common;ReadyToOpen;", _game.StoredSlots());
    }

    /// <summary>
    /// One gem covers 900 seconds. 18001 seconds make 20.001 and cost 20, so a started gem is not
    /// always charged; 0 seconds still cost 1, and 200000 would make 222 but stop at 96.
    /// </summary>
    [Theory]
    [InlineData(1800, 2)]
    [InlineData(600, 1)]
    [InlineData(0, 1)]
    [InlineData(3600, 4)]
    [InlineData(5 * 3600 + 1, 20)]
    [InlineData(86400, 96)]
    [InlineData(200000, 96)]
    public void Skipping_the_wait_costs_4_gems_an_hour_from_1_to_96(long remaining, int gems) =>
        Assert.Equal(gems, TournamentChests.GemsFor(remaining));

    [Fact]
    public void Tapping_a_second_chest_while_one_unlocks_offers_it_at_the_full_price_and_starts_no_second_clock()
    {
        PutChest(0, ChestType.Common);
        PutChest(1, ChestType.Rare);
        Chests.OpenChestWindow(0);

        // One clock runs at a time. The second chest therefore stays NonActivated and is offered
        // for its whole 8 hours, 8 * 4 = 32 gems.
        Chests.OpenChestWindow(1);

        Assert.Equal(ChestSlotState.NonActivated, Chests.Slots[1].SlotState);
        var panel = _game.Rewards.ChestUnlocker;
        Assert.True(panel.IsOpen);
        Assert.Equal(32, panel.Price);
        Assert.Equal(1, panel.Id);
        Assert.Equal("8h", panel.RemainingTime);
    }

    [Fact]
    public void A_clock_set_back_never_makes_the_wait_longer_than_the_full_time_and_the_clock_runs_on_from_there()
    {
        var start = _game.Now;
        PutChest(0, ChestType.Common);
        Chests.OpenChestWindow(0);
        _game.SetNetworkDate(start + TimeSpan.FromHours(1));

        var setBack = start - TimeSpan.FromDays(3);
        _game.SetNetworkDate(setBack);

        // Without the limit the wait would be 3 days plus 3 hours. It goes back to the full 3
        // hours, the hour already waited is lost, and counting goes on from the earlier date.
        Assert.Equal(3 * 3600, Chests.RemainingSeconds(0));
        _game.SetNetworkDate(setBack + TimeSpan.FromHours(2));
        Assert.Equal(3600, Chests.RemainingSeconds(0));
        _game.SetNetworkDate(setBack + TimeSpan.FromHours(3));
        Assert.Equal(ChestSlotState.ReadyToOpen, Chests.Slots[0].SlotState);
    }

    /// <summary>
    /// A drop needs no network time, but starting the clock does, so an offline tap leaves the slot
    /// as it was.
    /// </summary>
    [Fact]
    public void Offline_no_clock_starts_but_a_victory_still_drops_its_chest()
    {
        _game.GoOffline();

        _game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5);
        Assert.Equal(ChestSlotState.NonActivated, Chests.Slots[0].SlotState);
        Chests.OpenChestWindow(0);

        Assert.Equal(ChestSlotState.NonActivated, Chests.Slots[0].SlotState);
    }

    [Fact]
    public void A_ready_chest_opens_on_a_tap_and_its_contents_are_saved_with_the_emptied_slot_in_one_write()
    {
        PutChest(0, ChestType.Common, ChestSlotState.ReadyToOpen);
        var coins = GameVariables.coins;
        var writes = _game.Writes;

        // Emptying the slot and adding the contents share one write; with two, a stop in between
        // could lose the chest or give it twice.
        Chests.OpenChestWindow(0);

        Assert.Equal(writes + 1, _game.Writes);
        Assert.True(Chests.Slots[0].IsEmpty);
        Assert.StartsWith("None;None;0|", _game.StoredSlots());
        Assert.True(GameVariables.coins >= coins + 300);
        Assert.Equal(GameVariables.coins, (int)_game.Stored().b);
    }

    [Fact]
    public void Paying_gems_opens_the_chest_once_however_often_the_button_is_clicked()
    {
        GameVariables.gems = 100;
        PutChest(0, ChestType.Common);
        // The first tap starts the clock and the second opens the panel for the chest that is now
        // unlocking.
        Chests.OpenChestWindow(0);
        Chests.OpenChestWindow(0);
        var panel = _game.Rewards.ChestUnlocker;
        Assert.Equal(12, panel.Price);
        var opened = 0;
        _game.Rewards.ChestOpener.ChestOpening += _ => opened++;

        Assert.True(panel.BuyChestUnlock());
        // 88 gems would pay the price of 12 again, so the refusal comes from the finished purchase
        // and not from the balance.
        Assert.False(panel.BuyChestUnlock());

        Assert.Equal(1, opened);
        Assert.Equal(88, GameVariables.gems);
        Assert.Equal(88, (int)_game.Stored().gems);
        Assert.True(Chests.Slots[0].IsEmpty);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void Without_enough_gems_the_missing_gems_panel_opens_and_nothing_changes()
    {
        GameVariables.gems = 5;
        PutChest(0, ChestType.Rare);
        Chests.OpenChestWindow(0);
        Chests.OpenChestWindow(0);
        var panel = _game.Rewards.ChestUnlocker;
        var missing = _game.Rewards.MissingGems;
        ShopSection? section = null;
        missing.ShopRequested += s => section = s;

        Assert.False(panel.BuyChestUnlock());

        Assert.True(missing.IsOpen);
        // The shortfall is taken from the panel's own price, since the price depends on the time
        // left.
        Assert.Equal(panel.Price - 5, missing.MissingAmount);
        Assert.Equal(5, GameVariables.gems);
        // A refused payment leaves the clock running. Going to the shop afterwards closes the
        // unlock panel as well as the missing-gems panel.
        Assert.Equal(ChestSlotState.Activated, Chests.Slots[0].SlotState);
        missing.GoShop();
        Assert.False(panel.IsOpen);
        Assert.Equal(ShopSection.Gems, section);
    }

    [Theory]
    [InlineData(ChestType.Common, true)]
    [InlineData(ChestType.Rare, false)]
    [InlineData(ChestType.Epic, false)]
    public void Only_a_common_chest_offers_the_video(ChestType kind, bool video)
    {
        PutChest(0, kind);
        Chests.OpenChestWindow(0);
        Chests.OpenChestWindow(0);
        var panel = _game.Rewards.ChestUnlocker;

        Assert.Equal(video, panel.ShowsVideoButton);
        // UnlockByAds must refuse by itself for the other kinds, not merely rely on the hidden
        // button.
        Assert.Equal(video, panel.UnlockByAds());
    }

    [Fact]
    public void A_watched_video_opens_the_common_chest_once_even_when_clicked_twice()
    {
        PutChest(0, ChestType.Common);
        Chests.OpenChestWindow(0);
        Chests.OpenChestWindow(0);
        var opened = 0;
        _game.Rewards.ChestOpener.ChestOpening += _ => opened++;
        var panel = _game.Rewards.ChestUnlocker;

        // Both clicks come before Run, so the second arrives while the first video is still
        // pending; one chest and one analytics event may result.
        panel.UnlockByAds();
        panel.UnlockByAds();
        _game.Run(3f);

        Assert.Equal(1, opened);
        Assert.True(Chests.Slots[0].IsEmpty);
        Assert.Equal(1, _game.Services.Analytics.Events.Count(e => e == ChestUnlocker.VIDEO_EVENT));
    }

    [Fact]
    public void The_tutorial_chest_is_ready_in_slot_0_and_gives_the_first_plane_a_missile()
    {
        var game = new RewardsGame(tutorialFinished: false);
        var chests = game.Rewards.TournamentChests;

        chests.GetTutorialChest();
        Assert.Equal(ChestSlotState.ReadyToOpen, chests.Slots[0].SlotState);
        chests.OpenChestWindow(0);

        var contents = game.Rewards.ChestOpener.Current!;
        Assert.Equal(3, contents.Parts.Count);
        Assert.All(contents.Parts, p => Assert.Equal(PlanesNames.BP1, p.Plane));
        Assert.Equal(PartType.Missile, contents.Parts.Single(p => p.SlotRarity == Skyduel.Hangar.Rarity.Epic).Part);
        // The targets that steer the tutorial chest are static and outlast this game, so they must
        // be cleared once it is opened, or later chests would be steered as well.
        Assert.Equal("", ChestPartsSlotActivator.TargetPlaneName);
        Assert.Equal(PartType.Standard, ChestPartsSlotActivator.TargetEpicPart);
    }

    [Fact]
    public void The_tutorial_chest_still_gives_the_missile_when_the_game_restarted_before_it_was_opened()
    {
        var game = new RewardsGame(tutorialFinished: false);
        game.Rewards.TournamentChests.GetTutorialChest();
        // The step is written by hand because no menu tutorial runs here. The second game shares
        // these settings and must find from them that the waiting chest is the tutorial one.
        game.Settings.SetInt(Skyduel.Menu.MenuTutorial.TUTORIAL_STEP_KEY, Skyduel.Menu.MenuTutorial.CHEST_OPENING_STEP);

        var restarted = new RewardsGame(tutorialFinished: false, settings: game.Settings);
        restarted.Rewards.TournamentChests.OpenChestWindow(0);

        var contents = restarted.Rewards.ChestOpener.Current!;
        Assert.All(contents.Parts, p => Assert.Equal(PlanesNames.BP1, p.Plane));
        Assert.Equal(PartType.Missile, contents.Parts.Single(p => p.SlotRarity == Skyduel.Hangar.Rarity.Epic).Part);
    }

    [Fact]
    public void The_slots_come_back_after_a_restart_and_a_damaged_text_leaves_them_empty()
    {
        PutChest(2, ChestType.Epic);
        Chests.OpenChestWindow(2);

        var restarted = new RewardsGame(settings: _game.Settings);
        Assert.Equal(ChestType.Epic, restarted.Rewards.TournamentChests.Slots[2].ChestType);
        Assert.Equal(ChestSlotState.Activated, restarted.Rewards.TournamentChests.Slots[2].SlotState);

        // The first slot has an unknown state and the second lacks its fields, while the third is
        // sound. Slots are read one by one, so damage in two of them leaves the Epic chest in
        // place and is reported as a warning.
        _game.Settings.SetString(TournamentChests.SAVE_KEY, StringEncriptor.Encrypt("Rare;Sideways;x|garbage|Epic;NonActivated;0"));
        var damaged = new RewardsGame(settings: _game.Settings);
        var slots = damaged.Rewards.TournamentChests.Slots;
        Assert.True(slots[0].IsEmpty);
        Assert.True(slots[1].IsEmpty);
        Assert.Equal(ChestType.Epic, slots[2].ChestType);
        Assert.Contains(damaged.Services.Warnings, w => w.Contains("ToChSD", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills the live slot object directly, so the kind is chosen and not random, and no battle is
    /// needed. The date is the current network time in the saved text form. Tests that count writes
    /// call this before they read the counter.
    /// </summary>
    private void PutChest(int slot, ChestType kind, ChestSlotState state = ChestSlotState.NonActivated)
    {
        var data = Chests.Slots[slot];
        data.ChestType = kind;
        data.SlotState = state;
        data.ActivationDate = NetworkTime.Format(_game.Now);
    }
}
