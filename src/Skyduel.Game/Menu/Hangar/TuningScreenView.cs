using Skyduel.Hangar;

namespace Skyduel.Menu;

/// <summary>
/// The tuning screen: the battle's mode and the places the tuning content fills (<see cref="Header"/> with back,
/// the plane's name and power; <see cref="PlaneCarousel"/>; <see cref="Skills"/>; <see cref="Parts"/> with the
/// fitted parts and the modules button; <see cref="StartArea"/> with parachutes and start), and that content.
/// </summary>
public sealed record TuningScreenView(
    GameObject Root,
    UiText Mode,
    UiRect Header,
    UiRect PlaneCarousel,
    UiRect Skills,
    UiRect Parts,
    UiRect StartArea,
    TuningContentView Content)
{
    public UiButton Back => Content.Back;

    public UiButton Start => Content.StartButton;

    public UiButton Modules => Content.ModulesButton;

    /// <summary>The content's own keys: the hangar hands them over while this screen is shown.</summary>
    public UiFocusGroup Focus => Content.Focus;
}
