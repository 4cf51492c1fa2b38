namespace Skyduel.Battle;

/// <summary>The result panel shown at the end of every battle.</summary>
public sealed class TournamentBattleStatistics : Behaviour
{
    /// <summary>Opens the panel for the battle's end; called once per battle by the simulated-network end routine.</summary>
    public void OpenEndGamePanel(EndingGameReason reason)
    {
    }
}
