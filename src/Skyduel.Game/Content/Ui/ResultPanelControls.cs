namespace Skyduel.Content;

/// <summary>The result panel's buttons, by reference, and its focus group.</summary>
public sealed record ResultPanelControls(GameObject Panel, UiButton Hangar, UiButton DoubleCoins, UiFocusGroup Focus);
