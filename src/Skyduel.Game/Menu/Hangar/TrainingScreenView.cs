using Skyduel.Hangar;

namespace Skyduel.Menu;

/// <summary>
/// The training screen: a line of what training is and the place (<see cref="MapCards"/>) of the map cards
/// (<see cref="Cards"/>), one per map; the first card's map can always be played.
/// </summary>
public sealed record TrainingScreenView(GameObject Root, UiRect MapCards, MapCardsView Cards)
{
    public UiButton FirstMapCard => Cards.Cards[0].Button;

    /// <summary>The cards' own keys: the hangar hands them over while this screen is shown.</summary>
    public UiFocusGroup Focus => Cards.Focus;
}
