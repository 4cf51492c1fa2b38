using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// Scene 0's start screen until the hangar exists: the title, the player's coins, the two kinds of battle and Quit,
/// composed in one column in the middle of the screen; the arrows or the D-pad move the focus between the buttons
/// and Enter or A presses the focused one.
/// </summary>
public static class StartScreenBuilder
{
    public const int CANVAS_ORDER = 0;

    private static readonly Color4 SkyFallback = new(0.42f, 0.66f, 0.9f);
    private static readonly Color4 HillsFallback = new(0.45f, 0.72f, 0.5f);
    private static readonly Color4 CloudTint = new(1f, 1f, 1f, 0.85f);

    /// <summary>Builds the screen on its own canvas, wired to its behaviour, as the root of the scene's screen stack.</summary>
    public static StartScreenView Build(World world)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Start Screen", CANVAS_ORDER);
        canvas.AddComponent<TextAnimator>();
        var parts = BuildView(ui, canvas);
        var screen = canvas.AddComponent<StartScreen>();
        screen.Init(parts.Coins, parts.Training, parts.Tournament, parts.Quit);
        parts.Training.Clicked += screen.StartTraining;
        parts.Tournament.Clicked += screen.StartTournament;
        parts.Quit.Clicked += screen.Quit;

        var stack = world.CreateObject("Screens").AddComponent<ScreenStack>();
        canvas.AddComponent<MenuScreen>().Init(stack, parts.Focus, root: true);
        var settings = SettingsPanelBuilder.Build(world, stack);
        parts.Settings!.Clicked += () => stack.Open(settings.Screen!);
        var view = parts with { Screen = screen };
        canvas.AddComponent<ViewRegistration<StartScreenView>>().Init(view);
        return view;
    }

    /// <summary>The screen's look and buttons under <paramref name="parent"/>, with its focus group but no behaviour.</summary>
    internal static StartScreenView BuildView(UiFactory ui, GameObject parent)
    {
        Backdrop(ui, parent);

        var coinsPanel = ui.Panel(parent, "Coins Panel", UiKit.Badge, new Vector2(320f, 88f)).At(UiKit.TopRight, new Vector2(-30f, 30f));
        UiFactory.StackIn(coinsPanel, UiStackDirection.Horizontal, 2f, UiAlignment.Left, new UiPadding(18f, 0f, 22f, 0f));
        ui.Coin(coinsPanel.GameObject, "Coin Icon", 58f);
        var coins = ui.Text(coinsPanel.GameObject, "Coins Count", "0", UiKit.Amount, new Vector2(220f, 80f));

        // Title, plane and buttons in one column held in the middle (a little high, clear of the hills): on a tall
        // screen they stay together.
        var column = ui.Column(parent, "Start Column", 125f, UiAlignment.Top).At(UiKit.Center, new Vector2(0f, -40f));
        var titleBlock = ui.Column(column.GameObject, "Title Block", 0f, UiAlignment.Top);
        ui.Label(titleBlock.GameObject, "Title", "Skyduel", UiKit.Hero, new Vector2(1100f, 190f));
        ui.Picture(titleBlock.GameObject, "Title Plane", SpriteNames.PlaneBP1, new Vector2(260f, 130f), UiKit.TextColor);

        var choices = ui.Column(column.GameObject, "Choices", 40f, UiAlignment.Top);
        var modes = ui.Row(choices.GameObject, "Modes", 80f, UiAlignment.Center);
        var training = ModeButton(ui, modes.GameObject, "Training", "Training Description", UiKit.Blue);
        var tournament = ModeButton(ui, modes.GameObject, "Tournament", "Tournament Description", UiKit.Orange);
        var quit = ui.Button(choices.GameObject, "Quit Button", "Quit", UiKit.QuietButton);
        var settings = ui.Button(parent, "Settings Button", "Settings", UiKit.QuietButton with { Size = new Vector2(340f, 88f) })
            .At(UiKit.TopLeft, new Vector2(30f, 134f));

        var focus = parent.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(parent, "Focus Mark"), training, tournament, quit, settings);
        return new StartScreenView(parent, null, training, tournament, quit, coins, focus, settings);
    }

    private static void Backdrop(UiFactory ui, GameObject parent)
    {
        var world = ui.World;
        var sky = ui.Image(parent, "Sky", SkyFallback, Vector2.Zero).Filling();
        if (world.Sprites.TryGet(SpriteNames.SkyGradient, out var gradient))
        {
            sky.Sprite = gradient;
            sky.Color = Color4.White;
        }

        ui.Picture(parent, "Cloud Left", SpriteNames.CloudLarge, new Vector2(360f, 160f), CloudTint).At(UiKit.TopLeft, new Vector2(90f, 150f));
        ui.Picture(parent, "Cloud Right", SpriteNames.CloudMedium, new Vector2(280f, 130f), CloudTint).At(UiKit.TopRight, new Vector2(-160f, 200f));
        ui.Picture(parent, "Cloud Low", SpriteNames.CloudSmall, new Vector2(200f, 90f), CloudTint).At(UiKit.Left, new Vector2(160f, 250f));

        var hills = ui.Image(parent, "Hills", HillsFallback, new Vector2(0f, 240f));
        var rect = hills.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        if (world.Sprites.TryGet(SpriteNames.Hills, out var hillsSprite))
        {
            hills.Sprite = hillsSprite;
            hills.Color = Color4.White;
        }
    }

    /// <summary>A big button with the mode's name and a line about it under the name.</summary>
    private static UiButton ModeButton(UiFactory ui, GameObject row, string key, string descriptionKey, Color4 color)
    {
        var style = UiKit.ModeButton with { Fill = color };
        var button = ui.Button(row, key + " Button", key, style);

        // The name in the upper part, the two lines about it well below: they must never touch.
        var label = button.GameObject.Transform.Find(key + " Button Label")!.GameObject.GetComponent<UiRect>()!;
        label.AnchorMax = new Vector2(1f, 0.46f);
        ui.Label(button.GameObject, key + " Button Description", descriptionKey, UiKit.Caption, new Vector2(style.Size.X - 40f, 100f))
            .At(new Vector2(0.5f, 0.7f), Vector2.Zero);
        return button;
    }
}
