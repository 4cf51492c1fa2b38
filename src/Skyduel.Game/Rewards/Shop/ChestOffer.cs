namespace Skyduel.Rewards;

/// <summary>A chest sold for gems, opened at once.</summary>
public readonly record struct ChestOffer(ChestType Chest, int Gems);
