namespace Skyduel.Menu;

/// <summary>A small hangar panel with a title, a text and a close button (hints and notices), on the screen stack.</summary>
public sealed record HangarNoticeView(GameObject Root, UiText Title, UiText Text, UiButton Close, UiFocusGroup Focus)
{
    /// <summary>Its place on the screen stack; none in the gallery.</summary>
    public MenuScreen? Screen { get; init; }
}
