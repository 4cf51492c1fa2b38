using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>The battle screen's parts that other battle objects are wired to.</summary>
public sealed record BattleUi(
    TournamentBattleStatistics Statistics,
    EndGameController EndGame,
    StatusBar StatusBar,
    BattleTutorial Tutorial,
    GameObject ReconnectionText);
