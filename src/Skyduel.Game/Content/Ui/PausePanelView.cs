namespace Skyduel.Content;

/// <summary>The pause button and the pause panel with its buttons, by reference.</summary>
public sealed record PausePanelView(UiButton PauseButton, GameObject Panel, UiButton Continue, UiButton Exit, UiFocusGroup Focus);
