using Skyduel.Battle;
using Skyduel.Bots;

namespace Skyduel.Menu;

/// <summary>
/// Starts a single battle against a bot in the mode the hangar is in, on the selected map: through the battle start
/// panel and its matchmaking where the scene has one, else at once. Once a battle is chosen here the hangar's start
/// buttons are locked, so a second click starts nothing more; the start panel guards its own.
/// </summary>
public sealed class HangarBattleStarter : Behaviour
{
    private UiButton[] _buttons = [];

    /// <summary>A battle has been asked for; the scene is loading.</summary>
    public bool IsStarting { get; private set; }

    /// <summary>The buttons to lock once a battle is chosen.</summary>
    public void Init(params UiButton[] buttons) => _buttons = buttons;

    public void StartBattle()
    {
        if (IsStarting)
        {
            return;
        }

        // Where the scene has a start panel, the battle is prepared there: the player's plane, matchmaking, the delayed load.
        if (Menu.StartBattle.Find(World) is { } panel)
        {
            panel.Open(EnemyPlaneData.Mode);
            return;
        }

        IsStarting = true;
        for (var i = 0; i < _buttons.Length; i++)
        {
            _buttons[i].Interactable = false;
        }

        EnemyPlaneData.Type = CharacterType.Bot;

        // Until opponents are matched, the bot flies the red triplane (or the trainer if the player does), so the
        // two planes are told apart at a glance.
        EnemyPlaneData.PlaneNumber = PlayerPlaneData.PlaneNumber == PlanesNames.FokkerDR1 ? PlanesNames.BP1 : PlanesNames.FokkerDR1;
        BotBehaviourSettings.UpdateSettings();
        World.Scenes.LoadScene(BattleScene());
    }

    private int BattleScene()
    {
        var scene = GameVariables.selectedMap + 1;
        if (GameVariables.selectedMap >= 0 && World.Scenes.IsRegistered(scene))
        {
            return scene;
        }

        World.Log.Warning($"Hangar: map {GameVariables.selectedMap} has no battle scene; map 0 is played.");
        GameVariables.selectedMap = 0;
        return 1;
    }
}
