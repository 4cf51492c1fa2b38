/*
 * Sets out single widgets on a page and wires each to page.Report or page.ReportClick, so using it
 * shows at once in the page's readout. Most methods put their widgets in a column from Centred and
 * finish with page.FocusOverPage(), called after the widgets exist. Texts is the exception and
 * returns null, as it has nothing to focus. Field and Tile are the shared pieces that build and
 * wire a labelled text field and a small button. Nothing is kept between calls; the handlers hold
 * on to the widgets and keys they need.
 */
using System.Globalization;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>The gallery's pages of single widgets: each alone on its page, live, reporting what it does.</summary>
internal static class WidgetPages
{
    public static UiFocusGroup Buttons(GalleryPageContext page)
    {
        var ui = page.Ui;
        var column = Centred(ui, page.Root, "Button Column", UiKit.SpaceMedium);
        (string Key, ButtonStyle Style)[] styles =
        [
            ("Gallery Primary", UiKit.PrimaryButton),
            ("Gallery Secondary", UiKit.SecondaryButton),
            ("Gallery Danger", UiKit.DangerButton),
            ("Gallery Quiet", UiKit.QuietButton),
            ("Gallery Small", UiKit.SmallButton),
        ];
        // The key and style are new variables in each pass, so each handler reports the key of its
        // own button and not the last one in the list.
        foreach (var (key, style) in styles)
        {
            var button = ui.Button(column.GameObject, key + " Button", key, style);
            button.Clicked += () => page.ReportClick(key);
        }

        return page.FocusOverPage();
    }

    public static UiFocusGroup? Texts(GalleryPageContext page)
    {
        var ui = page.Ui;
        // The Translated flag says how Key is read: as a localization key when true, or as the
        // very text to show when false, which suits names and numbers.
        var column = Centred(ui, page.Root, "Text Column", 0f);
        (string Name, string Key, TextStyle Style, bool Translated)[] samples =
        [
            ("Hero", "Skyduel", UiKit.Hero, true),
            ("Headline", "Victory", UiKit.Headline, true),
            ("Title", "Pause", UiKit.Title, true),
            ("Heading", "Tutorial Duel Title", UiKit.Heading, true),
            ("Name", "Varnok", UiKit.Name, false),
            ("Stat", "1 250", UiKit.Stat, false),
            ("Amount", "12 500", UiKit.Amount, false),
            ("Label", "Accuracy", UiKit.Label, true),
            ("Caption", "Training Description", UiKit.Caption, true),
        ];
        foreach (var (name, key, style, translated) in samples)
        {
            // The style's name beside a sample of it, both on one base line of the row.
            var lines = (translated ? LocalizationLoader.GetTranslate(key) : key).Split('\n').Length;
            // One line takes just the style's LineBox, and each further line adds 1.1 times the
            // font size: three lines at size 40 add 88. Only line breaks written in the text are
            // counted, so a line that wraps by itself gets no extra room.
            var height = style.LineBox + style.FontSize * 1.1f * (lines - 1);
            var row = ui.Row(column.GameObject, name + " Row", UiKit.SpaceLarge, UiAlignment.Left);
            ui.Text(row.GameObject, name + " Style", name, UiKit.Label with { Align = TextAlign.Right }, new Vector2(260f, height));
            var sample = style with { Align = TextAlign.Left };
            // Label is given the key and does the translating, while Text is given finished words;
            // swapping them would show a raw key or look up a number as if it were one.
            if (translated)
            {
                ui.Label(row.GameObject, name + " Sample", key, sample, new Vector2(1000f, height));
            }
            else
            {
                ui.Text(row.GameObject, name + " Sample", key, sample, new Vector2(1000f, height));
            }
        }

        // The page holds only text, so there is no widget for a focus group to walk.
        return null;
    }

    public static UiFocusGroup Toggles(GalleryPageContext page)
    {
        var ui = page.Ui;
        var column = Centred(ui, page.Root, "Toggle Column", UiKit.SpaceMedium);
        foreach (var (key, on) in new[] { ("Gallery Sound", true), ("Gallery Music", false), ("Gallery Vibration", true) })
        {
            var row = ui.Row(column.GameObject, key + " Row", UiKit.SpaceLarge, UiAlignment.Left);
            ui.Label(row.GameObject, key + " Label", key, UiKit.Name with { Align = TextAlign.Left }, new Vector2(420f, 80f));
            var toggle = ui.Toggle(row.GameObject, key + " Toggle");
            // The starting value is set before the handler is attached, so building the page
            // reports nothing and only later changes do.
            toggle.IsOn = on;
            toggle.Changed += isOn => page.Report(key, LocalizationLoader.GetTranslate(isOn ? "Gallery On" : "Gallery Off"));
        }

        return page.FocusOverPage();
    }

