/*
 * Drives the settings panel through a launched menu game and checks that each change acts, is
 * stored and is shown again. A test launches SettingsGame, opens the panel through OpenPanel or by
 * keyboard or gamepad, then flips a switch, clicks a button or presses a key. Results are read
 * from the panel, the settings store, the static managers and flags, and the game's records of
 * opened pages, notification channels and analytics events. The helpers Toggle and Stored turn a
 * switch name into its control and its saved state, which lets one theory cover the whole list of
 * names.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.Settings;
using Skyduel.Engine.UI;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Platform;

namespace Skyduel.Tests.Menu.Settings;

/// <summary>The settings panel over the real menu scene: switches that act and are kept, the language, links and the cloud indicator.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Both Toggle and Stored must know a name listed here. "joystick" has no arm of its own and is
    /// reached by their default arms, so a new name left out of them would test the joystick switch
    /// instead.
    /// </summary>
    public static TheoryData<string> Switches => new()
    {
        "music", "sound", "notifications", "acceleration", "respawn", "joystick",
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void AFlippedSwitchActsAtOnceAndAGameStartedLaterShowsIt(string name)
    {
        // The store is created outside the game so that the second launch can read what the first
        // one wrote.
        var store = new MemorySettingsStore();
        var game = SettingsGame.Launch(store);
        var panel = game.OpenPanel();
        var toggle = Toggle(panel, name);
        // The starting state is read from the switch, so the test holds for switches that start on
        // and for those that start off.
        var before = toggle.IsOn;

        toggle.Toggle();
        game.Run(1);
        Assert.Equal(!before, Stored(game, name));

        // The next run reads the same store: the manager, the flags and the switch agree with the change.
        var next = SettingsGame.Launch(store);
        // Stored reads static state, so it has to be called after the second launch to see that
        // run's values.
        Assert.Equal(!before, Stored(next, name));
        Assert.Equal(!before, Toggle(next.OpenPanel(), name).IsOn);
    }

    [Fact]
    public void TheMusicSwitchStopsAndStartsTheMenuTuneAtOnce()
    {
        var game = SettingsGame.Launch();
        // The tune is given 0.2 seconds beyond the check delay to start; toggling earlier would
        // prove nothing about stopping it.
        game.RunSeconds(AudioManager.MUSIC_CHECK_DELAY + 0.2f);
        var music = game.World.Audio.Music;
        Assert.True(music.IsPlaying);

        var panel = game.OpenPanel();
        panel.Music.Toggle();
        // No frame runs between the flip and this check, so the stop must happen inside the Toggle
        // call itself.
        Assert.False(music.IsPlaying);

        panel.Music.Toggle();
        Assert.True(music.IsPlaying);
        Assert.Equal(0.2f, music.Volume);
    }

    [Fact]
    public void NotificationsStartOnAndStayOffAfterThePanelIsClosedAndOpenedAgain()
    {
        var game = SettingsGame.Launch();
        var panel = game.OpenPanel();
        Assert.True(panel.Notifications.IsOn);

        panel.Notifications.Toggle();
        game.Press(Key.Escape);
        Assert.False(panel.Root.ActiveInHierarchy);
        // Counted while the panel is closed, so any channel registered by the reopening below
        // would change the number.
        var registered = game.Notifications.Channels.Count;

        game.OpenPanel();
        Assert.False(panel.Notifications.IsOn);
        // The fallback is 1, so a key that was never written would read as on and fail; only a
        // stored 0 passes.
        Assert.Equal(0, game.World.Settings.GetInt(Notifications.NOTIFICATIONS_KEY, 1));
        Assert.Equal(registered, game.Notifications.Channels.Count);
    }

    [Fact]
    public void ALanguageButtonSwitchesEveryShownTextAtOnceAndTheCommunityButtonFollowsRussian()
    {
        var game = SettingsGame.Launch();
        var panel = game.OpenPanel();
        // The text component is fetched once and kept, so the language change has to update this
        // same component in place.
        var title = game.World.Find("Settings Title")!.GetComponent<UiText>()!;
        Assert.Equal("Settings", title.Text);
        Assert.False(panel.Community.GameObject.ActiveSelf);

        game.World.Ui.Click(panel.Russian);
        Assert.Equal(LocalizationLoader.GetTranslate("Settings"), title.Text);
        // The check above would also pass if the language had not changed and the lookup still
        // returned English; this one rules that out.
        Assert.NotEqual("Settings", title.Text);
        // The action names are on the other tab, so this shows that the switch reaches texts
        // beyond the page where it was made. The general tab is reopened before the community
        // button is checked.
        game.World.Ui.Click(panel.ControlsTab);
        Assert.Equal("Огонь", game.World.Find("Action Name Fire")!.GetComponent<UiText>()!.Text);
        game.World.Ui.Click(panel.GeneralTab);
        Assert.True(panel.Community.GameObject.ActiveSelf);
        Assert.Equal("ru_RU", game.World.Settings.GetString(LocalizationLoader.LANGUAGE_KEY));

        game.World.Ui.Click(panel.Ukrainian);
        Assert.Equal(Languages.uk_UA, LocalizationLoader.SelectedLanguage);
        Assert.False(panel.Community.GameObject.ActiveSelf);
        // One event for Russian and one for Ukrainian; the tab clicks in between must not add any.
        Assert.Equal(2, game.Analytics.Events.Count(e => e == SettingsPanel.LANGUAGE_EVENT));
    }

    [Fact]
    public void LinksOpenTheirSetAddressesAndSayWhenNoneIsSet()
    {
        // Only the privacy page gets an address. The community link stays unset, which the second
        // half of the test relies on.
        var endpoints = new ServiceEndpoints { PrivacyPage = "https://skyduel.example/privacy" };
        var game = SettingsGame.Launch(endpoints: endpoints);
        var panel = game.OpenPanel();

        game.World.Ui.Click(panel.Privacy);
        Assert.Equal(["https://skyduel.example/privacy"], game.Pages.Opened);

        // The community button is shown only in Russian, so the language is switched before its
        // state is examined.
        game.World.Ui.Click(panel.Russian);
        Assert.False(panel.Community.Interactable);
        Assert.Equal(SettingsPanel.COMMUNITY_NOT_SET_KEY, panel.Community.GetComponentInChildren<TextLocalizator>()!.Key);
        // The button cannot be clicked while it is not interactable, so the handler is called
        // directly. The single page in the list is still the privacy one opened earlier.
        panel.Panel!.GoToVK();
        Assert.Single(game.Pages.Opened);
    }

    /// <summary>
    /// The working sign needs both conditions: a cloud save that works but is offline, or one that
    /// is online but does not work, keeps the spinner.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheCloudIndicatorSpinsUntilTheCloudSaveWorksWhileConnected(bool works, bool online, bool shown)
    {
        var game = SettingsGame.Launch(online: online);
        game.RunSeconds(1f);
        var panel = game.OpenPanel();
        Assert.Equal("v " + FixedAppInfo.CURRENT_TEXT, panel.Version.Text);
        // The flag is set after the panel opens, so the indicator has to notice the change while
        // it is on screen, within the 2.5 seconds run below.
        GameVariables.CloudSaveWorks = works;
        game.RunSeconds(2.5f);

        var indicator = panel.Root.GetComponent<CloudSaveIndicator>()!;
        Assert.Equal(shown, indicator.ShowsWorking);
        Assert.Equal(!shown, panel.CloudSpinner.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheKeyboardReachesThePanelMovesThroughItAndEscapeGoesBack()
    {
        var game = SettingsGame.Launch();
        // The number of focus items bounds the loop. If Tab never reaches the settings button, the
        // assertion after it fails instead of the test hanging.
        for (var i = 0; i < game.Hangar.Focus.Items.Count && game.Hangar.Focus.Focused != game.Hangar.TopBar.Settings; i++)
        {
            game.Press(Key.Tab);
        }

        Assert.Equal(game.Hangar.TopBar.Settings, game.Hangar.Focus.Focused);
        game.Press(Key.Enter);
        var panel = game.Panel;
        Assert.True(panel.Root.ActiveInHierarchy);

        // Down from the tabs reaches the switches; Enter flips the focused one.
        game.Press(Key.Down);
        var toggle = Assert.IsType<UiToggle>(panel.Focus.Focused);
        var before = toggle.IsOn;
        game.Press(Key.Enter);
        Assert.NotEqual(before, toggle.IsOn);

        game.Press(Key.Escape);
        Assert.False(panel.Root.ActiveInHierarchy);
        Assert.True(game.Hangar.Root.ActiveInHierarchy);
        // Escape closes the panel only; the hangar is shown again within the same menu scene.
        Assert.Equal(0, game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void TheGamepadOpensTheControlsTabAndBGoesBack()
    {
        var game = SettingsGame.Launch();
        game.World.Input.GamepadConnected = true;
        for (var i = 0; i < game.Hangar.Focus.Items.Count && game.Hangar.Focus.Focused != game.Hangar.TopBar.Settings; i++)
        {
            game.Press(GamepadButton.RightShoulder);
        }

        game.Press(GamepadButton.South);
        var panel = game.Panel;
        Assert.True(panel.Root.ActiveInHierarchy);

        // The shoulder button only moves the focus to the tab; the page changes when South presses
        // it.
        game.Press(GamepadButton.RightShoulder);
        Assert.Equal(panel.ControlsTab, panel.Focus.Focused);
        game.Press(GamepadButton.South);
        Assert.True(panel.Panel!.ShowsControls);
        game.Press(GamepadButton.DpadDown);
        // Any control on the controls page will do, so the order of its rows can change without
        // breaking this test.
        Assert.True(panel.Focus.Focused!.Transform.IsChildOf(panel.ControlsPage.Transform));

        game.Press(GamepadButton.East);
        Assert.False(panel.Root.ActiveInHierarchy);
    }

    private static UiToggle Toggle(SettingsPanelView panel, string name) => name switch
    {
        "music" => panel.Music,
        "sound" => panel.Sound,
        "notifications" => panel.Notifications,
        "acceleration" => panel.AutoAcceleration,
        "respawn" => panel.RespawnInSky,
        _ => panel.TurnByJoystick,
    };

    /// <summary>Where the switch's state lives and acts, read back: every place must agree.</summary>
    private static bool Stored(SettingsGame game, string name)
    {
        var record = CommonDataSaver.Data;
        var audio = AudioManager.Instance!;
        switch (name)
        {
            case "music":
                Assert.Equal(record.goM, audio.goMusic);
                return record.goM;
            case "sound":
                Assert.Equal(record.goS, audio.goSound);
                return record.goS;
            case "notifications":
                // Read from the manager alone, whereas the other switches compare the saved record
                // with the live flag before returning it.
                return Notifications.Instance!.Allowed;
            case "acceleration":
                Assert.Equal(record.aAcc, GameVariables.AutoAcceleration);
                return record.aAcc;
            case "respawn":
                Assert.Equal(record.rSky, GameVariables.RespawnInSky);
                return record.rSky;
            default:
                Assert.Equal(record.tj, GameVariables.TurnByJoystick);
                return record.tj;
        }
    }
}
