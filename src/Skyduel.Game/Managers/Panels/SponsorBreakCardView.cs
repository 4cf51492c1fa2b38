namespace Skyduel.Managers;

/// <summary>The sponsor-break card's parts, by reference.</summary>
public sealed record SponsorBreakCardView(
    GameObject Card,
    UiText Title,
    UiButton SponsorBox,
    UiText Countdown,
    UiImage Ring,
    UiText RewardText,
    UiText RewardReady,
    UiButton Skip,
    UiButton Continue,
    UiFocusGroup Focus);
