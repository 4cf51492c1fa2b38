using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// Scene 0's start screen until the hangar exists: the title, the player's coins, the two kinds of battle and Quit;
/// the arrows or the D-pad move the focus between the buttons and Enter or A presses the focused one.
/// </summary>
public static class StartScreenBuilder
{
    private static readonly Color4 SkyFallback = new(0.42f, 0.66f, 0.9f);
    private static readonly Color4 HillsFallback = new(0.45f, 0.72f, 0.5f);

    public static StartScreen Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Start Screen", 0);
        canvas.AddComponent<TextAnimator>();
        Backdrop(world, canvas);

        UiKit.Value(world, canvas, "Title", "Skyduel", UiKit.Top, new Vector2(0f, 70f), new Vector2(1100f, 190f), 160f, UiKit.Gold)
            .GameObject.AddComponent<Managers.TextLocalizator>();
        UiKit.Picture(world, canvas, "Title Plane", SpriteNames.PlaneBP1, UiKit.Top, new Vector2(0f, 260f), new Vector2(260f, 130f), UiKit.TextColor);

        var coinsPanel = UiKit.Panel(world, canvas, "Coins Panel", UiKit.TopRight, new Vector2(-30f, 30f), new Vector2(320f, 88f), UiKit.PanelColor, false);
        UiKit.Coin(world, coinsPanel, "Coin Icon", UiKit.Left, new Vector2(18f, 0f), 58f);
        var coins = UiKit.Value(world, coinsPanel, "Coins Count", "0", UiKit.Right, new Vector2(-22f, 0f), new Vector2(220f, 80f), 56f, UiKit.Gold, TextAlign.Right);

        var training = ModeButton(world, canvas, "Training", "Training Description", -320f, UiKit.SecondaryButton);
        var tournament = ModeButton(world, canvas, "Tournament", "Tournament Description", 320f, UiKit.PrimaryButton);
        var quit = UiKit.Button(world, canvas, "Quit Button", "Quit", UiKit.Center, new Vector2(0f, 330f), new Vector2(300f, 90f), UiKit.PanelColor, 46f);

        var screen = canvas.AddComponent<StartScreen>();
        screen.Init(coins, training, tournament, quit);
        training.Clicked += screen.StartTraining;
        tournament.Clicked += screen.StartTournament;
        quit.Clicked += screen.Quit;
        canvas.AddComponent<UiFocusGroup>().Init(UiKit.FocusMark(world, canvas, "Focus Mark"), training, tournament, quit);
        return screen;
    }

    private static void Backdrop(World world, GameObject canvas)
    {
        var sky = world.CreateObject("Sky", canvas.Transform);
        sky.AddComponent<UiRect>().Stretch();
        var skyImage = sky.AddComponent<UiImage>();
        skyImage.RaycastTarget = false;
        skyImage.Color = SkyFallback;
        if (world.Sprites.TryGet(SpriteNames.SkyGradient, out var gradient))
        {
            skyImage.Sprite = gradient;
            skyImage.Color = Color4.White;
        }

        UiKit.Picture(world, canvas, "Cloud Left", SpriteNames.CloudLarge, UiKit.TopLeft, new Vector2(90f, 150f), new Vector2(360f, 160f), new Color4(1f, 1f, 1f, 0.85f));
        UiKit.Picture(world, canvas, "Cloud Right", SpriteNames.CloudMedium, UiKit.TopRight, new Vector2(-160f, 200f), new Vector2(280f, 130f), new Color4(1f, 1f, 1f, 0.85f));
        UiKit.Picture(world, canvas, "Cloud Low", SpriteNames.CloudSmall, UiKit.Left, new Vector2(160f, 250f), new Vector2(200f, 90f), new Color4(1f, 1f, 1f, 0.85f));

        var hills = world.CreateObject("Hills", canvas.Transform);
        var rect = hills.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Size = new Vector2(0f, 240f);
        var hillsImage = hills.AddComponent<UiImage>();
        hillsImage.RaycastTarget = false;
        hillsImage.Color = HillsFallback;
        if (world.Sprites.TryGet(SpriteNames.Hills, out var hillsSprite))
        {
            hillsImage.Sprite = hillsSprite;
            hillsImage.Color = Color4.White;
        }
    }

    /// <summary>A big button with the mode's name and a line about it under the name.</summary>
    private static UiButton ModeButton(World world, GameObject canvas, string key, string descriptionKey, float x, Color4 color)
    {
        var size = new Vector2(560f, 270f);
        var button = UiKit.Button(world, canvas, key + " Button", key, UiKit.Center, new Vector2(x, 110f), size, color, 76f);
        // The name in the upper part, the two lines about it well below: they must never touch.
        var label = button.GameObject.Transform.Find(key + " Button Label")!.GameObject.GetComponent<UiRect>()!;
        label.AnchorMax = new Vector2(1f, 0.46f);
        UiKit.Label(world, button.GameObject, key + " Button Description", descriptionKey, Top(0.7f), Vector2.Zero, new Vector2(size.X - 40f, 100f), 34f, UiKit.TextColor);
        return button;
    }

    private static Vector2 Top(float fraction) => new(0.5f, fraction);
}
