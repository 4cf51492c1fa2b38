using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Content;

/// <summary>The battle screen's parts that other battle objects are wired to, and its panels' buttons by reference.</summary>
public sealed record BattleUi(
    TournamentBattleStatistics Statistics,
    EndGameController EndGame,
    StatusBar StatusBar,
    BattleTutorial Tutorial,
    GameObject ReconnectionText,
    PausePanelView Pause,
    ResultPanelControls Result,
    TutorialPanelView TutorialPanel,
    ScreenStack Screens);
