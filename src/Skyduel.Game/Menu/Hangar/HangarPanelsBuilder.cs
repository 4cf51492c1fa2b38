/*
 * Builds the hangar's modal windows and joins them to the screen stack, in two steps. BuildView
 * creates the hidden windows and returns references to their parts; Wire then gives each one a
 * MenuScreen and returns a new record that carries them, so callers must keep the returned view
 * and not the one they passed in. The private builders share one pattern: Window makes the frame,
 * the builder fills its box, and Focus comes last. Wire ties only the dismissing buttons to going
 * back; changing or saving the name, quitting and restarting get no handler here.
 */
using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>
/// The hangar's panels, each a window over a shade, hidden and with its own focus group: the profile, the name
/// editor, the quit question and the small notices (leaderboard hint, restart, training, offline).
/// </summary>
internal static class HangarPanelsBuilder
{
    /// <summary>
    /// Contents are sized from this width: titles and texts take 900 - 80 = 820 and the name field
    /// 900 - 120 = 780. Button and line widths are fixed numbers, so a narrower window needs those
    /// checked too, such as the profile's 420 + 300 plus the gap between them.
    /// </summary>
    public const float WindowWidth = 900f;

    /// <summary>All the panels under <paramref name="parent"/>, hidden, unwired.</summary>
    public static HangarPanelsView BuildView(UiFactory ui, GameObject parent) => new(
        parent,
        Profile(ui, parent),
        NameEditor(ui, parent),
        QuitConfirm(ui, parent),
        Notice(ui, parent, "Rating Hint", "Leaderboard", "Hangar Rating Hint Text", "Close"),
        Notice(ui, parent, "Restart Panel", "Hangar Restart Title", "Hangar Restart Text", "Hangar Restart"),
        Notice(ui, parent, "Training Description", "Training", "Hangar Training Description", "Hangar Got It"),
        Notice(ui, parent, "Offline Description", "Hangar Offline Title", "Hangar Offline Text", "Close"));

    /// <summary>Opens each panel as a modal screen of <paramref name="stack"/> whose close button and Escape go back.</summary>
    public static HangarPanelsView Wire(HangarPanelsView view, ScreenStack stack) => view with
    {
        Profile = view.Profile with { Screen = Modal(view.Profile.Root, view.Profile.Focus, view.Profile.Close, stack) },
        NameEditor = view.NameEditor with { Screen = Modal(view.NameEditor.Root, view.NameEditor.Focus, view.NameEditor.Cancel, stack) },
        QuitConfirm = view.QuitConfirm with { Screen = Modal(view.QuitConfirm.Root, view.QuitConfirm.Focus, view.QuitConfirm.Stay, stack) },
        RatingHint = Wire(view.RatingHint, stack),
        Restart = view.Restart with { Screen = Modal(view.Restart.Root, view.Restart.Focus, null, stack) },
        TrainingDescription = Wire(view.TrainingDescription, stack),
        OfflineDescription = Wire(view.OfflineDescription, stack),
    };

    /// <summary>
    /// For notices whose one button merely dismisses them. The restart notice calls Modal directly
    /// with a null button, so pressing its button does not go back by itself.
    /// </summary>
    private static HangarNoticeView Wire(HangarNoticeView notice, ScreenStack stack) =>
        notice with { Screen = Modal(notice.Root, notice.Focus, notice.Close, stack) };

    /// <summary>
    /// Adds the MenuScreen to the panel's root. Run it once per panel: a second pass would add
    /// another component and another click handler, so one click would ask to go back twice.
    /// </summary>
    private static MenuScreen Modal(GameObject root, UiFocusGroup focus, UiButton? close, ScreenStack stack)
    {
        var screen = root.AddComponent<MenuScreen>();
        screen.Init(stack, focus, modal: true);
        if (close != null)
        {
            close.Clicked += screen.Back;
        }

        return screen;
    }

