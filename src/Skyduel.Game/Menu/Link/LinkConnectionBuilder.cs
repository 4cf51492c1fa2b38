/*
 * Assembles the two modal windows for battles over the network and returns them as one
 * LinkConnectionView. Build is the entry point: it has BuildView lay out both windows, hides them,
 * puts each on a screen stack, then ties their buttons to LinkConnection and LinkDescription.
 * BuildView only creates objects and leaves both windows active; it takes the explanation window
 * from Description and the host rows from NameButton. The class holds no state, so what later code
 * needs travels in the returned view.
 */
using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>
/// The connection panel of a battle over the network and its one-time explanation, modal windows on a canvas over
/// the start panel, on the menu's screen stack: "Host a battle", the hosts heard (a button each, named after the
/// host's player), an address field with its join button, and Back. Tab and the arrows move the focus, Enter
/// presses, Escape goes back.
/// </summary>
public static class LinkConnectionBuilder
{
    /// <summary>
    /// Five above the start panel's canvas, so these windows draw over it.
    /// </summary>
    public const int CANVAS_ORDER = StartBattleBuilder.CANVAS_ORDER + 5;

    /// <summary>Hosts listed at once; more are rare on one network, and a typed address reaches any.</summary>
    public const int SHOWN_HOSTS = 4;

    private const float Width = 1200f;
    private const float Margin = 50f;
    /// <summary>
    /// Content width between the side margins: 1200 - 2 * 50 = 1100.
    /// </summary>
    private const float Inner = Width - 2f * Margin;

    /// <summary>Builds the panel hidden, wired to the start panel of <paramref name="start"/>.</summary>
    public static LinkConnectionView Build(World world, StartBattleView start)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Link Connection", CANVAS_ORDER);
        var parts = BuildView(ui, canvas);
        // Prefers the hangar's stack, then a registered one, and creates a "Screens" object only
        // when neither is found. Both windows must share one stack, since it decides which screen
        // is on top.
        var stack = world.Services.Find<HangarView>()?.Stack
            ?? world.Services.Find<ScreenStack>()
            ?? world.CreateObject("Screens").AddComponent<ScreenStack>();

        // Both windows go inactive before they get a MenuScreen: Init reports an active screen to
        // the stack as opened, so in the other order both would open while still being built.
        parts.Panel.SetActive(false);
        parts.Description.SetActive(false);
        var screen = parts.Panel.AddComponent<MenuScreen>();
        screen.Init(stack, parts.Focus, modal: true);
        // Description puts this group on the window's root. Were it null, MenuScreen.Init would
        // skip its BackPressed subscription and Escape would no longer close the explanation.
        var descriptionFocus = parts.Description.GetComponent<UiFocusGroup>();
        var descriptionScreen = parts.Description.AddComponent<MenuScreen>();
        descriptionScreen.Init(stack, descriptionFocus, modal: true);

        // The start panel must already be built here; the null-forgiving mark checks nothing at
        // run time.
        var connection = canvas.AddComponent<LinkConnection>(c => c.Init(parts, start.Panel!));
        // Sits on the connection panel, not on the explanation it shows: its Start has to run when
        // the panel first opens, while the explanation is still hidden.
        var description = parts.Panel.AddComponent<LinkDescription>(d => d.Init(parts.Description));
        parts.HostButton.Clicked += connection.StartServer;
        parts.JoinButton.Clicked += connection.JoinTyped;
        parts.AddressField.Submitted += connection.ConnectToServer;
        parts.BackButton.Clicked += connection.Close;
        // With a BackAction set, MenuScreen.Back calls it instead of closing the screen on the
        // stack, so Escape and the Back button take the same path.
        screen.BackAction = connection.Close;
        parts.DescriptionClose.Clicked += description.Hide;
        descriptionScreen.BackAction = description.Hide;
        for (var i = 0; i < parts.HostEntries.Count; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each entry
            // would pass the final value, 4, when the valid indexes are 0 to 3.
            var index = i;
            parts.HostEntries[i].Clicked += () => connection.JoinListed(index);
        }

