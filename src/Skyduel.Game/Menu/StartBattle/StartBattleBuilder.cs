using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Matchmaking;

namespace Skyduel.Menu;

/// <summary>
/// The start panel of a single battle and the matchmaking panel it opens, both modal windows on a canvas of their own
/// over the menu's screens, on the menu's screen stack. Enter or A presses the focused button, the arrows move the
/// focus, Escape or B closes the start panel, or the waiting panel while it may still be closed.
/// </summary>
public static class StartBattleBuilder
{
    public const int CANVAS_ORDER = 50;

    private const float Width = 1000f;
    private const float Margin = 50f;

    /// <summary>Builds both panels hidden, wired to their behaviour, on the stack of the scene's hangar (or a stack of their own).</summary>
    public static StartBattleView Build(World world)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Start Battle", CANVAS_ORDER);
        var parts = BuildView(ui, canvas);
        var stack = world.Services.Find<HangarView>()?.Stack
            ?? world.CreateObject("Screens").AddComponent<ScreenStack>();

        parts.StartPanel.SetActive(false);
        parts.Matchmaking.Panel.SetActive(false);
        var startScreen = parts.StartPanel.AddComponent<MenuScreen>();
        var waitingScreen = parts.Matchmaking.Panel.AddComponent<MenuScreen>();
        startScreen.Init(stack, parts.Focus, modal: true);
        waitingScreen.Init(stack, parts.Matchmaking.Focus, modal: true);

        var visualiser = parts.Matchmaking.Panel.AddComponent<MatchmakerDataVisualiser>();
        visualiser.Init(parts.Matchmaking);
        parts.Matchmaking.TipText.GameObject.AddComponent<MatchmakingAdvicer>(a => a.Init(parts.Matchmaking.TipText));

        var panel = canvas.AddComponent<StartBattle>(p => p.Init(parts, visualiser, new Matchmaker(world)));
        parts.StartButton.Clicked += panel.StartSingleBattle;
        parts.BackButton.Clicked += panel.Close;
        parts.LinkButton!.Clicked += panel.PressLinkButton;
        parts.Matchmaking.CloseButton.Clicked += panel.CloseWaitingPanel;
        startScreen.BackAction = parts.BackButton.Click;

        // Back on the waiting panel is its close button, and does nothing while that is hidden.
        waitingScreen.BackAction = parts.Matchmaking.CloseButton.Click;

        var view = new StartBattleView
        {
            Root = parts.Root,
            Panel = panel,
            StartPanel = parts.StartPanel,
            Title = parts.Title,
            Description = parts.Description,
            PlanePictures = parts.PlanePictures,
            NotOwnedText = parts.NotOwnedText,
            StartButton = parts.StartButton,
            BackButton = parts.BackButton,
            LinkButton = parts.LinkButton,
            FailureText = parts.FailureText,
            Focus = parts.Focus,
            Matchmaking = parts.Matchmaking,
            MatchmakingTitle = parts.MatchmakingTitle,
        };
        canvas.AddComponent<ViewRegistration<StartBattleView>>().Init(view);
        return view;
    }

    /// <summary>Both panels (shown) under <paramref name="parent"/>, unwired.</summary>
    internal static StartBattleView BuildView(UiFactory ui, GameObject parent)
    {
        var (panel, box) = ModalWindowFrame.Build(ui, parent, "Start Panel", "Start Panel", UiKit.Window with { Color = UiKit.PanelColor with { A = 1f } }, new Vector2(Width, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, 22f, UiAlignment.Top, new UiPadding(Margin, 30f, Margin, 44f));
        column.FitHeight = true;
        var inner = Width - 2f * Margin;

        var title = ui.Label(box.GameObject, "Start Panel Title", "Training", UiKit.Title, new Vector2(inner, 100f));
        var description = ui.Label(box.GameObject, "Start Panel Description", "Training Description", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(inner, 96f));

        var planes = ui.Panel(box.GameObject, "Start Panel Plane", UiKit.Inset, new Vector2(inner, 280f));
        var pictures = new GameObject[7];
        for (var i = 0; i < pictures.Length; i++)
        {
            var model = (PlanesNames)i;
            pictures[i] = ui.Picture(planes.GameObject, "Start Plane " + model, SpriteNames.Plane(model), new Vector2(480f, 240f), UiKit.MutedText)
                .At(UiKit.Center, Vector2.Zero).GameObject;
        }

        var buttons = ui.Row(box.GameObject, "Start Panel Buttons", UiKit.SpaceLarge, UiAlignment.Center);
        buttons.FitWidth = buttons.FitHeight = false;
        buttons.GetComponent<UiRect>()!.Size = new Vector2(inner, UiKit.PrimaryButton.Size.Y);
        // Grey on the window and as tall as Play: a quiet button in the window's own colour showed only its top edge.
        var back = ui.Button(buttons.GameObject, "Start Panel Back Button", "Back", UiKit.GreyButton with { Size = new Vector2(320f, UiKit.PrimaryButton.Size.Y) });
        var start = ui.Button(buttons.GameObject, "Start Battle Button", "Play", UiKit.PrimaryButton);
        var notOwned = ui.Label(buttons.GameObject, "Plane Not Owned", "Plane Not Owned", UiKit.Label, new Vector2(UiKit.PrimaryButton.Size.X, UiKit.PrimaryButton.Size.Y));
        notOwned.GameObject.SetActive(false);

        // Its own row under the others: hidden outside training, it leaves the Play row as it was.
        var linkRow = ui.Row(box.GameObject, "Start Panel Link Row", 0f, UiAlignment.Center);
        var link = ui.Button(linkRow.GameObject, "Link Battle Button", "Link Battle", UiKit.SecondaryButton with { Size = new Vector2(inner, 100f) });
        link.GameObject.SetActive(false);

        var focus = panel.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(panel, "Start Panel Focus Mark"), start, back, link);

        var matchmaking = MatchmakingPanelBuilder.BuildView(ui, parent, out var matchmakingTitle);

        // The link's failure takes the place of the wait in the opponent's slot.
        var waitingColumn = matchmaking.WaitingText.Transform.Parent!.GameObject;
        var failure = ui.Text(waitingColumn, "Link Failure Text", "", UiKit.Caption with { Color = UiKit.Gold }, new Vector2(MatchmakingPanelBuilder.CardWidth - 20f, 260f));
        // The reason comes from the link and the other copy: shown as it is, never read as markup.
        failure.RichText = false;
        failure.GameObject.SetActive(false);
        return new StartBattleView
        {
            Root = parent,
            StartPanel = panel,
            Title = title,
            Description = description,
            PlanePictures = pictures,
            NotOwnedText = notOwned.GameObject,
            StartButton = start,
            BackButton = back,
            LinkButton = link,
            FailureText = failure,
            Focus = focus,
            Matchmaking = matchmaking,
            MatchmakingTitle = matchmakingTitle,
        };
    }
}
