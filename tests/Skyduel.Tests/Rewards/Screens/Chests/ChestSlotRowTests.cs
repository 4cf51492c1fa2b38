/*
 * Taps the slot row and the unlock panel as a player would, then compares the model's slots with
 * the texts and buttons on screen. A first tap on a waiting chest starts its clock; a tap on a
 * running chest, or on a waiting one while another runs, opens the unlock panel, where gems or a
 * video open it early. Several tests double-click to prove that one action is taken once. Times
 * follow the network date, so tests move that date when they need hours to pass.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Tests.Rewards.Screens;

/// <summary>The chest slot row and the unlock panel over the real chest slots: taps reach the model once, and what is shown follows it.</summary>
public sealed class ChestSlotRowTests
{
    private readonly RewardScreensGame _game = new();

    private ChestSlotView Slot(int i) => _game.Row.Slots[i];

    private ChestUnlockPanelView Unlock => _game.Panels.Unlock;

    [Fact]
    public void A_chest_dropped_by_a_victory_pops_into_the_first_slot_waiting_with_its_full_unlock_time()
    {
        _game.Game.EndBattle(EndingGameReason.Victory, enemyDeaths: 5);
        _game.Run(0.1f);

        // The victory decides which kind drops, so the expected time is looked up from the kind
        // found: a common chest shows 3h, an epic one 12h.
        var kind = _game.Rewards.TournamentChests.Slots[0].ChestType;
        var hours = _game.Rewards.ChestsData.GetChestData(kind).UnlockTime;
        Assert.True(Slot(0).TapToUnlock.GameObject.ActiveInHierarchy);
        Assert.Equal(hours + "h", Slot(0).Timer.Text);
        Assert.True(Slot(0).ChestMotion.Appearing);
        Assert.True(Slot(1).EmptyCaption.GameObject.ActiveInHierarchy);
        Assert.False(Slot(1).Button.Interactable);
    }

    [Fact]
    public void A_double_click_on_a_waiting_chest_starts_its_clock_and_does_not_also_open_the_unlock_panel()
    {
        _game.PutChest(0, ChestType.Common);

        // The first tap turns the chest into a running one, and a tap on a running chest would
        // open the unlock panel; the second half of the double click must not do so.
        _game.DoubleClick(Slot(0).Button);

        Assert.Equal(ChestSlotState.Activated, _game.Rewards.TournamentChests.Slots[0].SlotState);
        Assert.False(_game.Rewards.ChestUnlocker.IsOpen);
        Assert.False(Unlock.Root.ActiveInHierarchy);
        Assert.True(Slot(0).Price.ActiveInHierarchy || Slot(0).Video.GameObject.ActiveInHierarchy);
        // The clock of 3 hours has already lost a moment, and the text drops the seconds, so it
        // reads a minute less.
        Assert.Equal("2h 59m", Slot(0).Timer.Text);
    }

    [Fact]
    public void The_timer_and_price_move_with_the_network_date_and_not_with_frames()
    {
        _game.PutChest(0, ChestType.Rare);
        _game.Click(Slot(0).Button);
        Assert.Equal("7h 59m", Slot(0).Timer.Text);
        // About four gems for each hour left: 32 for 8 hours here, and 18 for the four and a half
        // hours left further down.
        Assert.Equal("32", Slot(0).PriceText.Text);

        // Minutes of frames without a new network date leave the clock where it was.
        _game.Game.Services.Http.FailWith(Skyduel.Platform.ServiceEndpoints.OFFLINE_TIME, "no date");
        // More than two of the 60 s intervals at which the date is read, so failed reads are
        // covered as well as plain frames.
        _game.Run(130f);
        Assert.Equal("7h 59m", Slot(0).Timer.Text);

        _game.Game.SetNetworkDate(Skyduel.Tests.Rewards.RewardsGame.Start + TimeSpan.FromHours(3.5));
        Assert.Equal("4h 30m", Slot(0).Timer.Text);
        Assert.Equal("18", Slot(0).PriceText.Text);
    }

    [Fact]
    public void Gems_bought_with_a_double_click_pay_once_and_the_opener_shows_the_chest()
    {
        GameVariables.gems = 100;
        _game.PutChest(0, ChestType.Rare);
        _game.PutChest(1, ChestType.Epic);
        // Starts slot 0's clock. With one chest running, the tap on slot 1 opens the unlock panel
        // and does not start a second clock.
        _game.Click(Slot(0).Button);
        _game.Run(0.5f);
        _game.Click(Slot(1).Button);
        Assert.True(Unlock.Root.ActiveInHierarchy);
        Assert.Equal("48", Unlock.CentreGemsPrice.Text);
        var opened = 0;
        _game.Rewards.ChestOpener.ChestOpening += _ => opened++;

        _game.DoubleClick(Unlock.CentreGems);

        // The opened chest pays gems of its own into the same balance, so they are taken off
        // first: 100 less the price of 48 leaves 52, and a second payment would show here.
        Assert.Equal(52, GameVariables.gems - _game.Rewards.ChestOpener.Current!.Gems);
        Assert.Equal(1, opened);
        Assert.False(Unlock.Root.ActiveInHierarchy);
        Assert.True(_game.Panels.Opener.Root.ActiveInHierarchy);
        Assert.True(Slot(1).EmptyCaption.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Short_of_gems_the_gem_button_opens_the_missing_gems_panel_and_pays_nothing()
    {
        GameVariables.gems = 3;
        _game.PutChest(0, ChestType.Rare, ChestSlotState.Activated);
        // The chest was put into its slot already running, so the timers are brought up to date
        // before the panel reads the time left and the price.
        _game.Rewards.TournamentChests.UpdateTimers();
        _game.Click(Slot(0).Button);
        // Three gems are far below the price, which the panel shows by its colour before anything
        // is tapped.
        Assert.Equal(Skyduel.Rewards.Screens.ChestPictures.UnaffordableTint, Unlock.CentreGemsPrice.Color);

        _game.Click(Unlock.CentreGems);

        Assert.True(_game.Rewards.MissingGems.IsOpen);
        Assert.Equal(3, GameVariables.gems);
        Assert.Equal(ChestSlotState.Activated, _game.Rewards.TournamentChests.Slots[0].SlotState);
    }

    [Fact]
    public void A_common_chest_offers_the_video_and_a_double_click_on_it_watches_one_video_and_opens_the_chest_once()
    {
        _game.PutChest(0, ChestType.Common, ChestSlotState.Activated);
        _game.Rewards.TournamentChests.UpdateTimers();
        _game.Click(Slot(0).Button);
        // With a video on offer the gem button moves to the right and the centre one is hidden;
        // the epic chest in the gem test has the centre button.
        Assert.True(Unlock.Video.GameObject.ActiveInHierarchy);
        Assert.True(Unlock.RightGems.GameObject.ActiveInHierarchy);
        Assert.False(Unlock.CentreGems.GameObject.ActiveInHierarchy);
        var opened = 0;
        _game.Rewards.ChestOpener.ChestOpening += _ => opened++;

        _game.DoubleClick(Unlock.Video);
        // Gives the video time to finish, as the chest opens only after it.
        _game.Run(3f);

        Assert.Equal(1, opened);
        Assert.Equal(1, _game.Game.Services.Analytics.Events.Count(e => e == ChestUnlocker.VIDEO_EVENT));
        Assert.True(_game.Rewards.TournamentChests.Slots[0].IsEmpty);
    }

    /// <summary>
    /// The null case stands for the gamepad's B button, which is not a Key.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(null)]
    public void Escape_or_the_gamepads_B_closes_the_unlock_panel_and_the_focus_goes_back_to_the_row(Key? key)
    {
        _game.PutChest(0, ChestType.Rare);
        _game.PutChest(1, ChestType.Epic);
        _game.Click(Slot(0).Button);
        _game.Run(0.5f);
        _game.Click(Slot(1).Button);
        _game.Run(0.1f);
        // Just one of the two focus groups may act at a time, otherwise a key meant for the panel
        // would also reach the row beneath it.
        Assert.True(Unlock.Focus.IsActing);
        Assert.False(_game.Focus.IsActing);

        if (key is { } k)
        {
            _game.Press(k);
        }
        else
        {
            _game.Press(GamepadButton.East);
        }

        Assert.False(_game.Rewards.ChestUnlocker.IsOpen);
        Assert.False(Unlock.Root.ActiveInHierarchy);
        Assert.True(_game.Focus.IsActing);
    }

    [Fact]
    public void The_keyboard_moves_along_the_slots_and_Enter_taps_the_focused_one()
    {
        _game.PutChest(1, ChestType.Common);
        _game.PutChest(2, ChestType.Rare);
        _game.Run(0.1f);
        // Slot 0 is left empty, so the focus is set on slot 1 by hand to give the Right key a
        // known start.
        _game.Focus.Focus(Slot(1).Button);

        _game.Press(Key.Right);
        Assert.Equal(Slot(2).Button, _game.Focus.Focused);
        _game.Press(Key.Enter);

        Assert.Equal(ChestSlotState.Activated, _game.Rewards.TournamentChests.Slots[2].SlotState);
        // The slot the focus has left stays untouched: Enter acts on the focused slot alone.
        Assert.Equal(ChestSlotState.NonActivated, _game.Rewards.TournamentChests.Slots[1].SlotState);
    }

    [Fact]
    public void The_first_slot_tells_the_menu_tutorial_it_was_pressed()
    {
        var pressed = new List<int>();
        _game.Row.Row!.SlotPressed += pressed.Add;
        // Puts a chest in slot 0 that is ready to open, which is why the caption shows and one
        // click leads straight to the opener.
        _game.Rewards.TournamentChests.GetTutorialChest();
        _game.Run(0.1f);
        Assert.True(Slot(0).OpenCaption.GameObject.ActiveInHierarchy);

        _game.Click(Slot(0).Button);

        Assert.Equal([0], pressed);
        Assert.True(_game.Panels.Opener.Root.ActiveInHierarchy);
    }
}
