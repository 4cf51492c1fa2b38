namespace Skyduel.Menu;

/// <summary>The profile panel: name, rank, battles and victories, the way to the name editor, and close.</summary>
public sealed record ProfilePanelView(
    GameObject Root,
    UiText Name,
    UiText Rank,
    UiText Battles,
    UiText Victories,
    UiButton ChangeName,
    UiButton Close,
    UiFocusGroup Focus)
{
    public MenuScreen? Screen { get; init; }
}
