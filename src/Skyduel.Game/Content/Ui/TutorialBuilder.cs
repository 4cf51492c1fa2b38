using System.Globalization;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>
/// The battle tutorial: six pages in a modal window over a dim screen, each with a picture beside its title and
/// text; Enter or A turns the page, and going back does nothing.
/// </summary>
internal static class TutorialBuilder
{
    public const int CANVAS_ORDER = 30;

    private const float Width = 1300f;
    private const float Height = 580f;

    /// <summary>Page keys ("... Title" and "... Text" are the translation keys) and their pictures.</summary>
    private static readonly (string Key, string Sprite)[] Pages =
    [
        ("Tutorial Duel", SpriteNames.PlaneBP1),
        ("Tutorial Flight", SpriteNames.UiArrowLeft),
        ("Tutorial Fire", SpriteNames.UiFire),
        ("Tutorial Bail Out", SpriteNames.UiParachute),
        ("Tutorial Parts", HangarSpriteNames.Part(Battle.PartType.Missile) ?? SpriteNames.UiPartFrame),
        ("Tutorial Hangar", SpriteNames.Hangar),
    ];

    public static (BattleTutorial Tutorial, TutorialPanelView View) Build(UiFactory ui, ScreenStack stack)
    {
        var canvas = ui.Canvas("Battle Tutorial", CANVAS_ORDER);
        var view = BuildView(ui, canvas);
        var tutorial = canvas.AddComponent<BattleTutorial>();
        view.Next.Clicked += tutorial.GoToNextStep;

        // The pages are to be read: going back from them leads nowhere.
        var screen = view.Panel.AddComponent<MenuScreen>();
        screen.Init(stack, view.Focus, modal: true);
        screen.BackAction = static () => { };
        tutorial.Init(view.Panel, view.Pages, view.NextLabel);
        return (tutorial, view);
    }

    /// <summary>The panel (shown, every page shown) under <paramref name="parent"/>, unwired.</summary>
    internal static TutorialPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var panel = ui.Layer(parent, "Tutorial Panel").GameObject;
        ui.Shade(panel, "Tutorial Shade");
        var box = ui.Panel(panel, "Tutorial Box", UiKit.Window, new Vector2(Width, Height));

        var pages = new GameObject[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            pages[i] = Page(ui, box.GameObject, i);
        }

        var next = ui.Button(box.GameObject, "Tutorial Next Button", BattleTutorial.NEXT_KEY, UiKit.NextButton);
        next.GetComponent<UiRect>()!.Pivot = UiKit.BottomRight;
        next.At(UiKit.BottomRight, new Vector2(-40f, -36f));
        var label = next.GameObject.Transform.Find("Tutorial Next Button Label")!.GameObject.GetComponent<TextLocalizator>()!;

        // Enter or A turns the page through the group's one button.
        var focus = panel.AddComponent<UiFocusGroup>();
        focus.Init(null, next);
        return new TutorialPanelView(panel, pages, next, label, focus);
    }

    /// <summary>A page: the picture in its frame beside a column of the title over the text, and the page count below.</summary>
    private static GameObject Page(UiFactory ui, GameObject box, int index)
    {
        var (key, sprite) = Pages[index];
        var page = ui.Layer(box, key + " Page");
        UiFactory.StackIn(page, UiStackDirection.Horizontal, UiKit.SpaceLarge, UiAlignment.Left, new UiPadding(40f, 36f, 40f, 140f));

        var frame = ui.Panel(page.GameObject, key + " Picture Frame", UiKit.Inset, new Vector2(270f, 270f));
        ui.Picture(frame.GameObject, key + " Picture", sprite, new Vector2(220f, 220f), UiKit.Gold);

        var words = ui.Column(page.GameObject, key + " Words", 10f, UiAlignment.TopLeft).Flexible();
        words.FitWidth = false;
        words.StretchChildren = true;
        ui.Label(words.GameObject, key + " Title", key + " Title", UiKit.Heading, new Vector2(0f, 90f));
        ui.Label(words.GameObject, key + " Text", key + " Text", UiKit.Body, new Vector2(0f, 270f));

        var counter = (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + Pages.Length.ToString(CultureInfo.InvariantCulture);
        ui.Text(page.GameObject, key + " Counter", counter, UiKit.Counter, new Vector2(200f, 70f)).OutOfLayout().At(UiKit.BottomLeft, new Vector2(44f, -50f));
        return page.GameObject;
    }
}
