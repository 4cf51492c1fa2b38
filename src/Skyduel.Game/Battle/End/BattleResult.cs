namespace Skyduel.Battle;

/// <summary>How a battle ended, as recorded: the reason, both sides' deaths, who the opponent was, and the coins it paid.</summary>
public readonly record struct BattleResult(
    EndingGameReason Reason,
    int EnemyDeaths,
    int PlayerDeaths,
    BotMode Mode,
    CharacterType Enemy,
    int RewardCoins)
{
    public bool Training => Mode == BotMode.Training;

    public bool EnemyIsBot => Enemy == CharacterType.Bot;
}
