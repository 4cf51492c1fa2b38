/*
 * Builds the settings window in two stages. BuildView lays out the objects and returns them in a
 * SettingsPanelView without behaviour; Build then adds the controls section, the cloud indicator
 * and SettingsPanel, hides the root and puts it on the screen stack. The view it returns and
 * registers is a copy that also holds the panel and its screen. Sizes are derived from WindowSize
 * and ColumnWidth, so a change to either has to be checked against the columns and rows that share
 * that space.
 */
using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// The settings panel: a modal window with two tabs, the switches with the language, links, version and cloud
/// indicator, and the controls. The arrows, the D-pad or Tab move the focus, Enter or A presses, Escape or B goes back.
/// </summary>
internal static class SettingsPanelBuilder
{
    /// <summary>Above the menu's screens and service panels, under the notices.</summary>
    public const int CANVAS_ORDER = 850;

    public static readonly Vector2 WindowSize = new(1380f, 930f);

    /// <summary>
    /// Two columns take 1280 of the page's 1320 units, which leaves 40 for the gap between them. A
    /// wider column needs a wider window.
    /// </summary>
    private const float ColumnWidth = 640f;
    private const float HeaderHeight = 96f;

    /// <summary>
    /// Two tabs of 250 and the close button of 220 take 720 of the header's 1320 units; the title
    /// gets what remains after the gaps.
    /// </summary>
    private static readonly ButtonStyle TabButton = UiKit.SmallButton with { Size = new Vector2(250f, 80f) };
    /// <summary>
    /// Three buttons of 200 and two gaps of 20 make 640, exactly ColumnWidth, so a fourth language
    /// would not fit in this row at this size.
    /// </summary>
    private static readonly ButtonStyle LanguageButton = UiKit.SmallButton with { Size = new Vector2(200f, 80f), Label = new TextStyle(36f, UiKit.TextColor) };
    private static readonly ButtonStyle LinkButton = UiKit.SmallButton with { Size = new Vector2(ColumnWidth, 76f), Label = new TextStyle(34f, UiKit.TextColor) };

