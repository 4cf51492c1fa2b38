namespace Skyduel.Menu;

/// <summary>The name editor: the text field, the rule under it, confirm and cancel.</summary>
public sealed record NameEditorView(GameObject Root, UiTextField Field, UiText Rule, UiButton Confirm, UiButton Cancel, UiFocusGroup Focus)
{
    public MenuScreen? Screen { get; init; }
}
