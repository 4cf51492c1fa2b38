namespace Skyduel.Managers;

/// <summary>The review invitation's parts, by reference; <see cref="Suggester"/> is null in the gallery.</summary>
public sealed record ReviewPanelView(
    GameObject Panel,
    UiText Title,
    UiText Text,
    UiText RewardText,
    UiButton Rate,
    UiButton Later,
    UiButton No,
    UiFocusGroup Focus,
    ReviewSuggester? Suggester = null);
