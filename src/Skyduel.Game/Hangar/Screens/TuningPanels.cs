using Skyduel.Content;
using Skyduel.Menu;
using Skyduel.Rewards;

namespace Skyduel.Hangar;

/// <summary>
/// What the hangar's purchase panels share: a dimmed window with a title and a Back button, a button carrying a
/// price, the modal place on the screen stack, and the missing-coins panel for a price that cannot be paid.
/// </summary>
internal static class TuningPanels
{
    /// <summary>Above the hangar's screens, under the settings.</summary>
    public const int CANVAS_ORDER = 700;

    public static readonly ButtonStyle PayButton = UiKit.PrimaryButton with { Size = new Vector2(340f, 116f) };
    public static readonly ButtonStyle VideoButton = UiKit.SecondaryButton with { Size = new Vector2(300f, 116f) };

    /// <summary>The panel's full-screen root (hidden by the wiring), its shade and window; the window stacks its children top-down.</summary>
    public static (GameObject Root, UiImage Box, UiText Title, UiButton Close) Window(UiFactory ui, GameObject parent, string name, Vector2 size, string titleKey)
    {
        var root = ui.Layer(parent, name).GameObject;
        ui.Shade(root, name + " Shade");
        var box = ui.Panel(root, name + " Box", UiKit.Window, size);
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceMedium, UiAlignment.Top, new UiPadding(36f, 28f, 36f, 32f));
        column.StretchChildren = true;

        // As tall as what it holds: a panel whose buttons hide does not leave an empty band.
        column.FitHeight = true;
        var header = ui.Row(box.GameObject, name + " Header", UiKit.SpaceMedium, UiAlignment.Center);
        header.FitWidth = false;
        var title = ui.Label(header.GameObject, name + " Title", titleKey, UiKit.Heading, new Vector2(0f, 90f)).Flexible();
        var close = ui.Button(header.GameObject, name + " Close", "Back", TuningLook.Close);
        return (root, box, title, close);
    }

    /// <summary>A button showing a caption over a coin and a price.</summary>
    public static (UiButton Button, PriceView Price) PriceButton(UiFactory ui, GameObject parent, string name, string captionKey, ButtonStyle style)
    {
        var image = ui.Image(parent, name, style.Fill, style.Size, UiShape.Rounded);
        image.RaycastTarget = true;
        var column = ui.Column(image.GameObject, name + " Content", 0f, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        ui.Label(column.GameObject, name + " Label", captionKey, new TextStyle(34f, UiKit.TextColor), new Vector2(style.Size.X - 20f, 44f));
        var price = TuningWidgets.Price(ui, column.GameObject, name + " Price", new TextStyle(42f, UiKit.TextColor), 0f);
        price.Amount.GetComponent<UiRect>()!.Size = new Vector2(170f, 54f);
        return (image.GameObject.AddComponent<UiButton>(), price);
    }

    /// <summary>A button showing the video mark and a caption: pay by watching.</summary>
    public static UiButton VideoPriceButton(UiFactory ui, GameObject parent, string name, string captionKey, ButtonStyle style)
    {
        var image = ui.Image(parent, name, style.Fill, style.Size, UiShape.Rounded);
        image.RaycastTarget = true;
        var row = ui.Row(image.GameObject, name + " Content", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        ui.Picture(row.GameObject, name + " Icon", HangarSpriteNames.SeasonVideo, new Vector2(64f, 64f), UiKit.TextColor);
        ui.Label(row.GameObject, name + " Label", captionKey, new TextStyle(40f, UiKit.TextColor), new Vector2(style.Size.X - 110f, 54f));
        return image.GameObject.AddComponent<UiButton>();
    }

    /// <summary>A focus group over the panel's controls, gathered from its tree, with the gold mark.</summary>
    public static UiFocusGroup Focus(UiFactory ui, GameObject root, string name)
    {
        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, name + " Focus Mark"));
        return focus;
    }

    /// <summary>Puts the panel on <paramref name="stack"/> as a modal screen whose Escape runs <paramref name="back"/>.</summary>
    public static MenuScreen Modal(GameObject root, UiFocusGroup focus, ScreenStack? stack, Action back)
    {
        var screen = root.AddComponent<MenuScreen>();
        root.SetActive(false);
        if (stack != null)
        {
            screen.Init(stack, focus, modal: true);
        }
        else
        {
            root.AddComponent<UiModal>();
            focus.BackPressed += back;
        }

        screen.BackAction = back;
        return screen;
    }

    public static void Open(MenuScreen screen)
    {
        if (screen.Stack != null)
        {
            screen.Stack.Open(screen);
        }
        else
        {
            screen.GameObject.SetActive(true);
        }
    }

    public static void Close(MenuScreen screen)
    {
        if (screen.Stack != null)
        {
            screen.Stack.Close(screen);
        }

        if (screen.GameObject.ActiveSelf)
        {
            screen.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The missing-coins panel for <paramref name="price"/>; going on to the shop from it runs
    /// <paramref name="afterGoingToShop"/> (this panel closes) and tells the hangar it left for the shop.
    /// </summary>
    public static void OfferCoins(World world, int price, TuningHooks hooks, Action? afterGoingToShop)
    {
        RewardsState.Of(world).MissingCoins.OpenMissingCoinsPanel(() =>
        {
            afterGoingToShop?.Invoke();
            hooks.RaiseLeftForShop();
        }, price);
    }

    /// <summary>
    /// What a buy panel does with its purchase's answer: bought (or bought already) closes it, short of coins
    /// offers the missing-coins panel for <paramref name="price"/>. True when this purchase bought the thing.
    /// </summary>
    public static bool SettlePurchase(World world, PurchaseResult result, int price, TuningHooks hooks, Action close)
    {
        switch (result)
        {
            case PurchaseResult.Done:
            case PurchaseResult.AlreadyDone:
                close();
                break;
            case PurchaseResult.MissingCoins:
                OfferCoins(world, price, hooks, close);
                break;
        }

        return result == PurchaseResult.Done;
    }

    /// <summary>The scene's text animator, made when the scene has none, so pulses run in the gallery too.</summary>
    public static void EnsureTextAnimator(World world)
    {
        if (world.Services.Find<TextAnimator>() == null)
        {
            world.CreateObject("Text Animator").AddComponent<TextAnimator>();
        }
    }
}
