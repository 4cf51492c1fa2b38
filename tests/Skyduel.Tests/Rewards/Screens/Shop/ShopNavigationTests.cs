/*
 * Walks the shop with queued key and gamepad presses and checks the focused button, the open panel
 * and the scroll offset after each move. The focus starts on the first chest card, goes down to
 * the coin packs and is kept by the shop while a panel is open over it. GoToSection is tested
 * apart from the focus, since it moves the list directly. Scroll positions are compared through
 * CanvasRect, which puts the cards, the titles and the view in the same coordinates.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards.Screens.Shop;

/// <summary>The shop by keyboard and gamepad: the focus walks the cards and scrolls to them, confirm buys, back closes.</summary>
public sealed class ShopNavigationTests
{
    /// <summary>
    /// False runs the walk on the keyboard, true on the gamepad.
    /// </summary>
    public static TheoryData<bool> Devices => new() { false, true };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_arrows_walk_from_the_chests_to_a_pack_confirm_opens_it_and_back_closes_it(bool gamepad)
    {
        // 1000 gems cover the second pack's price, so confirm opens the purchase panel and not the
        // missing-gems one.
        var game = new ShopGame(coins: 0, gems: 1000);
        var focus = game.Screen.Focus;
        Assert.Same(game.Screen.ChestOffers[0].Button, focus.Focused);

        Press(game, gamepad, Key.Down, GamepadButton.DpadDown);
        Assert.Same(game.Screen.CoinPacks[0].Button, focus.Focused);
        Press(game, gamepad, Key.Right, GamepadButton.DpadRight);
        Assert.Same(game.Screen.CoinPacks[1].Button, focus.Focused);

        Press(game, gamepad, Key.Enter, GamepadButton.South);
        var panel = game.Shop.CoinsBuyer;
        Assert.True(panel.Root.ActiveInHierarchy);
        Assert.Equal(25000, game.Rewards.CoinsBuyer.CoinsCount);
        Assert.Same(panel.Buy, panel.Focus.Focused);

        // The shop under the panel hears nothing meanwhile.
        Press(game, gamepad, Key.Right, GamepadButton.DpadRight);
        // If the press had reached the shop under the panel, the focus would have moved on from
        // the second pack.
        Assert.Same(game.Screen.CoinPacks[1].Button, focus.Focused);

        Press(game, gamepad, Key.Escape, GamepadButton.East);
        Assert.False(panel.Root.ActiveInHierarchy);
        Assert.False(game.Rewards.CoinsBuyer.IsOpen);
        Assert.Equal(1000, GameVariables.gems);
        // Back returns the player to the card the panel was opened from, with no gems spent.
        Assert.Same(game.Screen.CoinPacks[1].Button, focus.Focused);
    }

    [Fact]
    public void Moving_the_focus_down_the_list_scrolls_the_focused_card_into_view_and_past_the_last_row_to_the_gems_section()
    {
        var game = new ShopGame();
        var view = game.Screen.Scroll.GetComponent<Skyduel.Engine.UI.UiRect>()!;
        for (var i = 0; i < 3; i++)
        {
            game.Tap(Key.Down);
        }

        // The list takes time to follow the focus, so its position is read after half a second.
        game.RunSeconds(0.5f);
        var card = game.Screen.CoinPacks[3].Button.GetComponent<Skyduel.Engine.UI.UiRect>()!.CanvasRect;
        Assert.Same(game.Screen.CoinPacks[3].Button, game.Screen.Focus.Focused);
        Assert.True(card.Y >= view.CanvasRect.Y && card.Bottom <= view.CanvasRect.Bottom, $"the focused card at {card} is out of the view {view.CanvasRect}");

        game.Tap(Key.Down);
        game.RunSeconds(0.5f);
        // The last argument is a float, which xUnit takes as a tolerance of one unit and not as a
        // number of decimals.
        Assert.Equal(game.Screen.Scroll.MaxOffset.Y, game.Screen.Scroll.Offset.Y, 1f);
        var info = game.Screen.GemsInfo.GetComponent<Skyduel.Engine.UI.UiRect>()!.CanvasRect;
        Assert.True(info.Bottom <= view.CanvasRect.Bottom + 0.5f, "the gems section is in view at the end of the list");

        // The focus stayed on the fourth pack while the list went to its end; one step up from
        // there is the first pack, in the row above.
        game.Tap(Key.Up);
        Assert.Same(game.Screen.CoinPacks[0].Button, game.Screen.Focus.Focused);
    }

    [Theory]
    [InlineData(ShopSection.Coins)]
    [InlineData(ShopSection.Gems)]
    public void The_navigator_puts_a_section_title_at_the_top_chests_at_the_very_top_and_previous_leaves_the_list(ShopSection section)
    {
        var game = new ShopGame();
        var navigator = game.Screen.Navigator!;
        // Can be read once: scrolling moves the content and leaves the view's own rectangle in
        // place.
        var view = game.Screen.Scroll.GetComponent<Skyduel.Engine.UI.UiRect>()!.CanvasRect;

        navigator.GoToSection(section);
        game.Run(1);
        var anchor = (section == ShopSection.Coins ? game.Screen.CoinsAnchor : game.Screen.GemsAnchor).CanvasRect;
        var atTop = anchor.Y - view.Y <= ShopNavigator.SECTION_MARGIN + 1f;
        // A section near the bottom may have too little below it to reach the top of the view; the
        // list then stops at its maximum offset, which counts as well.
        var atEnd = Math.Abs(game.Screen.Scroll.Offset.Y - game.Screen.Scroll.MaxOffset.Y) < 1f;
        Assert.True(atTop || atEnd, $"{section} title at {anchor.Y}, view top {view.Y}");
        Assert.True(anchor.Y >= view.Y);
        var offset = game.Screen.Scroll.Offset;

        // Previous names no place in the list, so the offset must stay exactly as it was.
        navigator.GoToSection(ShopSection.Previous);
        game.Run(1);
        Assert.Equal(offset, game.Screen.Scroll.Offset);

        navigator.GoToSection(ShopSection.Chests);
        game.Run(1);
        Assert.Equal(0f, game.Screen.Scroll.Offset.Y);
    }

    /// <summary>
    /// Sends the same step through the chosen device. Either Tap queues the press and the release
    /// and runs two frames, so the caller can check the result at once.
    /// </summary>
    private static void Press(ShopGame game, bool gamepad, Key key, GamepadButton button)
    {
        if (gamepad)
        {
            game.Tap(button);
        }
        else
        {
            game.Tap(key);
        }
    }
}
