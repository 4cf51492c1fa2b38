using System.Numerics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Rewards;

namespace Skyduel.Tests.Rewards.Screens.Shop;

/// <summary>
/// The real game in its hangar (save record loaded, connected) with the shop built into it as the hangar builds it:
/// the screen in a slot, the panels and the flights on their own canvases, the counters in a top bar.
/// </summary>
internal sealed class ShopGame
{
    public ShopGame(int coins = 12000, int gems = 450, bool navigator = true)
    {
        Game = new RewardsGame();
        var world = World;
        GameVariables.coins = coins;
        GameVariables.gems = gems;
        Rewards.CurrencyVisualiser.UpdateCurencyUnits();

        // The shop alone on the screen: the menu's own screens would take the keys first.
        foreach (var canvas in world.Ui.Canvases.ToList())
        {
            canvas.GameObject.SetActive(false);
        }

        var ui = new UiFactory(world);
        var hangar = ui.Canvas("Test Hangar", 100);
        Stack = world.CreateObject("Test Screens").AddComponent<Skyduel.Menu.ScreenStack>();
        var bar = ui.Node(hangar, "Test Top Bar", new Vector2(0f, 110f)).At(UiKit.Top, Vector2.Zero);
        var slot = ui.Node(hangar, "Test Shop Slot", new Vector2(0f, -110f));
        slot.AnchorMin = Vector2.Zero;
        slot.AnchorMax = Vector2.One;
        slot.Pivot = new Vector2(0.5f, 1f);
        Shop = ShopTabBuilder.Build(world, slot.GameObject, Stack, bar.GameObject, navigator ? Requested.Add : (Action<ShopSection>?)null);
        Run(3);
    }

    public RewardsGame Game { get; }

    public World World => Game.World;

    public RewardsState Rewards => Game.Rewards;

    public Skyduel.Menu.ScreenStack Stack { get; }

    public ShopTabView Shop { get; }

    /// <summary>The sections the not-enough panels sent the player to (the menu's GoToShop in the hangar).</summary>
    public List<ShopSection> Requested { get; } = new();

    public ShopScreenView Screen => Shop.Screen;

    public CurrencyCountersView Counters => Shop.Counters!;

    public void Run(int frames) => Game.Services.Run(frames);

    public void RunSeconds(float seconds) => Game.Run(seconds);

    /// <summary>A key pressed in one frame and let go of in the next.</summary>
    public void Tap(Key key)
    {
        World.Input.QueueKey(key, true);
        World.Input.QueueKey(key, false);
        Run(2);
    }

    public void Tap(GamepadButton button)
    {
        World.Input.QueueGamepadButton(button, true);
        World.Input.QueueGamepadButton(button, false);
        Run(2);
    }

    /// <summary>Clicks the button as the pointer would, then lets a frame pass.</summary>
    public void Click(UiButton button)
    {
        World.Ui.Click(button);
        Run(1);
    }

    public static string Number(UiText text) => text.Text.Replace(" ", "", StringComparison.Ordinal);
}
