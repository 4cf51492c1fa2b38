namespace Skyduel.Menu;

/// <summary>
/// The tuning screen: back, the plane carousel's place (<see cref="PlaneCarousel"/>), the skills column
/// (<see cref="Skills"/>, with a placeholder button per skill), the modules (parts) button and the battle start button.
/// </summary>
public sealed record TuningScreenView(
    GameObject Root,
    UiButton Back,
    UiRect PlaneCarousel,
    UiStack Skills,
    IReadOnlyList<UiButton> SkillButtons,
    UiButton Parts,
    UiButton Start,
    UiText Mode);
