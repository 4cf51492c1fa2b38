namespace Skyduel.Hangar;

/// <summary>One plane's card in the carousel: the card, the large plane picture, the name and the price shown while it is for sale.</summary>
public sealed record PlaneCardView(UiImage Card, UiImage Picture, UiText Name, GameObject Lock, PriceView Price);
