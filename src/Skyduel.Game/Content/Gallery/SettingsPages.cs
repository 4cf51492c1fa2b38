/*
 * Builds the settings view twice over for two pages: Panel wires its controls to page reports
 * only, while Controls attaches a real ControlsSection and puts it into key capture. Both build a
 * new view under page.Root and return that view's focus group.
 */
using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's pages of the settings panel: the panel with its switches (they report instead of saving), and
/// the controls section waiting for a key, live but keeping nothing, so the gallery never rebinds the player's keys.
/// </summary>
internal static class SettingsPages
{
    public static UiFocusGroup Panel(GalleryPageContext page)
    {
        var view = SettingsPanelBuilder.BuildView(page.Ui, page.Root);
        view.Version.Text = "v 1.0";
        Report(page, view.Music, "Music");
        Report(page, view.Sound, "Sound");
        Report(page, view.Notifications, "Settings Notifications");
        Report(page, view.AutoAcceleration, "Settings Auto Acceleration");
        Report(page, view.RespawnInSky, "Settings Respawn In Sky");
        Report(page, view.TurnByJoystick, "Settings Turn By Joystick");
        // These three are switched on here; the other toggles keep the state the builder gave
        // them.
        view.Music.IsOn = true;
        view.Sound.IsOn = true;
        view.Notifications.IsOn = true;
        view.English.Clicked += () => page.ReportClick("Language English");
        view.Russian.Clicked += () => page.ReportClick("Language Russian");
        view.Ukrainian.Clicked += () => page.ReportClick("Language Ukrainian");
        view.Privacy.Clicked += () => page.ReportClick(SettingsPanel.PRIVACY_KEY);
        view.Community.Clicked += () => page.ReportClick(SettingsPanel.COMMUNITY_KEY);
        // The tabs only report, so this page stays on the section the builder shows; Controls
        // below swaps the two sections by hand.
        view.GeneralTab.Clicked += () => page.ReportClick("Settings General");
        view.ControlsTab.Clicked += () => page.ReportClick("Settings Controls");
        view.Close.Clicked += () => page.ReportClick("Back");
        return view.Focus;
    }

    public static UiFocusGroup Controls(GalleryPageContext page)
    {
        var view = SettingsPanelBuilder.BuildView(page.Ui, page.Root);
        view.GeneralPage.SetActive(false);
        view.ControlsPage.SetActive(true);
        view.Version.Text = "v 1.0";
        var section = view.Controls.Root.AddComponent<ControlsSection>();
        // Saving is turned off before Init and BeginCapture, so no key pressed during the capture
        // can reach the player's bindings.
        section.SavesChanges = false;
        section.Init(view.Controls);
        section.BeginCapture(view.Controls.RowOf(InputAction.Fire).Slots[1]);
        // The sections were swapped after the view was built, so the group is refreshed before the
        // focus is sent to a slot on the newly shown section. That slot is the one waiting for a
        // key.
        view.Focus.Refresh();
        view.Focus.Focus(view.Controls.RowOf(InputAction.Fire).Slots[1]);
        return view.Focus;
    }

    /// <summary>
    /// The state word is translated when the toggle changes, not when the page is built, so it
    /// follows the language in use at that moment.
    /// </summary>
    private static void Report(GalleryPageContext page, UiToggle toggle, string key) =>
        toggle.Changed += on => page.Report(key, Managers.LocalizationLoader.GetTranslate(on ? "Gallery On" : "Gallery Off"));
}
