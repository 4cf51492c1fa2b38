using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>The start screen's parts, by reference: its canvas, behaviour (none in the gallery), buttons and coins.</summary>
public sealed record StartScreenView(
    GameObject Root,
    StartScreen? Screen,
    UiButton Training,
    UiButton Tournament,
    UiButton Quit,
    UiText Coins,
    UiFocusGroup Focus,
    UiButton? Settings = null);
