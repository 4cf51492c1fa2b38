namespace Skyduel.Hangar;

/// <summary>A coin and an amount beside it.</summary>
public sealed record PriceView(GameObject Root, UiImage Coin, UiText Amount);
