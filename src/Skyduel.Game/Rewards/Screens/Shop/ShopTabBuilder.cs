using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// The shop of a scene in one call: the shop screen in its slot, the coin-pack and not-enough panels over every
/// screen, the value-icon flights over those, and (given a place) the coin and gem counters the icons fly to.
/// </summary>
internal static class ShopTabBuilder
{
    /// <summary>
    /// The hangar's shop: the screen in <paramref name="shopSlot"/>, the panels and the flights on canvases of their
    /// own, the counters in <paramref name="countersParent"/> when given; the not-enough panels' shop buttons go to
    /// <paramref name="goToShop"/> (the menu's <c>GoToShop</c>), or show the screen when it is null.
    /// </summary>
    public static ShopTabView Build(World world, GameObject shopSlot, ScreenStack stack, GameObject? countersParent, Action<ShopSection>? goToShop)
    {
        var ui = new UiFactory(world);
        var panels = ui.Canvas("Shop Panels", ShopLook.PANELS_CANVAS_ORDER);
        var flights = ui.Canvas("Currency Flights", ShopLook.FLIGHTS_CANVAS_ORDER);
        var counters = countersParent != null ? CurrencyCountersBuilder.Build(ui, countersParent, RewardsState.Of(world)) : null;
        return Build(ui, shopSlot, panels, flights, stack, counters, goToShop);
    }

    /// <summary>The same under given parents: the panels' and the flights' parents should cover the whole screen.</summary>
    public static ShopTabView Build(UiFactory ui, GameObject shopSlot, GameObject panelsParent, GameObject flightsParent, ScreenStack stack,
        CurrencyCountersView? counters, Action<ShopSection>? goToShop)
    {
        var world = ui.World;
        var rewards = RewardsState.Of(world);
        // The counts need a runner that stays shown while the shop's panels do.
        if (world.Services.Find<TextAnimator>() is not { } animator || !animator.IsAlive() || !animator.GameObject.ActiveInHierarchy)
        {
            panelsParent.AddComponent<TextAnimator>();
        }

        var screen = ShopScreenBuilder.Build(ui, shopSlot, rewards);
        var coinsBuyer = CoinsBuyerPanelBuilder.Build(ui, panelsParent, stack, rewards);
        var missingCoins = MissingCurrencyPanelBuilder.BuildMissingCoins(ui, panelsParent, stack, rewards);
        var missingGems = MissingCurrencyPanelBuilder.BuildMissingGems(ui, panelsParent, stack, rewards);
        var flights = BuildFlights(ui, flightsParent, rewards, counters);
        var router = panelsParent.AddComponent<ShopRequestRouter>(r => r.Init(rewards, screen, goToShop));
        return new ShopTabView(screen, coinsBuyer, missingCoins, missingGems, flights, counters, router);
    }

    /// <summary>A layer over <paramref name="parent"/> where coin and gem icons fly to <paramref name="counters"/>.</summary>
    public static CurrencyFlights BuildFlights(UiFactory ui, GameObject parent, RewardsState rewards, CurrencyCountersView? counters)
    {
        var layer = ui.Layer(parent, "Currency Flights Layer").GameObject;
        var creator = layer.AddComponent<ValuesEffectCreator>(c => c.Init(Look(ui.World, CurencyType.Coins), Look(ui.World, CurencyType.Gems)));
        return layer.AddComponent<CurrencyFlights>(f => f.Init(creator, rewards, counters));
    }

    private static ValueIconLook Look(World world, CurencyType curency) =>
        world.Sprites.TryGet(ShopLook.CurrencySprite(curency), out var sprite)
            ? new ValueIconLook(Color4.White, UiShape.Rectangle, sprite)
            : new ValueIconLook(ShopLook.CurrencyColor(curency), curency == CurencyType.Coins ? UiShape.Circle : UiShape.Rounded);
}