        // Null until now; set before the view is handed to its registration, so a view obtained
        // that way already has its behaviour.
        parts.Connection = connection;
        canvas.AddComponent<ViewRegistration<LinkConnectionView>>().Init(parts);
        return parts;
    }

    /// <summary>Both windows (shown) under <paramref name="parent"/>, unwired.</summary>
    internal static LinkConnectionView BuildView(UiFactory ui, GameObject parent)
    {
        var (panel, box) = ModalWindowFrame.Build(ui, parent, "Link Connection Panel", "Link Connection", UiKit.Window with { Color = UiKit.PanelColor with { A = 1f } }, new Vector2(Width, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, 16f, UiAlignment.Top, new UiPadding(Margin, 26f, Margin, 36f));
        // The window is created with height 0 and takes its height from the stacked content.
        column.FitHeight = true;

        ui.Label(box.GameObject, "Link Title", "Link Title", UiKit.Title, new Vector2(Inner, 90f));
        var hint = ui.Label(box.GameObject, "Link No Network Hint", "Link No Network", UiKit.Caption with { Color = UiKit.Orange }, new Vector2(Inner, 50f));
        hint.GameObject.SetActive(false);

        var host = ui.Button(box.GameObject, "Link Host Button", "Link Host", UiKit.PrimaryButton with { Size = new Vector2(Inner, 110f) });

        ui.Label(box.GameObject, "Link Hosts Heading", "Link Hosts Heard", UiKit.Label, new Vector2(Inner, 50f));
        var list = ui.Column(box.GameObject, "Link Hosts", 10f, UiAlignment.Top);
        var entries = new UiButton[SHOWN_HOSTS];
        var labels = new UiText[SHOWN_HOSTS];
        for (var i = 0; i < SHOWN_HOSTS; i++)
        {
            (entries[i], labels[i]) = NameButton(ui, list.GameObject, "Link Host Entry", new Vector2(Inner, 76f));
            entries[i].GameObject.SetActive(false);
        }

        // Shares the list column with the entries and has an entry's height, so it fills the place
        // of one row while no host is listed.
        var none = ui.Label(list.GameObject, "Link No Hosts", "Link No Hosts", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(Inner, 76f));

        var joinRow = ui.Row(box.GameObject, "Link Join Row", UiKit.SpaceMedium, UiAlignment.Center);
        // The field takes what the 320 wide button and the gap leave of the row, so the three
        // together span exactly Inner.
        var field = ui.TextField(joinRow.GameObject, "Link Address Field", "Link Address Hint", Inner - 320f - UiKit.SpaceMedium, LinkAddressCheck.MAX_LENGTH);
        // Lets through codes 33 to 126, the printable ASCII characters without the space; letters
        // outside ASCII are refused too.
        field.AcceptCharacter = c => c is > 32 and < 127;
        var join = ui.Button(joinRow.GameObject, "Link Join Button", "Link Join", UiKit.SecondaryButton with { Size = new Vector2(320f, 88f) });

        var message = ui.Text(box.GameObject, "Link Message", "", UiKit.Caption with { Color = UiKit.Gold }, new Vector2(Inner, 96f));
        message.RichText = false;
        var back = ui.Button(box.GameObject, "Link Back Button", "Back", UiKit.GreyButton with { Size = new Vector2(320f, 100f) });

        var focus = panel.AddComponent<UiFocusGroup>();
        var items = new List<UiSelectable> { host };
        // The group receives its items once, as an array, so the entries join now although they
        // are still hidden. The order follows the layout from top to bottom.
        items.AddRange(entries);
        items.Add(field);
        items.Add(join);
        items.Add(back);
        focus.Init(ui.FocusMark(panel, "Link Focus Mark"), items.ToArray());

        // Built under the same parent as the panel, not inside it, so each window is shown and
        // hidden on its own.
        var (description, descriptionClose) = Description(ui, parent);
        return new LinkConnectionView
        {
            Panel = panel,
            HostButton = host,
            HostEntries = entries,
            HostEntryLabels = labels,
            NoHostsText = none.GameObject,
            AddressField = field,
            JoinButton = join,
            NoNetworkHint = hint.GameObject,
            Message = message,
            BackButton = back,
            Focus = focus,
            Description = description,
            DescriptionClose = descriptionClose,
        };
    }

    private static (GameObject Root, UiButton Close) Description(UiFactory ui, GameObject parent)
    {
        const float width = 1100f;
        var (root, box) = ModalWindowFrame.Build(ui, parent, "Link Description Panel", "Link Description", UiKit.Window with { Color = UiKit.PanelColor with { A = 1f } }, new Vector2(width, 0f));
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, 24f, UiAlignment.Top, new UiPadding(Margin, 30f, Margin, 40f));
        column.FitHeight = true;
        ui.Label(box.GameObject, "Link Description Title", "Link Title", UiKit.Title, new Vector2(width - 2f * Margin, 90f));
        ui.Label(box.GameObject, "Link Description Text", "Link Description", UiKit.Caption, new Vector2(width - 2f * Margin, 300f));
        var close = ui.Button(box.GameObject, "Link Description Close", "Link Understood", UiKit.PrimaryButton);
        var focus = root.AddComponent<UiFocusGroup>();
        // The close button is the only item, so focus has nowhere else to go in this window.
        focus.Init(ui.FocusMark(root, "Link Description Focus Mark"), close);
        return (root, close);
    }

    /// <summary>A button whose label is a name as typed, not a translation key.</summary>
    private static (UiButton Button, UiText Label) NameButton(UiFactory ui, GameObject parent, string name, Vector2 size)
    {
        var style = UiKit.SecondaryButton with { Size = size };
        var image = ui.Image(parent, name, style.Fill, size, UiShape.Rounded);
        // The button component goes on this same object, so the image has to catch the pointer for
        // clicks to reach it.
        image.RaycastTarget = true;
        var label = ui.Text(image.GameObject, name + " Label", "", style.Label with { FontSize = 44f }, size).Filling();

        // A name heard on the network is shown as it came, never read as markup.
        label.RichText = false;
        return (image.GameObject.AddComponent<UiButton>(), label);
    }
}
