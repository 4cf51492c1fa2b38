namespace Skyduel.Hangar;

/// <summary>The training screen's map cards by reference, in map order, and the hint shown when a map cannot be played yet.</summary>
public sealed record MapCardsView(GameObject Root, IReadOnlyList<MapCardView> Cards, UiText Hint, UiFocusGroup Focus)
{
    /// <summary>The cards' behaviour; none on a bare view.</summary>
    public MapCards? Behaviour { get; init; }

    /// <summary>The map buy panel the cards open.</summary>
    public MapBuyPanelView? BuyPanel { get; init; }
}
