namespace Skyduel.Managers;

/// <summary>The update notice's parts, by reference; <see cref="Notificator"/> is null in the gallery.</summary>
public sealed record VersionNoticeView(
    GameObject Window,
    UiText Title,
    UiText Text,
    UiButton Update,
    UiButton Close,
    UiFocusGroup Focus,
    MinVersionNotificator? Notificator = null);
