namespace Skyduel.Menu;

/// <summary>The settings panel's parts by reference: tabs, switches, language and link buttons, version, cloud indicator and the controls section.</summary>
public sealed record SettingsPanelView(
    GameObject Root,
    UiButton Close,
    UiButton GeneralTab,
    UiButton ControlsTab,
    GameObject GeneralPage,
    GameObject ControlsPage,
    UiToggle Music,
    UiToggle Sound,
    UiToggle Notifications,
    UiToggle AutoAcceleration,
    UiToggle RespawnInSky,
    UiToggle TurnByJoystick,
    UiButton English,
    UiButton Russian,
    UiButton Ukrainian,
    UiButton Community,
    UiButton Privacy,
    UiText Version,
    UiImage CloudSpinner,
    UiText CloudCaption,
    ControlsSectionView Controls,
    UiFocusGroup Focus)
{
    /// <summary>The panel's behaviour; none in the gallery.</summary>
    public SettingsPanel? Panel { get; init; }

    /// <summary>The panel's place on the screen stack; none in the gallery.</summary>
    public MenuScreen? Screen { get; init; }
}
