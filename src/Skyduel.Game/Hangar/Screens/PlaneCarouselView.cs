namespace Skyduel.Hangar;

/// <summary>The plane carousel by reference: the clipped view that takes the taps, drags and keys, and the seven cards in <c>PlanesNames</c> order.</summary>
public sealed record PlaneCarouselView(GameObject Root, UiRect Content, IReadOnlyList<PlaneCardView> Cards)
{
    /// <summary>The snapping behaviour; none on a bare view.</summary>
    public Scroller? Scroller { get; init; }
}
