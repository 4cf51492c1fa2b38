using Skyduel.Battle;

namespace Skyduel.Tests.Battle.End;

/// <summary>Stands in for the scene's end routine: records each reason and, like it, opens the result panel.</summary>
internal sealed class RecordingEnder : IBattleEnder
{
    public List<EndingGameReason> Reasons { get; } = new();

    public TournamentBattleStatistics? Panel { get; set; }

    public void EndGame(EndingGameReason reason)
    {
        Reasons.Add(reason);
        Panel?.OpenEndGamePanel(reason);
    }
}
