namespace Skyduel.Battle;

/// <summary>The common end of a battle: stops the planes and opens the result panel with the reason.</summary>
public interface IBattleEnder
{
    void EndGame(EndingGameReason reason);
}
