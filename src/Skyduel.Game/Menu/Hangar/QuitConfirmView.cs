namespace Skyduel.Menu;

/// <summary>The question before leaving the game: quit or stay.</summary>
public sealed record QuitConfirmView(GameObject Root, UiButton Quit, UiButton Stay, UiFocusGroup Focus)
{
    public MenuScreen? Screen { get; init; }
}