    /// <summary>The panel on a canvas of its own, hidden, wired to its behaviour and to <paramref name="stack"/> as a modal screen.</summary>
    public static SettingsPanelView Build(World world, ScreenStack stack)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Settings", CANVAS_ORDER);
        return Build(ui, canvas, stack);
    }

    /// <summary>The panel under <paramref name="parent"/>, hidden, wired to its behaviour and to <paramref name="stack"/>.</summary>
    public static SettingsPanelView Build(UiFactory ui, GameObject parent, ScreenStack stack)
    {
        var view = BuildView(ui, parent);
        var controls = view.Controls.Root.AddComponent<ControlsSection>();
        controls.Init(view.Controls);
        // The indicator changes its caption through the localizer, so the caption must carry a
        // TextLocalizator; the "!" relies on that.
        view.Root.AddComponent<CloudSaveIndicator>().Init(view.CloudSpinner, view.CloudCaption.GetComponent<TextLocalizator>()!);
        var panel = view.Root.AddComponent<SettingsPanel>();
        panel.Init(view);
        // The behaviours above are added and initialised while the root is active. It is hidden
        // before MenuScreen is added, the same order StartBattleBuilder keeps for its panels.
        view.Root.SetActive(false);

        var screen = view.Root.AddComponent<MenuScreen>();
        screen.Init(stack, view.Focus, modal: true);
        view.Close.Clicked += screen.Back;
        // "with" makes a copy, so the view that SettingsPanel received in Init still has null for
        // Panel and Screen. Code that needs those two must use the returned or registered view.
        var wired = view with { Panel = panel, Screen = screen };
        view.Root.AddComponent<ViewRegistration<SettingsPanelView>>().Init(wired);
        return wired;
    }

    /// <summary>The panel (shown, general tab) under <paramref name="parent"/>, with its focus group and no behaviour.</summary>
    internal static SettingsPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Layer(parent, "Settings Panel").GameObject;
        ui.Shade(root, "Settings Shade");
        var box = ui.Panel(root, "Settings Box", UiKit.Window, WindowSize);
        UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceMedium, UiAlignment.Top, new UiPadding(30f, 28f, 30f, 28f)).StretchChildren = true;

        var header = ui.Row(box.GameObject, "Settings Header", UiKit.SpaceMedium, UiAlignment.Center);
        // The row must not shrink to its contents: it keeps the box's width, so the flexible title
        // can take the spare room and push the buttons to the right.
        header.FitWidth = false;
        ui.Label(header.GameObject, "Settings Title", "Settings", UiKit.Heading, new Vector2(0f, HeaderHeight)).Flexible();
        var general = ui.Button(header.GameObject, "General Tab", "Settings General", TabButton);
        var controlsTab = ui.Button(header.GameObject, "Controls Tab", "Settings Controls", TabButton);
        var close = ui.Button(header.GameObject, "Settings Close", "Back", TabButton with { Fill = UiKit.ToggleOff, Size = new Vector2(220f, 80f) });

        // The window less its padding (30 + 30 across, 28 + 28 down), the header and the gap below
        // it: 1320 wide and 778 minus SpaceMedium high. Change the padding above and the 60 and 56
        // here together.
        var pageSize = new Vector2(WindowSize.X - 60f, WindowSize.Y - 56f - HeaderHeight - UiKit.SpaceMedium);
        var generalPage = ui.Node(box.GameObject, "General Page", pageSize);
        UiFactory.StackIn(generalPage, UiStackDirection.Horizontal, UiKit.SpaceLarge, UiAlignment.Top, new UiPadding(0f, 0f, 0f, 0f));

        var switches = ui.Column(generalPage.GameObject, "Switches", UiKit.SpaceSmall);
        var music = SwitchRow(ui, switches.GameObject, "Music", "Music");
        var sound = SwitchRow(ui, switches.GameObject, "Sound", "Sound");
        var notifications = SwitchRow(ui, switches.GameObject, "Notifications", "Settings Notifications");
        var acceleration = SwitchRow(ui, switches.GameObject, "Auto Acceleration", "Settings Auto Acceleration");
        var respawn = SwitchRow(ui, switches.GameObject, "Respawn In Sky", "Settings Respawn In Sky");
        var joystick = SwitchRow(ui, switches.GameObject, "Turn By Joystick", "Settings Turn By Joystick");

        var side = ui.Column(generalPage.GameObject, "Settings Side", UiKit.SpaceSmall);
        Caption(ui, side.GameObject, "Language Caption", "Language");
        var languages = ui.Row(side.GameObject, "Languages", 20f, UiAlignment.Center);
        var english = ui.Button(languages.GameObject, "English Button", "Language English", LanguageButton);
        var russian = ui.Button(languages.GameObject, "Russian Button", "Language Russian", LanguageButton);
        var ukrainian = ui.Button(languages.GameObject, "Ukrainian Button", "Language Ukrainian", LanguageButton);

        Caption(ui, side.GameObject, "Links Caption", "Settings Links");
        // Both links start with their "can be opened" text; SettingsPanel.SetSwitches replaces it
        // when no address is set.
        var community = ui.Button(side.GameObject, "Community Button", SettingsPanel.COMMUNITY_KEY, LinkButton);
        var privacy = ui.Button(side.GameObject, "Privacy Button", SettingsPanel.PRIVACY_KEY, LinkButton);

        Caption(ui, side.GameObject, "About Caption", "Settings About");
        // Only a placeholder until SettingsPanel.Init writes the version.
        var version = ui.Text(side.GameObject, "Version Text", "v", UiKit.Body, new Vector2(ColumnWidth, 56f));
        var cloud = ui.Row(side.GameObject, "Cloud Row", UiKit.SpaceSmall, UiAlignment.Left);
        var spinner = ui.Image(cloud.GameObject, "Cloud Spinner", UiKit.Gold, new Vector2(44f, 44f), UiShape.Circle);
        // The width is what the 44-unit spinner and the gap leave of the column, so the row is
        // exactly ColumnWidth wide.
        var cloudCaption = ui.Label(cloud.GameObject, "Cloud Caption", CloudSaveIndicator.WAITING_KEY, UiKit.Body with { FontSize = 32f, Color = UiKit.MutedText },
            new Vector2(ColumnWidth - 44f - UiKit.SpaceSmall, 56f));

        // The same size as the general page, because the two take turns in one slot under the
        // header.
        var controlsPage = ui.Node(box.GameObject, "Controls Page", pageSize).GameObject;
        var controls = ControlsSectionBuilder.BuildView(ui, controlsPage, pageSize);
        // Hidden here rather than by SettingsPanel, so a view built without behaviour also shows
        // one page only.
        controlsPage.SetActive(false);

        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, "Settings Focus Mark"));
        // The arguments are positional, and the six toggles share a type, as do the buttons. Two
        // swapped ones would still compile and bind the wrong setting, so keep the record's order.
        return new SettingsPanelView(root, close, general, controlsTab, generalPage.GameObject, controlsPage,
            music, sound, notifications, acceleration, respawn, joystick, english, russian, ukrainian, community, privacy,
            version, spinner, cloudCaption, controls, focus);
    }

    /// <summary>
    /// The name labels the scene objects, while the key picks the translated text. The label has no
    /// width of its own and stretches, which puts the toggle at the row's right end.
    /// </summary>
    private static UiToggle SwitchRow(UiFactory ui, GameObject column, string name, string key)
    {
        var row = ui.Panel(column, name + " Row", UiKit.Inset, new Vector2(ColumnWidth, 90f));
        UiFactory.StackIn(row, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Left, new UiPadding(24f, 0f, 16f, 0f));
        ui.Label(row.GameObject, name + " Label", key, UiKit.Body, new Vector2(0f, 80f)).Flexible();
        return ui.Toggle(row.GameObject, name + " Toggle");
    }

    /// <summary>
    /// Spans the full column and aligns left, so each heading starts at the edge of the group below
    /// it.
    /// </summary>
    private static void Caption(UiFactory ui, GameObject column, string name, string key) =>
        ui.Label(column, name, key, UiKit.Label with { Align = TextAlign.Left, FontSize = 34f }, new Vector2(ColumnWidth, 50f));
}
