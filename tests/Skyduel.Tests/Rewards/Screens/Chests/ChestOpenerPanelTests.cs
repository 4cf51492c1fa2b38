/*
 * Plays the opener panel over the real chest model and checks that the animation changes only what
 * is shown. OpenChest pays first and brings up the panel, which shakes the chest, opens it by a
 * tap or by itself, lands the slots one after another and at last shows the close button. Balances
 * and writes are therefore read after OpenChest, so that any later difference must come from the
 * panel.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Tests.Rewards.Screens;

/// <summary>The chest opener replays what the model paid: taps while it plays take nothing more, and it ends with its close button.</summary>
public sealed class ChestOpenerPanelTests
{
    private readonly RewardScreensGame _game = new();

    private ChestOpenerPanelView Opener => _game.Panels.Opener;

    private ChestOpenerPanel Panel => Opener.Panel!;

    [Fact]
    public void Taps_on_the_chest_and_keys_during_the_animation_open_it_once_and_pay_nothing_more()
    {
        var opened = 0;
        _game.Rewards.ChestOpener.ChestOpened += _ => opened++;
        var contents = _game.Rewards.ChestOpener.OpenChest(ChestType.Epic);
        var coins = GameVariables.coins;
        var gems = GameVariables.gems;
        var writes = _game.Game.Writes;
        // Long enough for the panel to appear, but shorter than the shake, so the taps below meet
        // a chest that is still closed.
        _game.Run(0.1f);
        Assert.True(Opener.Root.ActiveInHierarchy);
        Assert.False(Panel.IsChestOpen);

        for (var i = 0; i < 20; i++)
        {
            // The button may go away once the chest is open, so it is clicked only while it can
            // be; the keys are pressed on every pass.
            if (Opener.ChestButton.IsActiveAndEnabled)
            {
                _game.World.Ui.Click(Opener.ChestButton);
            }

            _game.Press(Key.Enter);
            _game.Press(Key.Escape);
        }

        Assert.Equal(1, opened);
        Assert.True(Panel.IsChestOpen);
        // Covers all the slots and the close button's delay, with a second to spare.
        _game.Run(ChestOpener.SLOT_INTERVAL * contents.SlotCount + ChestOpener.CLOSE_BUTTON_DELAY + 1f);

        Assert.Equal(1, opened);
        Assert.Equal(coins, GameVariables.coins);
        Assert.Equal(gems, GameVariables.gems);
        Assert.Equal(writes, _game.Game.Writes);
        Assert.True(Panel.IsDone);
        Assert.Equal(contents.SlotCount, Panel.SlotsLanded);
        Assert.Equal(contents.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Opener.Coins.Amount.Text);
        Assert.Equal(contents.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture), Opener.Gems.Amount.Text);
        var first = contents.Parts[0];
        Assert.Equal(ChestPartSlotLook.PiecesText(first.NewCount, first.PartsCountForNextLevel), Opener.Parts[0].Pieces.Text);
    }

    [Fact]
    public void The_chest_opens_by_itself_and_its_slots_fly_out_one_by_one_before_the_close_button_shows()
    {
        var contents = _game.Rewards.ChestOpener.OpenChest(ChestType.Common);
        _game.Run(ChestOpenerPanel.SHAKE_TIME + 0.1f);
        Assert.True(Panel.IsChestOpen);
        Assert.True(_game.Rewards.ChestOpener.IsOpened);
        Assert.False(Opener.Close.GameObject.ActiveInHierarchy);

        // One interval has not fully passed, yet the first slot may land at once, so one or two
        // are accepted; more would mean that slots land together.
        _game.Run(ChestOpener.SLOT_INTERVAL * 0.9f);
        Assert.InRange(Panel.SlotsLanded, 1, 2);
        // A common chest guarantees no gems, so its gem slot has to stay hidden.
        Assert.False(Opener.Gems.Root.GameObject.ActiveInHierarchy);

        _game.Run(ChestOpener.SLOT_INTERVAL * contents.SlotCount + ChestOpener.CLOSE_BUTTON_DELAY);
        Assert.True(Opener.Close.GameObject.ActiveInHierarchy);
        // The focus must land on the close button, or a player with keys or a gamepad could not
        // leave the panel.
        Assert.Equal(Opener.Close, Opener.Focus.Focused);
    }

    [Fact]
    public void The_close_button_closes_the_opener_once_and_tells_the_menu_tutorial()
    {
        var back = 0;
        Panel.BackPressed += () => back++;
        var closed = 0;
        _game.Rewards.ChestOpener.Closed += () => closed++;
        _game.Rewards.ChestOpener.OpenChest(ChestType.Rare);
        // Enough time for the whole animation, since the close button is hidden until its end.
        _game.Run(6f);

        _game.DoubleClick(Opener.Close);

        Assert.Equal(1, back);
        Assert.Equal(1, closed);
        Assert.False(Opener.Root.ActiveInHierarchy);
        // Closing hands the focus back to the screen below.
        Assert.True(_game.Focus.IsActing);
    }

    [Fact]
    public void A_ready_slot_tapped_twice_opens_one_chest()
    {
        var opening = 0;
        _game.Rewards.ChestOpener.ChestOpening += _ => opening++;
        _game.PutChest(0, ChestType.Rare, ChestSlotState.ReadyToOpen);

        // The first tap opens the chest and empties the slot, so the second must find nothing more
        // to open.
        _game.DoubleClick(_game.Row.Slots[0].Button);
        _game.Run(1f);

        Assert.Equal(1, opening);
        Assert.True(_game.Rewards.TournamentChests.Slots[0].IsEmpty);
    }
}
