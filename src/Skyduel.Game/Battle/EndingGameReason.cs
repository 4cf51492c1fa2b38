namespace Skyduel.Battle;

/// <summary>Why a battle ended; the member name is also the key of the result headline. Values are fixed: they travel in saves and over the link.</summary>
public enum EndingGameReason
{
    Victory = 0,
    Defeat = 1,
    EarlyCompletion = 2,
    EnemySurrendered = 3,
    PlayerDisconnected = 4,
}
