namespace Skyduel.Network;

/// <summary>Both copies' start data are known: what the battle scene is loaded with.</summary>
public sealed record StartDataExchangeResult(int Map, int DeathsForEnd, bool IsMaster, StartData Opponent);
