namespace Skyduel.Rewards;

/// <summary>A pack of coins sold for gems.</summary>
public readonly record struct CoinPack(int GemsPaid, int CoinsReceived);
