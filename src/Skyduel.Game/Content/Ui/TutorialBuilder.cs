using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>The battle tutorial: five pages over a dim screen, each with a picture, a title and a text; Enter or A turns the page.</summary>
internal static class TutorialBuilder
{
    private const float Width = 1300f;
    private const float Height = 580f;

    /// <summary>Page keys ("... Title" and "... Text" are the translation keys) and their pictures.</summary>
    private static readonly (string Key, string Sprite)[] Pages =
    [
        ("Tutorial Duel", SpriteNames.PlaneBP1),
        ("Tutorial Flight", SpriteNames.UiArrowLeft),
        ("Tutorial Fire", SpriteNames.UiFire),
        ("Tutorial Bail Out", SpriteNames.UiParachute),
        ("Tutorial Hangar", SpriteNames.Hangar),
    ];

    public static BattleTutorial Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Battle Tutorial", 30);
        var panel = world.CreateObject("Tutorial Panel", canvas.Transform);
        panel.AddComponent<UiRect>().Stretch();
        UiKit.FullScreenShade(world, panel, "Tutorial Shade");
        var box = UiKit.Panel(world, panel, "Tutorial Box", UiKit.Center, Vector2.Zero, new Vector2(Width, Height), UiKit.PanelColor);

        var steps = new GameObject[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            steps[i] = Page(world, box, i);
        }

        var next = UiKit.Button(world, box, "Tutorial Next Button", BattleTutorial.NEXT_KEY, new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(340f, 104f), UiKit.PrimaryButton, 52f);
        var tutorial = canvas.AddComponent<BattleTutorial>();
        next.Clicked += tutorial.GoToNextStep;
        var turn = panel.AddComponent<ButtonKeyBinding>();
        turn.Init(Key.Enter, null, next);
        turn.Button = GamepadButton.South;
        tutorial.Init(panel, steps, next.GameObject.Transform.Find("Tutorial Next Button Label")!.GameObject.GetComponent<TextLocalizator>());
        return tutorial;
    }

    private static GameObject Page(World world, GameObject box, int index)
    {
        var (key, sprite) = Pages[index];
        var page = world.CreateObject(key + " Page", box.Transform);
        page.AddComponent<UiRect>().Stretch();

        var frame = UiKit.Panel(world, page, key + " Picture Frame", UiKit.Left, new Vector2(40f, -40f), new Vector2(270f, 270f), UiKit.InsetColor, false);
        UiKit.Picture(world, frame, key + " Picture", sprite, UiKit.Center, Vector2.Zero, new Vector2(220f, 220f), UiKit.Gold);

        UiKit.Label(world, page, key + " Title", key + " Title", UiKit.TopLeft, new Vector2(350f, 36f), new Vector2(Width - 390f, 90f), 60f, UiKit.Gold, TextAlign.Left);
        UiKit.Label(world, page, key + " Text", key + " Text", UiKit.TopLeft, new Vector2(350f, 136f), new Vector2(Width - 390f, 270f), 36f, UiKit.TextColor, TextAlign.Left);
        var counter = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " +
            Pages.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiKit.Value(world, page, key + " Counter", counter, new Vector2(0f, 1f), new Vector2(44f, -50f), new Vector2(200f, 70f), 40f, UiKit.MutedText, TextAlign.Left);
        return page;
    }
}
