using System.Globalization;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine.Settings;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// The start screen of scene 0 until the hangar exists: the player's coins, the two kinds of battle and the way out. It also
/// keeps the tutorial step: a new player's first battle shows the battle tutorial, and coming back from a battle
/// finishes the tutorial, since there is no menu tutorial to take the player further yet.
/// </summary>
public sealed class StartScreen : Behaviour
{
    /// <summary>Launches after which a player without a stored step counts as returning.</summary>
    public const int RETURNING_PLAYER_LAUNCHES = 1;

    private const int COINS_COUNT_STEPS = 10;

    private UiText? _coinsText;
    private UiButton[] _buttons = [];
    private bool _starting;

    /// <summary>The coins text and the buttons to lock once a battle is chosen.</summary>
    public void Init(UiText coinsText, params UiButton[] buttons)
    {
        _coinsText = coinsText;
        _buttons = buttons;
    }

    public void StartTraining() => StartBattle(BotMode.Training);

    public void StartTournament() => StartBattle(BotMode.Tournament);

    /// <summary>Asks the host to end the run; progress is already saved at every change.</summary>
    public void Quit()
    {
        if (!_starting)
        {
            World.RequestQuit();
        }
    }

    /// <summary>
    /// A new player is put at the battle tutorial's step (a returning one past the tutorial); after a battle in
    /// this run the tutorial counts as finished.
    /// </summary>
    public static void UpdateTutorialStep(ISettingsStore settings, bool returningFromBattle)
    {
        var key = MenuTutorial.TUTORIAL_STEP_KEY;
        if (!settings.HasKey(key))
        {
            var returningPlayer = settings.GetInt(MainManager.NUMBER_LAUNCHES_KEY, 0) > RETURNING_PLAYER_LAUNCHES;
            settings.SetInt(key, returningPlayer ? MenuTutorial.NUMBER_OF_STEPS : BattleTutorial.TUTORIAL_BATTLE_STEP);
        }
        else if (returningFromBattle && !MenuTutorial.IsFinished(settings.GetInt(key, 0)))
        {
            MenuTutorial.SetFullTutorial(settings);
        }

        settings.Save();
    }

    protected override void Start()
    {
        World.Time.TimeScale = 1f;
        UpdateTutorialStep(World.Settings, GameVariables.numberMatchesBySession > 0);
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (_coinsText == null)
        {
            return;
        }

        var coins = GameVariables.coins;
        var reward = GameVariables.rewardCoins;
        if (reward > 0 && GameVariables.numberMatchesBySession > 0)
        {
            // The battle's pay counts up into the balance on the way back from it.
            _coinsText.Text = (coins - reward).ToString(CultureInfo.InvariantCulture);
            TextAnimator.SimpleUpdateText(_coinsText, coins - reward, coins, COINS_COUNT_STEPS);
        }
        else
        {
            _coinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void StartBattle(BotMode mode)
    {
        if (_starting)
        {
            return;
        }

        // Where the scene has a start panel, the battle is prepared there: matchmaking, then the delayed load.
        if (Menu.StartBattle.Find(World) is { } startPanel)
        {
            startPanel.Open(mode);
            return;
        }

        _starting = true;
        for (var i = 0; i < _buttons.Length; i++)
        {
            _buttons[i].Interactable = false;
        }

        EnemyPlaneData.Type = CharacterType.Bot;
        EnemyPlaneData.Mode = mode;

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

        World.Log.Warning($"StartScreen: map {GameVariables.selectedMap} has no battle scene; map 0 is played.");
        GameVariables.selectedMap = 0;
        return 1;
    }
}