    public static UiFocusGroup TextFields(GalleryPageContext page)
    {
        var ui = page.Ui;
        var column = Centred(ui, page.Root, "Field Column", UiKit.SpaceSmall);
        Field(page, column.GameObject, "Gallery Pilot Name", "Gallery Name Hint", 16);
        // An empty node serves as a wider gap: its own SpaceMedium height comes on top of the
        // column's SpaceSmall on either side of it.
        ui.Node(column.GameObject, "Field Gap", new Vector2(0f, UiKit.SpaceMedium));
        Field(page, column.GameObject, "Gallery Motto", "Gallery Motto Hint", 24);
        ui.Node(column.GameObject, "Help Gap", new Vector2(0f, UiKit.SpaceMedium));
        ui.Label(column.GameObject, "Field Help", "Gallery Field Help", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(900f, 50f));
        return page.FocusOverPage();
    }

    public static UiFocusGroup ScrollViews(GalleryPageContext page)
    {
        var ui = page.Ui;
        var row = ui.Row(page.Root, "Scroll Row", UiKit.SpaceLarge, UiAlignment.Top).At(UiKit.Center, Vector2.Zero);

        // A list of buttons: the focus walks the buttons and the list follows it.
        ui.ScrollView(row.GameObject, "Pilot List", new Vector2(640f, 640f), UiKit.SpaceSmall, out var list);
        // Thirty rows of 84 come to 2520 before spacing, far more than the 640 of the view, so the
        // list has to scroll.
        for (var i = 1; i <= 30; i++)
        {
            // Copied into a variable of its own because a for loop shares i between all its
            // passes; a handler that captured i would report 31 for each pilot.
            var number = i.ToString(CultureInfo.InvariantCulture);
            var item = ui.Panel(list.GameObject, "Pilot " + number, UiKit.Inset, new Vector2(0f, 84f));
            UiFactory.StackIn(item, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Left, new UiPadding(20f, 0f, 10f, 0f));
            ui.Text(item.GameObject, "Pilot Number " + number, number, UiKit.Counter with { Color = UiKit.Gold }, new Vector2(70f, 60f));
            // The width of zero is only a starting point: Flexible lets the name take the room
            // left between the number and the button.
            ui.Text(item.GameObject, "Pilot Name " + number, LocalizationLoader.GetTranslate("Gallery Pilot") + " " + number, UiKit.Name with { Align = TextAlign.Left }, new Vector2(0f, 60f)).Flexible();
            var select = ui.Button(item.GameObject, "Pilot Select " + number, "Gallery Select", UiKit.SmallButton with { Size = new Vector2(190f, 64f), Label = UiKit.SmallButton.Label with { FontSize = 34f } });
            select.Clicked += () => page.Report("Gallery Clicked", LocalizationLoader.GetTranslate("Gallery Pilot") + " " + number);
        }

        // Text alone: nothing inside takes the focus, so the view does, and the keys scroll it.
        ui.ScrollView(row.GameObject, "Story", new Vector2(640f, 640f), 0f, out var story);
        var words = LocalizationLoader.GetTranslate("Gallery Long Text");
        // The text must carry its own line breaks, since its height is worked out from them: one
        // line gives 1.4 times the font size, and ten give 1.4 + 1.1 * 9 = 11.3 times. A
        // translation that relies on wrapping would be given too little height.
        var lines = words.Split('\n').Length;
        ui.Label(story.GameObject, "Story Text", "Gallery Long Text", UiKit.Body, new Vector2(0f, UiKit.Body.FontSize * (1.4f + 1.1f * (lines - 1))));
        return page.FocusOverPage();
    }

    public static UiFocusGroup Layout(GalleryPageContext page)
    {
        var ui = page.Ui;
        var column = Centred(ui, page.Root, "Layout Column", UiKit.SpaceMedium);
        ui.Label(column.GameObject, "Row Caption", "Gallery Row", UiKit.Label, new Vector2(1000f, 50f));
        var bar = ui.Panel(column.GameObject, "Flexible Row", UiKit.Inset, new Vector2(1000f, 100f));
        UiFactory.StackIn(bar, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Left, UiPadding.All(UiKit.SpaceSmall));
        // Four tiles of 120 use 480 of the 1000, and the padding and three gaps take five times
        // SpaceSmall. What is left is for the flexible tiles B and C, with C given a weight of 2
        // against B's default; A and D keep their size.
        Tile(page, bar.GameObject, "A", new Vector2(120f, 72f));
        Tile(page, bar.GameObject, "B", new Vector2(120f, 72f)).Flexible();
        Tile(page, bar.GameObject, "C", new Vector2(120f, 72f)).Flexible(2f);
        Tile(page, bar.GameObject, "D", new Vector2(120f, 72f));

        ui.Label(column.GameObject, "Grid Caption", "Gallery Grid", UiKit.Label, new Vector2(1000f, 50f));
        var grid = ui.Grid(column.GameObject, "Tile Grid", new Vector2(150f, 110f), new Vector2(UiKit.SpaceSmall, UiKit.SpaceSmall), 6);
        grid.Padding = UiPadding.All(UiKit.SpaceSmall);
        for (var i = 1; i <= 12; i++)
        {
            // The size is zero because the grid's 150 by 110 cells decide how large a tile is.
            Tile(page, grid.GameObject, i.ToString(CultureInfo.InvariantCulture), Vector2.Zero);
        }

        return page.FocusOverPage();
    }

