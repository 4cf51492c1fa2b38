/*
 * Exercises the hangar's purchases of planes, maps and parachutes, the choice of the tournament
 * map and the selection of a plane card. Every payment answers with a PurchaseResult: a successful
 * one takes the coins and saves once, while a refused or failed one leaves coins and record as
 * they were. Map tests depend on registered scenes, since map n can be played only when scene n +
 * 1 is registered. The chosen map and plane end up in static members, not in the world.
 */
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Tests.Hangar;

public sealed class PurchaseTests
{
    [Fact]
    public void A_plane_costing_all_the_coins_is_drawn_tinted_but_bought_once_and_saved_once()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.Select(PlanesNames.FokkerDR1);
        var buyer = new PlaneBuyer(hangar.World);
        // Coins equal to the price are the boundary case: the price is already tinted as if too
        // high, yet the payment goes through.
        hangar.Coins = buyer.Price;
        Assert.False(buyer.IsOwned);
        Assert.True(buyer.IsPriceTinted);

        Assert.Equal(PurchaseResult.Done, buyer.PayPlane());
        // The purse is empty by now, so AlreadyDone and not MissingCoins shows that ownership is
        // checked before the coins.
        Assert.Equal(PurchaseResult.AlreadyDone, buyer.PayPlane());

        Assert.Equal(0, hangar.Coins);
        Assert.True(hangar.Stored().uPP[(int)PlanesNames.FokkerDR1]);
        Assert.Equal(1, hangar.Saves);
        // The filter drops other events, leaving exactly one payment event, which carries the
        // plane's number.
        Assert.Equal(["pay_plane_2"], hangar.Analytics.Events.Where(e => e.StartsWith("pay_")));
    }

    [Fact]
    public void Too_few_coins_for_a_plane_change_nothing()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.Select(PlanesNames.I1);
        hangar.Coins = 10;

        Assert.Equal(PurchaseResult.MissingCoins, new PlaneBuyer(hangar.World).PayPlane());
        Assert.False(hangar.Data.uPP[(int)PlanesNames.I1]);
        Assert.Equal((10, 0), (hangar.Coins, hangar.Saves));
    }

    /// <summary>
    /// The columns are matches played, coefficient before and coefficient after. With 4 matches
    /// nothing changes; from 5 on, 3 becomes 6, while 0 and -7 gain only 2, as zero does not count
    /// as above zero. The last row shows the ceiling: 6 + 3 would be 9 but stops at 7.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 3)]
    [InlineData(5, 3, 6)]
    [InlineData(5, 0, 2)]
    [InlineData(5, -7, -5)]
    [InlineData(8, 6, 7)]
    public void A_bought_plane_hardens_the_bots_by_three_above_zero_else_by_two(int matches, int before, int after)
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.Matches(matches, before);
        hangar.Select(PlanesNames.AircoDH2);
        hangar.Coins = 100000;

        new PlaneBuyer(hangar.World).PayPlane();

        Assert.Equal(after, hangar.Coefficient);
    }

    [Fact]
    public void A_failed_save_keeps_the_coins_and_the_plane_locked()
    {
        var store = new FailingSettingsStore();
        var hangar = new HangarWorld(store, withAds: false).Start();
        hangar.Matches(6, 1);
        hangar.Select(PlanesNames.AircoDH2);
        hangar.Coins = 100000;
        store.Failing = true;

        Assert.Equal(PurchaseResult.SaveFailed, new PlaneBuyer(hangar.World).PayPlane());

        // The coefficient is part of what a failed save must leave alone. With 6 matches played, a
        // successful purchase would have raised it.
        Assert.Equal((100000, false, 1), (hangar.Coins, hangar.Data.uPP[1], hangar.Coefficient));
        Assert.DoesNotContain("pay_plane_1", hangar.Analytics.Events);
    }

    [Fact]
    public void Maps_without_a_battle_scene_can_be_neither_bought_nor_started()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        // Scene 1 belongs to map 0, so that is the only map with a battle here.
        hangar.World.Scenes.Register(1, _ => { });
        hangar.Coins = 1_000_000;
        var buyer = new MapBuyer(hangar.World);

        // Map 0 is owned from the start, so clicking its card answers Done without costing
        // anything.
        Assert.Equal(PurchaseResult.Done, new MapPanel(hangar.World, 0).Click(buyer));
        var later = new MapPanel(hangar.World, 3);
        Assert.True(later.IsLocked);
        Assert.Equal(PurchaseResult.NotAvailable, later.Click(buyer));
        // Opening the pay panel directly goes round the card, so PayMap has to refuse on its own.
        // A million coins rule out a shortage as the reason.
        buyer.OpenPayPanel(3);
        Assert.Equal(PurchaseResult.NotAvailable, buyer.PayMap());
        Assert.Equal((1_000_000, 0), (hangar.Coins, hangar.Saves));
    }

    [Fact]
    public void A_map_with_its_scene_is_offered_bought_once_and_then_played()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.World.Scenes.Register(3, _ => { });
        hangar.Coins = 5000;
        hangar.Matches(6, 0);
        var buyer = new MapBuyer(hangar.World);
        var card = new MapPanel(hangar.World, 2);
        var unlocked = 0;

        // A click on a locked card only makes the offer. Nothing is paid until the pay panel is
        // opened and PayMap is called.
        Assert.Equal(PurchaseResult.Offered, card.Click(buyer));
        buyer.OpenPayPanel(2, () => unlocked++);
        Assert.Equal(PurchaseResult.Done, buyer.PayMap());
        buyer.OpenPayPanel(2);
        Assert.Equal(PurchaseResult.AlreadyDone, buyer.PayMap());

        // Unlike a plane, a map does not harden the bots: with 6 matches played, a plane would
        // have lifted the coefficient from 0 to 2.
        Assert.Equal((5000 - buyer.Price, 1, 1, 0), (hangar.Coins, unlocked, hangar.Saves, hangar.Coefficient));
        Assert.Contains("pay_map_2", hangar.Analytics.Events);
        Assert.Equal(PurchaseResult.Done, card.Click(buyer));
        // Clicking an owned card also records its map as the one to play.
        Assert.Equal(2, GameVariables.selectedMap);
    }

    [Fact]
    public void A_record_that_owns_maps_without_scenes_loads_and_keeps_them()
    {
        var settings = new Skyduel.Engine.Settings.MemorySettingsStore();
        var first = new HangarWorld(settings, withAds: false).Start();
        var record = first.Stored();
        record.uLP = [true, true, false, true, true, true, true, true];
        first.Store(record);

        // The second world is built on the same settings store, so it loads what the first one
        // wrote, as after a restart. No scenes are registered, which shows that owning a map and
        // being able to play it are kept apart.
        var hangar = new HangarWorld(settings, withAds: false).Start();

        Assert.Equal([true, true, false, true, true, true, true, true], hangar.Data.uLP);
        Assert.True(new MapPanel(hangar.World, 3).IsOwned);
        Assert.False(new MapPanel(hangar.World, 3).IsAvailable);
    }

    [Fact]
    public void The_tournament_map_is_map_zero_in_the_tutorial_and_changes_after_every_battle()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        for (var scene = 1; scene <= 3; scene++)
        {
            hangar.World.Scenes.Register(scene, _ => { });
        }

        var selector = MapSelector.Of(hangar.World);
        Assert.Equal(0, selector.Show());
        // A step equal to the number of steps marks the tutorial as finished. Show still answers 0
        // afterwards, since only a finished battle moves the choice on.
        hangar.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        Assert.Equal(0, selector.Show());
        // Each round compares the new map with the one before it, so an immediate repeat in any of
        // the thirty fails. The range 0 to 2 matches the three registered scenes.
        for (var i = 0; i < 30; i++)
        {
            var before = selector.SelectedMap;
            var next = selector.OnBattleFinished();
            Assert.NotEqual(before, next);
            Assert.InRange(next, 0, 2);
        }

        Assert.Same(selector, MapSelector.Of(hangar.World));
        // Opening the tuning panel hands the selector's choice to the static selectedMap, so the
        // comparison has to come after it.
        selector.OpenTuningPanel();
        Assert.Equal(selector.SelectedMap, GameVariables.selectedMap);
    }

    [Fact]
    public void With_one_playable_map_the_tournament_stays_on_it()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.World.Scenes.Register(1, _ => { });
        hangar.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);

        // With no other map to move to, the rule against repeats gives way and the selector keeps
        // map 0.
        Assert.Equal(0, MapSelector.Of(hangar.World).OnBattleFinished());
        Assert.Equal(0, MapSelector.Of(hangar.World).OnBattleFinished());
    }

    [Fact]
    public void Three_parachutes_cost_three_thousand_and_a_second_tap_pays_nothing()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.Coins = 3500;
        var stock = hangar.Session.Variables.Parachutes;
        var buyer = new ParachuteBuyer(hangar.World);
        // The count starts at zero, so paying straight away buys nothing and is not treated as a
        // purchase.
        Assert.Equal(PurchaseResult.NothingToPay, buyer.Pay());
        buyer.Increase();
        buyer.Increase();
        buyer.Increase();
        buyer.Decrease();
        buyer.Increase();
        Assert.Equal(3000, buyer.Total);

        Assert.Equal(PurchaseResult.Done, buyer.Pay());
        // A successful payment puts the count back to zero, so a second tap finds nothing to pay
        // for although 500 coins are left.
        Assert.Equal(PurchaseResult.NothingToPay, buyer.Pay());

        Assert.Equal((500, stock + 3, 1), (hangar.Coins, hangar.Session.Variables.Parachutes, hangar.Saves));
        Assert.Equal(stock + 3, hangar.Stored().pN);
        var refreshed = 0;
        buyer.ParachutesBought += () => refreshed++;
        buyer.ClosePanel();
        // The event is raised on closing, not on paying, and a second close must not raise it
        // again.
        buyer.ClosePanel();
        Assert.Equal(1, refreshed);
    }

    [Fact]
    public void Parachutes_beyond_the_coins_are_not_sold()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        hangar.Coins = 999;
        var buyer = new ParachuteBuyer(hangar.World);
        // Decreasing at zero stays at zero, otherwise the total could turn negative.
        buyer.Decrease();
        Assert.Equal(0, buyer.Count);
        buyer.Increase();

        Assert.Equal(PurchaseResult.MissingCoins, buyer.Pay());
        // One parachute costs 1000, so 999 is a single coin short. The refusal keeps the chosen
        // count of 1, unlike a successful payment.
        Assert.Equal((999, 1, 0), (hangar.Coins, buyer.Count, hangar.Saves));
    }

    [Fact]
    public void The_centred_card_selects_its_plane_and_announces_it()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        var heard = 0;
        HangarEvents.Of(hangar.World).PlaneNumberChanged += () => heard++;

        new PlanePanel(hangar.World, PlanesNames.WindCutterM1).PlaneSelected();

        Assert.Equal((PlanesNames.WindCutterM1, 1), (PlayerPlaneData.PlaneNumber, heard));
    }
}