    /// <summary>
    /// The name and the three figures are plain texts without a caption key; their references go
    /// into the view so that its holder can fill them in.
    /// </summary>
    private static ProfilePanelView Profile(UiFactory ui, GameObject parent)
    {
        var (root, box) = Window(ui, parent, "Profile Panel", "Hangar Profile");
        var name = ui.Text(box, "Profile Name", "", UiKit.Title with { FontSize = 64f, Color = UiKit.TextColor }, new Vector2(WindowWidth - 80f, 84f));
        var rank = Line(ui, box, "Profile Rank", "Rank");
        var battles = Line(ui, box, "Profile Battles", "Hangar Battles");
        var victories = Line(ui, box, "Profile Victories", "Hangar Victories");
        var buttons = ui.Row(box, "Profile Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        var change = ui.Button(buttons.GameObject, "Change Name Button", "Hangar Change Name", UiKit.SecondaryButton with { Size = new Vector2(420f, 100f) });
        var close = ui.Button(buttons.GameObject, "Profile Close Button", "Close", UiKit.GreyButton with { Size = new Vector2(300f, 100f) });
        return new ProfilePanelView(root, name, rank, battles, victories, change, close, Focus(ui, root));
    }

    /// <summary>
    /// The field itself gets the length limit from PlayerNameRule; no other check of the name is
    /// made here.
    /// </summary>
    private static NameEditorView NameEditor(UiFactory ui, GameObject parent)
    {
        var (root, box) = Window(ui, parent, "Name Editor", "Hangar Name Editor");
        var field = ui.TextField(box, "Name Field", "Hangar Name Hint", WindowWidth - 120f, PlayerNameRule.MAX_LENGTH);
        var rule = ui.Label(box, "Name Rule", "Hangar Name Rule", HangarLook.Small, new Vector2(WindowWidth - 80f, 80f));
        var buttons = ui.Row(box, "Name Editor Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        var confirm = ui.Button(buttons.GameObject, "Save Name Button", "Hangar Save Name", UiKit.PrimaryButton with { Size = new Vector2(360f, 100f) });
        var cancel = ui.Button(buttons.GameObject, "Cancel Name Button", "Hangar Cancel", UiKit.GreyButton with { Size = new Vector2(300f, 100f) });
        return new NameEditorView(root, field, rule, confirm, cancel, Focus(ui, root));
    }

    private static QuitConfirmView QuitConfirm(UiFactory ui, GameObject parent)
    {
        var (root, box) = Window(ui, parent, "Quit Confirm", "Hangar Quit Title");
        ui.Label(box, "Quit Confirm Text", "Hangar Quit Text", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(WindowWidth - 80f, 60f));
        var buttons = ui.Row(box, "Quit Confirm Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        var stay = ui.Button(buttons.GameObject, "Stay Button", "Hangar Stay", UiKit.PrimaryButton with { Size = new Vector2(340f, 100f) });
        var quit = ui.Button(buttons.GameObject, "Confirm Quit Button", "Quit", UiKit.DangerButton with { Size = new Vector2(300f, 100f) });
        // Quit goes before stay here, the reverse of the order they are created in. Swapping them
        // would make Wire tie going back to the quit button.
        return new QuitConfirmView(root, quit, stay, Focus(ui, root));
    }

    private static HangarNoticeView Notice(UiFactory ui, GameObject parent, string name, string titleKey, string textKey, string buttonKey)
    {
        var (root, box) = Window(ui, parent, name, titleKey);
        // Window returns only the root and the box, so the title is looked up by the name Window
        // gave it, for example "Rating Hint Title". Change that suffix in both places, or the
        // lookup fails when the panel is built and not at compile time.
        var title = box.Transform.Find(name + " Title")!.GameObject.GetComponent<UiText>()!;
        var text = ui.Label(box, name + " Text", textKey, UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(WindowWidth - 80f, 150f));
        var close = ui.Button(box, name + " Button", buttonKey, UiKit.PrimaryButton with { Size = new Vector2(360f, 100f) });
        return new HangarNoticeView(root, title, text, close, Focus(ui, root));
    }

    /// <summary>
    /// The root is what gets shown, hidden and focused; the box is where callers add content. The
    /// root is already inactive when it is returned, so the rest of the panel is built while
    /// hidden.
    /// </summary>
    private static (GameObject Root, GameObject Box) Window(UiFactory ui, GameObject parent, string name, string titleKey)
    {
        var root = ui.Layer(parent, name).GameObject;
        ui.Shade(root, name + " Shade");
        var box = ui.Panel(root, name + " Box", UiKit.Window, new Vector2(WindowWidth, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceMedium, UiAlignment.Top, new UiPadding(40f, 36f, 40f, 44f));
        // The box is created with height 0 and takes its height from the stacked contents, so a
        // panel can gain a row without a new size.
        column.FitHeight = true;
        ui.Label(box.GameObject, name + " Title", titleKey, UiKit.Title with { FontSize = 68f }, new Vector2(WindowWidth - 80f, 90f));
        root.SetActive(false);
        return (root, box.GameObject);
    }

    /// <summary>
    /// One caption and value pair. Both halves are 380 wide, the caption aligned right and the
    /// value left, so the pairs meet at the same place in each row. Only the value is returned, as
    /// the caption does not change.
    /// </summary>
    private static UiText Line(UiFactory ui, GameObject box, string name, string captionKey)
    {
        var row = ui.Row(box, name + " Row", UiKit.SpaceMedium, UiAlignment.Left);
        ui.Label(row.GameObject, name + " Caption", captionKey, UiKit.Label with { Align = TextAlign.Right }, new Vector2(380f, 56f));
        return ui.Text(row.GameObject, name, "", UiKit.Stat with { Align = TextAlign.Left, FontSize = 46f }, new Vector2(380f, 56f));
    }

    /// <summary>
    /// The focus mark is a child of the root, outside the box, so it takes no place in the box's
    /// vertical stack.
    /// </summary>
    private static UiFocusGroup Focus(UiFactory ui, GameObject root)
    {
        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, root.Name + " Focus Mark"));
        return focus;
    }
}