    public static UiFocusGroup Modal(GalleryPageContext page)
    {
        var ui = page.Ui;
        var column = Centred(ui, page.Root, "Modal Column", UiKit.SpaceMedium);
        var open = ui.Button(column.GameObject, "Open Dialog Button", "Gallery Open Dialog", UiKit.PrimaryButton with { Size = new Vector2(520f, 110f) });
        // This button lies on the page beneath the dialog, so its report tells whether a click got
        // through while the dialog is open.
        var under = ui.Button(column.GameObject, "Under Button", "Gallery Under", UiKit.QuietButton with { Size = new Vector2(520f, 90f) });
        under.Clicked += () => page.ReportClick("Gallery Under");

        // The dialog layer is added after the column so that it lies over it, and within the layer
        // the shade is added before the box so that it covers the page and not the dialog.
        var dialog = ui.Layer(page.Root, "Dialog").GameObject;
        ui.Shade(dialog, "Dialog Shade");
        var box = ui.Panel(dialog, "Dialog Box", UiKit.Window, new Vector2(820f, 0f));
        var stack = UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceMedium, UiAlignment.Top, new UiPadding(UiKit.PanelPadding, 30f, UiKit.PanelPadding, 44f));
        // The box is created with no height and grows to fit its contents, so longer content needs
        // no new number here.
        stack.FitHeight = true;
        ui.Label(box.GameObject, "Dialog Title", "Gallery Dialog Title", UiKit.Title, new Vector2(740f, 100f));
        ui.Label(box.GameObject, "Dialog Text", "Gallery Dialog Text", UiKit.Caption, new Vector2(740f, 130f));
        var buttons = ui.Row(box.GameObject, "Dialog Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        var ok = ui.Button(buttons.GameObject, "Dialog OK", "Gallery OK", UiKit.PrimaryButton with { Size = new Vector2(300f, 100f) });
        var cancel = ui.Button(buttons.GameObject, "Dialog Cancel", "Gallery Cancel", UiKit.GreyButton with { Size = new Vector2(300f, 100f) });
        // The dialog has a focus group and mark of its own, holding just its two buttons, so keys
        // stay within it while it is the open screen.
        var focus = dialog.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(dialog, "Dialog Focus Mark"), ok, cancel);
        var screen = dialog.AddComponent<MenuScreen>();
        screen.Init(page.Screens, focus, modal: true);
        // Hidden only after the group and screen are set up; from here on it is shown and hidden
        // through page.Screens.
        dialog.SetActive(false);

        open.Clicked += () => page.Screens.Open(screen);
        ok.Clicked += () =>
        {
            page.ReportClick("Gallery OK");
            page.Screens.Close(screen);
        };
        cancel.Clicked += () =>
        {
            page.ReportClick("Gallery Cancel");
            page.Screens.Close(screen);
        };
        return page.FocusOverPage();
    }

    /// <summary>
    /// Adds a label and a field to the column and reports typing, submitting and cancelling
    /// separately, so each way of leaving the field can be told apart.
    /// </summary>
    private static void Field(GalleryPageContext page, GameObject column, string labelKey, string hintKey, int limit)
    {
        var ui = page.Ui;
        ui.Label(column, labelKey + " Label", labelKey, UiKit.Label with { Align = TextAlign.Left }, new Vector2(900f, 50f));
        var field = ui.TextField(column, labelKey + " Field", hintKey, 900f, limit);
        // The count comes from TextElements.Count and not from text.Length, which counts UTF-16
        // units and would give 2 for a single emoji stored as a surrogate pair. It is shown
        // against the same limit the field was given.
        field.Changed += text => page.Report("Gallery Changed", text + "  (" + TextElements.Count(text).ToString(CultureInfo.InvariantCulture) + " / " + limit.ToString(CultureInfo.InvariantCulture) + ")");
        field.Submitted += text => page.Report("Gallery Submitted", text);
        // Cancelled passes no text, so the handler reads the field's value at that moment.
        field.Cancelled += () => page.Report("Gallery Cancelled", field.Value);
    }

    /// <summary>
    /// Returns the button so that a caller can go on to make it flexible, as the row in Layout
    /// does.
    /// </summary>
    private static UiButton Tile(GalleryPageContext page, GameObject parent, string name, Vector2 size)
    {
        // Each with makes a changed copy, so the shared SmallButton style and its label style stay
        // as they are for other buttons.
        var style = UiKit.SmallButton with { Size = size, Label = UiKit.SmallButton.Label with { FontSize = 44f }, Shine = false };
        var tile = page.Ui.Button(parent, "Tile " + name, name, style);
        tile.Clicked += () => page.Report("Gallery Clicked", LocalizationLoader.GetTranslate("Gallery Tile") + " " + name);
        return tile;
    }

    /// <summary>A column in the middle of the page area.</summary>
    private static UiStack Centred(UiFactory ui, GameObject root, string name, float spacing) =>
        ui.Column(root, name, spacing, UiAlignment.Top).At(UiKit.Center, Vector2.Zero);
}
