namespace Skyduel.Hangar;

/// <summary>One training map's card: the button over its picture and name, the lock with the price, and the coming-later mark.</summary>
public sealed record MapCardView(int MapID, UiButton Button, UiImage Picture, UiText Name, GameObject Lock, PriceView Price, UiText Soon);
