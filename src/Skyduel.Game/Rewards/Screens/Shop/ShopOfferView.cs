namespace Skyduel.Rewards;

/// <summary>One card of the shop (a coin pack or a chest) by reference: the card's button, its picture, its title and its gem price.</summary>
public sealed record ShopOfferView(UiButton Button, UiImage Picture, UiText Title, UiText Price, int GemPrice);
