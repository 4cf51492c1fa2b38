/*
 * Checks buying in the hangar: planes from the carousel, parachutes from their panel and maps from
 * the map cards. Each test builds a TuningWorld, sets the coins, reaches an offer by key, click or
 * drag, and pays. Prices and stock are read before paying, so the expected balance follows from
 * the offer and not from a fixed table. Paying again must not charge again, which the balance and
 * the count of saves show together.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Hangar;
using Skyduel.Rewards;

namespace Skyduel.Tests.Hangar.Screens;

public sealed class PurchasePanelTests
{
    [Fact]
    public void The_carousel_moved_by_keys_settles_on_a_plane_for_sale_whose_block_buys_it_once()
    {
        var hangar = new TuningWorld();
        hangar.Coins = 100000;
        var tuning = hangar.BuildTuning();
        var scroller = tuning.Carousel.Scroller!;
        // The arrow key goes to the focused control, so without this the tap below would not move
        // the carousel.
        tuning.Focus.Focus(scroller);

        hangar.Tap(Key.Right);
        hangar.RunSeconds(0.5f);

        Assert.Equal(PlanesNames.AircoDH2, hangar.Plane);
        // The last argument is a tolerance: the carousel may rest up to half a unit from the card,
        // one STEP from the start.
        Assert.Equal(PlaneCarouselBuilder.STEP, scroller.ScrollPosition, 0.5f);
        Assert.True(tuning.Block.ActiveSelf);
        Assert.False(tuning.StartButton.GameObject.ActiveInHierarchy);
        Assert.True(tuning.Carousel.Cards[1].Lock.ActiveSelf);

        hangar.Click(tuning.BuyButton);
        var panel = tuning.Screen!.BuyPanel!;
        Assert.True(panel.GameObject.ActiveSelf);
        var price = panel.Buyer!.Price;
        Assert.Equal(PurchaseResult.Done, panel.Pay());
        // Pays two more times, as the arguments are evaluated from left to right: the second call
        // decides which refusal is expected and the third must give it. Either NotAvailable or
        // AlreadyDone will do, as long as the answer stays the same; the balance below then covers
        // three calls with one price.
        Assert.Equal(PurchaseResult.NotAvailable == panel.Pay() ? PurchaseResult.NotAvailable : PurchaseResult.AlreadyDone, panel.Pay());
        hangar.Step(2);

        Assert.Equal(100000 - price, hangar.Coins);
        Assert.Equal(1, hangar.Hangar.Saves);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(tuning.Block.ActiveSelf);
        Assert.True(tuning.StartButton.GameObject.ActiveInHierarchy);
        Assert.False(tuning.Carousel.Cards[1].Lock.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_card_and_a_drag_both_end_centred_on_a_card_that_becomes_the_plane()
    {
        var hangar = new TuningWorld();
        var tuning = hangar.BuildTuning();
        var scroller = tuning.Carousel.Scroller!;

        scroller.ChangeTargetPanelByClick(3);
        hangar.RunSeconds(1f);
        Assert.Equal(PlanesNames.NieuportN24, hangar.Plane);
        Assert.Equal(3 * PlaneCarouselBuilder.STEP, scroller.ScrollPosition, 0.5f);
        // Here the last argument is an int, so it means two decimal places and not a tolerance as
        // in the line above.
        Assert.Equal(1f, scroller.CardScale(3), 2);
        Assert.Equal(Scroller.MIN_SCALE, scroller.CardScale(2), 2);

        // A slow drag of a little over one card to the right, held still before letting go: it snaps back onto a card.
        var centre = tuning.Carousel.Root.GetComponent<UiRect>()!.CanvasRect.Center;
        // Starts on card 3 and pulls the row 1.2 cards to the right, which leaves it near 3 - 1.2
        // = 1.8, so the nearest card is 2. Forty moves make 0.03 of a card each frame.
        hangar.Drag(centre, centre + new System.Numerics.Vector2(PlaneCarouselBuilder.STEP * 1.2f, 0f), 40);
        hangar.Step(5);
        hangar.RunSeconds(1f);

        Assert.False(scroller.IsMoving);
        Assert.Equal(PlanesNames.FokkerDR1, hangar.Plane);
        Assert.Equal(2 * PlaneCarouselBuilder.STEP, scroller.ScrollPosition, 0.5f);
    }

    [Fact]
    public void Parachutes_are_chosen_with_the_buttons_paid_once_and_the_stock_shows_them()
    {
        var hangar = new TuningWorld();
        hangar.Coins = 5000;
        var tuning = hangar.BuildTuning();
        // The starting stock is read and not assumed, so the checks below hold for whatever number
        // a new hangar begins with.
        var stock = hangar.Hangar.Session.Variables.Parachutes;
        hangar.Click(tuning.ParachuteButton);
        var panel = tuning.Screen!.Parachutes!;
        var increase = hangar.World.Find("Parachute Increase")!.GetComponent<UiButton>()!;
        var pay = hangar.World.Find("Parachute Pay Button")!.GetComponent<UiButton>()!;
        var amount = hangar.World.Find("Parachute Amount")!.GetComponent<UiText>()!;

        // Three presses choose three parachutes at 1000 each, so the price shows 3000 and 5000
        // coins leave 2000.
        hangar.Click(increase);
        hangar.Click(increase);
        hangar.Click(increase);
        Assert.Equal("3", amount.Text);
        Assert.Equal("3000", hangar.World.Find("Parachute Pay Button Price Amount")!.GetComponent<UiText>()!.Text);

        hangar.Click(pay);
        // The second press must buy nothing: the stock grows by 3 and not 6, with one save, and
        // the chosen amount is back at 0.
        hangar.Click(pay);
        hangar.RunSeconds(0.3f);

        Assert.Equal(2000, hangar.Coins);
        Assert.Equal(stock + 3, hangar.Hangar.Session.Variables.Parachutes);
        Assert.Equal(1, hangar.Hangar.Saves);
        Assert.Equal("0", amount.Text);
        Assert.Equal((stock + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), hangar.World.Find("Parachute Current")!.GetComponent<UiText>()!.Text);

        hangar.Tap(Key.Escape);
        hangar.RunSeconds(0.3f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal((stock + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), tuning.ParachuteCount.Text);
    }

    [Fact]
    public void Map_cards_play_an_owned_map_say_later_for_maps_without_a_scene_and_sell_a_playable_one()
    {
        var hangar = new TuningWorld();
        var chosen = new List<int>();
        hangar.Hooks.MapChosen += chosen.Add;
        var cards = hangar.BuildMapCards();
        Assert.False(cards.Cards[0].Lock.ActiveSelf);
        // TuningWorld registers a battle scene for map 0 alone, so the other cards announce that
        // their map comes later.
        Assert.All(cards.Cards.Skip(1), c => Assert.True(c.Soon.GameObject.ActiveInHierarchy));

        hangar.Click(cards.Cards[4].Button);
        Assert.True(cards.Hint.GameObject.ActiveSelf);
        Assert.False(cards.BuyPanel!.Root.ActiveSelf);

        hangar.Click(cards.Cards[0].Button);
        Assert.Equal([0], chosen);
        Assert.Equal(0, hangar.Hangar.Session.Variables.SelectedMap);

        // A second map with its scene and not owned is offered; short of coins, the shop is offered instead.
        hangar.World.Scenes.Register(3, _ => { });
        // The scene was registered after the cards were built, so they have to look again. Scene
        // numbers run one ahead of the maps: scene 1 is map 0, so scene 3 opens the card at index
        // 2.
        cards.Behaviour!.Refresh();
        Assert.True(cards.Cards[2].Price.Root.ActiveInHierarchy);
        hangar.Coins = 10;
        hangar.Click(cards.Cards[2].Button);
        Assert.True(cards.BuyPanel.Root.ActiveSelf);
        // Ten coins do not cover the price, so paying opens the missing coins panel and the offer
        // stays; the same offer is paid further down once there are coins.
        hangar.Click(cards.BuyPanel.PayButton);
        Assert.True(RewardsState.Of(hangar.World).MissingCoins.IsOpen);

        hangar.Coins = 100000;
        var price = cards.BuyPanel.Panel!.Buyer!.Price;
        hangar.Click(cards.BuyPanel.PayButton);
        Assert.Equal(100000 - price, hangar.Coins);
        Assert.False(cards.BuyPanel.Root.ActiveSelf);
        Assert.False(cards.Cards[2].Lock.ActiveSelf);
        // One save for the whole test: neither choosing map 0 nor the payment that failed added
        // another.
        Assert.Equal(1, hangar.Hangar.Saves);
    }
}
