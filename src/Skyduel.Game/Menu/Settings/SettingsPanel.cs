/*
 * Carries settings both ways between the window and the game. Init stores the view, binds its
 * buttons and toggles to the handlers here and opens the general page. A handler applies the new
 * value to the running game first, then writes it to the save record if one is loaded. SetSwitches
 * is the way back: it reads the stored values into the view, and runs from Init, on enabling and
 * after a language change. Until Init has run there is no view, and SetSwitches and ShowPage
 * return without doing anything.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Menu;

/// <summary>
/// The settings panel: six switches (music, sound, notifications, automatic acceleration, respawn in the sky,
/// turning by joystick), the language, the community and privacy pages, the version and the cloud indicator, and
/// the controls. Each switch takes effect and is saved at once; the panel shows the stored values every time it
/// is shown.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string LANGUAGE_EVENT = "setting_language_changed";

    /// <summary>The community page is a Russian-speaking one: its button is shown in Russian only.</summary>
    public const Languages COMMUNITY_LANGUAGE = Languages.ru_RU;

    public const string COMMUNITY_KEY = "Settings Community";
    public const string COMMUNITY_NOT_SET_KEY = "Settings Community Not Set";
    public const string PRIVACY_KEY = "Settings Privacy";
    public const string PRIVACY_NOT_SET_KEY = "Settings Privacy Not Set";

    /// <summary>
    /// SelectedFill marks the current tab and language. UnselectedFill also serves for a link that
    /// can be opened, so changing it recolours tabs, languages and links together.
    /// </summary>
    private static readonly Color4 SelectedFill = UiKit.DarkGold;
    private static readonly Color4 UnselectedFill = UiKit.Blue;
    private static readonly Color4 UnsetLinkFill = UiKit.ToggleOff;

    private SettingsPanelView? _view;
    /// <summary>
    /// Created at the first enabling and then reused, so the event is given the same delegate to
    /// add and to remove. Null means the panel has not subscribed yet.
    /// </summary>
    private Action? _onLanguageChanged;

    public SettingsPanelView? View => _view;

    /// <summary>The controls section is shown rather than the switches.</summary>
    public bool ShowsControls => _view?.ControlsPage.ActiveSelf == true;

    /// <summary>
    /// Null until the save is loaded. The handlers then change only the running game, and
    /// SetSwitches falls back to the running game's values.
    /// </summary>
    private static Save? Record => CommonDataSaver.IsLoaded ? CommonDataSaver.Data : null;

    /// <summary>Binds the buttons and switches of <paramref name="view"/>.</summary>
    public void Init(SettingsPanelView view)
    {
        // Call once per view: the handlers are added below and not removed here, so a second call
        // would run each of them twice per click.
        _view = view;
        view.Music.Changed += SwitchMusic;
        view.Sound.Changed += SwitchSound;
        view.Notifications.Changed += SwitchNotification;
        view.AutoAcceleration.Changed += AutoAcceleration;
        view.RespawnInSky.Changed += RespawnInSky;
        view.TurnByJoystick.Changed += TurnByJoystick;
        // nameof yields the text "ru_RU", which ChangeLanguage parses back to the enum value, so
        // button and enum stay in step if a value is renamed.
        view.Russian.Clicked += () => ChangeLanguage(nameof(Languages.ru_RU));
        view.English.Clicked += () => ChangeLanguage(nameof(Languages.en_US));
        view.Ukrainian.Clicked += () => ChangeLanguage(nameof(Languages.uk_UA));
        view.Community.Clicked += GoToVK;
        view.Privacy.Clicked += OpenPrivacyPolicy;
        view.GeneralTab.Clicked += ShowGeneral;
        view.ControlsTab.Clicked += ShowControls;
        view.Version.Text = "v " + GameServices.Current.App.VersionText;
        ShowGeneral();
        SetSwitches();
    }

    public void SwitchMusic(bool on)
    {
        AudioManager.SwitchMusic(on);
        if (Record is { } record)
        {
            record.goM = on;
            CommonDataSaver.SaveData(true);
        }
    }

    public void SwitchSound(bool on)
    {
        AudioManager.SwitchSound(on);
        if (Record is { } record)
        {
            record.goS = on;
            CommonDataSaver.SaveData(true);
        }
    }

    /// <summary>
    /// Unlike the other switches, this one is not kept in the save record: it lives in
    /// World.Settings under NOTIFICATIONS_KEY, where SetSwitches reads it.
    /// </summary>
    public void SwitchNotification(bool on)
    {
        if (Notifications.Instance is { } notifications)
        {
            if (on)
            {
                notifications.EnableNotification();
            }
            else
            {
                notifications.DisableNotifications();
            }

            // With a manager present the choice is left to it, and the key is not written here.
            return;
        }

        // No manager in this scene: the choice is still kept where the manager will read it.
        World.Settings.SetInt(Notifications.NOTIFICATIONS_KEY, on ? 1 : 0);
        World.Settings.Save();
    }

    public void AutoAcceleration(bool on)
    {
        // Both places are set because SetSwitches prefers the record and turns to GameVariables
        // only when there is none. The next two switches work the same way.
        GameVariables.AutoAcceleration = on;
        if (Record is { } record)
        {
            record.aAcc = on;
            CommonDataSaver.SaveData(true);
        }
    }

    public void RespawnInSky(bool on)
    {
        GameVariables.RespawnInSky = on;
        if (Record is { } record)
        {
            record.rSky = on;
            CommonDataSaver.SaveData(true);
        }
    }

    public void TurnByJoystick(bool on)
    {
        GameVariables.TurnByJoystick = on;
        if (Record is { } record)
        {
            record.tj = on;
            CommonDataSaver.SaveData(true);
        }
    }

    /// <summary>Switches the game to the language named by <paramref name="language"/> ("ru_RU", "en_US", "uk_UA"); anything else is ignored.</summary>
    public void ChangeLanguage(string language)
    {
        // Sent before the name is parsed, so it counts requests for a change, and it does not
        // carry the language asked for.
        GameServices.Current.Analytics.LogEvent(LANGUAGE_EVENT);
        if (!LocalizationLoader.TryParse(language, out var parsed))
        {
            World.Log.Warning($"SettingsPanel: \"{language}\" is not a language; the language stays {LocalizationLoader.SelectedLanguage}.");
            return;
        }

        LocalizationLoader.ChangeLanguage(parsed);
        // Called directly because a disabled panel is not subscribed to LanguageChanged and would
        // otherwise keep the old highlight.
        SetSwitches();
    }

    /// <summary>Opens the community page (the communityPage setting).</summary>
    public void GoToVK() => OpenPage(GameServices.Current.Endpoints.CommunityPage, "communityPage");

    /// <summary>Opens the privacy policy (the privacyPage setting).</summary>
    public void OpenPrivacyPolicy() => OpenPage(GameServices.Current.Endpoints.PrivacyPage, "privacyPage");

    public void ShowGeneral() => ShowPage(controls: false);

    public void ShowControls() => ShowPage(controls: true);

    /// <summary>Shows every switch as stored, the selected language, and which links can be opened.</summary>
    public void SetSwitches()
    {
        if (_view == null)
        {
            return;
        }

        var record = Record;
        // The first value that is not null wins: the record, then the audio manager, then on. A
        // stored false therefore stays false, and the switch shows on by default only when there
        // is neither a record nor a manager.
        _view.Music.IsOn = record?.goM ?? AudioManager.Instance?.goMusic ?? true;
        _view.Sound.IsOn = record?.goS ?? AudioManager.Instance?.goSound ?? true;
        // A choice that was never stored reads as 1 and shows on; a stored value other than 1
        // shows off.
        _view.Notifications.IsOn = World.Settings.GetInt(Notifications.NOTIFICATIONS_KEY, 1) == 1;
        _view.AutoAcceleration.IsOn = record?.aAcc ?? GameVariables.AutoAcceleration;
        _view.RespawnInSky.IsOn = record?.rSky ?? GameVariables.RespawnInSky;
        _view.TurnByJoystick.IsOn = record?.tj ?? GameVariables.TurnByJoystick;

        var language = LocalizationLoader.SelectedLanguage;
        Highlight(_view.English, language == Languages.en_US);
        Highlight(_view.Russian, language == Languages.ru_RU);
        Highlight(_view.Ukrainian, language == Languages.uk_UA);
        _view.Community.GameObject.SetActive(language == COMMUNITY_LANGUAGE);

        var endpoints = GameServices.Current.Endpoints;
        ShowLink(_view.Community, endpoints.CommunityPage, COMMUNITY_KEY, COMMUNITY_NOT_SET_KEY);
        ShowLink(_view.Privacy, endpoints.PrivacyPage, PRIVACY_KEY, PRIVACY_NOT_SET_KEY);
        // Comes last because the lines above may have hidden the community button or disabled a
        // link, which changes what the focus can reach.
        _view.Focus.Refresh();
    }

    protected override void OnEnable()
    {
        // Values may have changed while the panel was hidden, when it hears no language event, so
        // they are read again before subscribing.
        SetSwitches();
        LocalizationLoader.LanguageChanged += _onLanguageChanged ??= SetSwitches;
    }

    protected override void OnDisable()
    {
        if (_onLanguageChanged != null)
        {
            LocalizationLoader.LanguageChanged -= _onLanguageChanged;
        }
    }

    /// <summary>
    /// Colours the button's own image; a button without one is left as it is.
    /// </summary>
    private static void Highlight(UiButton button, bool selected)
    {
        if (button.GetComponent<UiImage>() is { } fill)
        {
            fill.Color = selected ? SelectedFill : UnselectedFill;
        }
    }

    /// <summary>
    /// An empty or null address disables the button, greys it and swaps its label to the "not set"
    /// text; otherwise all three are restored, so it can be called repeatedly.
    /// </summary>
    private static void ShowLink(UiButton button, string address, string key, string notSetKey)
    {
        var set = !string.IsNullOrEmpty(address);
        button.Interactable = set;
        if (button.GetComponent<UiImage>() is { } fill)
        {
            fill.Color = set ? UnselectedFill : UnsetLinkFill;
        }

        button.GameObject.GetComponentInChildren<TextLocalizator>()?.SetKey(set ? key : notSetKey);
    }

    /// <summary>
    /// Checks the address again, since GoToVK and OpenPrivacyPolicy are public and can be called
    /// without the button. The setting name is used only in the log.
    /// </summary>
    private void OpenPage(string address, string setting)
    {
        if (string.IsNullOrEmpty(address))
        {
            World.Log.Info($"No page is set ({setting} in the config file); nothing to open.");
            return;
        }

        if (!GameServices.Current.WebPages.Open(address))
        {
            World.Log.Warning($"The page of {setting} could not be opened.");
        }
    }

    /// <summary>
    /// Keeps exactly one of the two pages active, with its tab highlighted; ShowsControls reads its
    /// answer from that page state.
    /// </summary>
    private void ShowPage(bool controls)
    {
        if (_view == null)
        {
            return;
        }

        _view.GeneralPage.SetActive(!controls);
        _view.ControlsPage.SetActive(controls);
        Highlight(_view.GeneralTab, !controls);
        Highlight(_view.ControlsTab, controls);
        _view.Focus.Refresh();
        // Focus moves to the chosen tab after the refresh, because the element that had it may be
        // on the page just hidden.
        _view.Focus.Focus(controls ? _view.ControlsTab : _view.GeneralTab, scrollIntoView: false);
    }
}
