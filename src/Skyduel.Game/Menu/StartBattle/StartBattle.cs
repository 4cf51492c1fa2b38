using System.Collections;
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Matchmaking;

namespace Skyduel.Menu;

/// <summary>
/// Starts a single battle from the menu. The start panel shows the chosen mode and the selected plane; its start
/// button configures the player's plane, draws the tournament bot's traits, asks the matchmaker for an opponent and
/// opens the matchmaking panel with the player's card. After the scene-load delay (none in training, 2 to 6 seconds
/// in a tournament, as if an online opponent were being found) the opponent's card is shown, and 2 seconds later the
/// battle's analytics are sent and its scene is loaded. Closing the waiting panel before then cancels the battle.
/// </summary>
public sealed class StartBattle : Behaviour
{
    public const float TOURNAMENT_MIN_WAIT = 2f;
    public const float TOURNAMENT_MAX_WAIT = 6f;

    /// <summary>Seconds the opponent's card is shown before the battle loads.</summary>
    public const float ENEMY_SHOWN_TIME = 2f;

    private StartBattleView? _view;
    private MatchmakerDataVisualiser? _dataVisualiser;
    private Matchmaker? _matchmaker;
    private Routine? _sceneLoad;
    private bool _matching;
    private bool _loading;
    private bool _linkWaiting;

    /// <summary>The start panel of the current world's menu while it is shown; null otherwise.</summary>
    public static StartBattle? Instance =>
        World.HasCurrent && World.Current.Services.Find<StartBattle>() is { IsOpen: true } panel ? panel : null;

    /// <summary>The scene's start panel, shown or not; null when the scene has none.</summary>
    public static StartBattle? Find(World world) => world.Services.Find<StartBattle>();

    /// <summary>The start panel or the waiting panel is shown.</summary>
    public bool IsOpen => _view != null && (_view.StartPanel.ActiveSelf || _view.Matchmaking.Panel.ActiveSelf);

    /// <summary>A battle is being prepared: from the start button until the waiting panel is closed or the scene loads.</summary>
    public bool IsMatching => _matching;

    /// <summary>The battle's scene has been asked for; nothing can stop it now.</summary>
    public bool IsLoading => _loading;

    /// <summary>The delay of the last scene-load wait, in seconds.</summary>
    public float LastDelay { get; private set; }

    /// <summary>
    /// Battles over the link can be started here: the link's connection panel sets it when it is built. While false
    /// the link button is left out of the panel.
    /// </summary>
    public bool LinkBattleAvailable { get; set; }

    /// <summary>The waiting panel is up for a battle over the link (waiting, connecting or showing a failure).</summary>
    public bool IsLinkWaiting => _linkWaiting;

    /// <summary>The link's waiting panel shows why the link failed, until the player closes it.</summary>
    public bool IsShowingLinkFailure => _linkWaiting && _view?.FailureText is { GameObject.ActiveSelf: true };

    /// <summary>The link's waiting panel was closed (its close button or Escape) before the battle loaded.</summary>
    public event Action? LinkWaitingClosed;

    /// <summary>The start panel's link button was pressed.</summary>
    public event Action? LinkButtonPressed;

    /// <summary>The link button would be shown: the plane is owned and the mode is training.</summary>
    public bool LinkButtonShown { get; private set; }

    public Matchmaker? Matchmaker => _matchmaker;

    /// <summary>Raised just before the battle's scene is asked for, with its number.</summary>
    public event Action<int>? BattleLoading;

    public void Init(StartBattleView view, MatchmakerDataVisualiser dataVisualiser, Matchmaker matchmaker)
    {
        _view = view;
        _dataVisualiser = dataVisualiser;
        _matchmaker = matchmaker;
    }

    /// <summary>
    /// Shows the start panel for a battle of <paramref name="mode"/>; false (and nothing changes) while a panel is
    /// already open, so a second click of the mode's button cannot upset a battle being prepared.
    /// </summary>
    public bool Open(BotMode mode)
    {
        if (_view == null || IsOpen || _matching)
        {
            return false;
        }

        EnemyPlaneData.Mode = mode;
        var key = mode == BotMode.Tournament ? "Tournament" : "Training";
        SetKey(_view.Title, key);
        SetKey(_view.Description, key + " Description");
        SetKey(_view.MatchmakingTitle, key);
        _view.StartPanel.SetActive(true);
        RefreshPlane();
        return true;
    }

    /// <summary>Hides the start panel; not while a battle is being prepared.</summary>
    public void Close()
    {
        if (_view != null && !_matching)
        {
            _view.StartPanel.SetActive(false);
        }
    }

    /// <summary>
    /// Follows the selected plane: its picture, and the start button only for an owned plane (the hangar's plane
    /// panel calls this when the selection changes).
    /// </summary>
    public void RefreshPlane()
    {
        if (_view == null)
        {
            return;
        }

        var plane = PlayerPlaneData.PlaneNumber;
        for (var i = 0; i < _view.PlanePictures.Count; i++)
        {
            _view.PlanePictures[i].SetActive(i == (int)plane);
        }

        var owned = IsOwned(GameSession.Of(World).Save.Data.uPP, plane);
        _view.StartButton.GameObject.SetActive(owned);
        _view.NotOwnedText.SetActive(!owned);
        LinkButtonShown = owned && LinkBattleAvailable && EnemyPlaneData.Mode == BotMode.Training;
        if (_view.LinkButton is { } link)
        {
            link.GameObject.SetActive(LinkButtonShown);
        }
    }

    /// <summary>The link button: opens the connection panel when the button may be shown and nothing is being prepared.</summary>
    public void PressLinkButton()
    {
        if (_view == null || _matching || !LinkButtonShown || !_view.StartPanel.ActiveSelf)
        {
            return;
        }

        LinkButtonPressed?.Invoke();
    }

    /// <summary>
    /// The waiting panel of a battle over the link, once a host waits or a join is under way: the player's battle
    /// data are filled (they go into the start data) and shown; the close button only when <paramref name="closeShown"/>.
    /// </summary>
    public void OpenLinkWaitingPanel(bool closeShown, string waitingKey)
    {
        if (_view == null || _dataVisualiser == null || _loading)
        {
            return;
        }

        _matching = true;
        _linkWaiting = true;
        GameSession.Of(World).Setup.EnemyType = CharacterType.Avatar;
        PlayerPlaneDataConfigurator.Configurate(GameSession.Of(World));
        BotBehaviourSettings.UpdateSettings(World.Random);
        var waiting = _view.Matchmaking;
        _view.StartPanel.SetActive(false);
        waiting.Panel.SetActive(true);
        waiting.CloseButton.GameObject.SetActive(closeShown);
        waiting.WaitingAnimation.SetActive(true);
        waiting.WaitingText.GameObject.SetActive(true);
        SetKey(waiting.WaitingText, waitingKey);
        SetKey(_view.MatchmakingTitle, "Link Title");
        _view.FailureText?.GameObject.SetActive(false);
        _dataVisualiser.VisualisePlayer();
    }

    /// <summary>Puts <paramref name="key"/> in the link's waiting line (connected, exchanging data).</summary>
    public void SetLinkWaitingText(string key)
    {
        if (_view != null && _linkWaiting)
        {
            SetKey(_view.Matchmaking.WaitingText, key);
        }
    }

    /// <summary>The link failed while waiting: the failure in place of the wait, and the close button to go back.</summary>
    public void ShowLinkFailure(string text)
    {
        if (_view == null || !_linkWaiting || _loading)
        {
            return;
        }

        StopAllRoutines();
        _sceneLoad = null;
        var waiting = _view.Matchmaking;
        waiting.WaitingAnimation.SetActive(false);
        waiting.WaitingText.GameObject.SetActive(false);
        waiting.CloseButton.GameObject.SetActive(true);
        if (_view.FailureText is { } failure)
        {
            failure.Text = text;
            failure.GameObject.SetActive(true);
        }
    }

    /// <summary>The start button: prepares a battle against a bot and begins the wait for it. Once per battle.</summary>
    public void StartSingleBattle()
    {
        if (_view == null || _matchmaker == null || _dataVisualiser == null || _matching || !_view.StartButton.GameObject.ActiveSelf)
        {
            return;
        }

        _matching = true;
        EnemyPlaneData.Type = CharacterType.Bot;
        PlayerPlaneDataConfigurator.Configurate(GameSession.Of(World));
        BotBehaviourSettings.UpdateSettings(World.Random);
        var tournament = EnemyPlaneData.Mode == BotMode.Tournament;
        if (tournament)
        {
            _matchmaker.MatchTournamentBot();
        }
        else
        {
            _matchmaker.MatchTrainingBot();
        }

        // The waiting panel takes the start panel's place; closing it brings the start panel back.
        var waiting = _view.Matchmaking;
        _view.StartPanel.SetActive(false);
        waiting.Panel.SetActive(true);
        waiting.CloseButton.GameObject.SetActive(true);
        waiting.WaitingAnimation.SetActive(true);
        waiting.WaitingText.GameObject.SetActive(true);
        _dataVisualiser.VisualisePlayer();

        var delay = tournament ? World.Random.Range(TOURNAMENT_MIN_WAIT, TOURNAMENT_MAX_WAIT) : 0f;
        StartSceneLoadDelay(delay);

        // A new player is taken through the first battle without a way back.
        if (!MenuTutorial.IsFinished(World.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY, 0)))
        {
            waiting.CloseButton.GameObject.SetActive(false);
        }
    }

    /// <summary>Waits <paramref name="delay"/> seconds, presents the opponent, and loads the battle 2 seconds later.</summary>
    public void StartSceneLoadDelay(float delay)
    {
        if (_loading)
        {
            return;
        }

        StopRoutine(_sceneLoad);
        LastDelay = delay;
        _sceneLoad = StartRoutine(SceneLoadDelay(delay));
    }

    /// <summary>Closes the waiting panel of a single battle, cancelling the battle's load; not once the scene is asked for.</summary>
    public void CloseWaitingPanel()
    {
        if (_view == null || _loading || !_view.Matchmaking.Panel.ActiveSelf)
        {
            return;
        }

        StopAllRoutines();
        _sceneLoad = null;
        _matching = false;
        _view.FailureText?.GameObject.SetActive(false);
        _view.Matchmaking.Panel.SetActive(false);
        _view.StartPanel.SetActive(true);
        RefreshPlane();
        if (_linkWaiting)
        {
            _linkWaiting = false;
            SetKey(_view.Matchmaking.WaitingText, "Searching Opponent");
            LinkWaitingClosed?.Invoke();
        }
    }

    protected override void Awake()
    {
        World.Services.Set(this);
        _matchmaker?.PrepareCounters();
    }

    protected override void OnDestroy()
    {
        if (World.Services.Find<StartBattle>() == this)
        {
            World.Services.Remove(this);
        }
    }

    private IEnumerator SceneLoadDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        var waiting = _view!.Matchmaking;
        _dataVisualiser!.VisualiseEnemy();
        waiting.CloseButton.GameObject.SetActive(false);
        waiting.WaitingAnimation.SetActive(false);
        waiting.WaitingText.GameObject.SetActive(false);

        yield return new WaitForSeconds(ENEMY_SHOWN_TIME);
        _loading = true;
        var scene = BattleScene();
        SendStartAnalytics();
        World.Log.Info($"StartBattle: loading battle scene {scene} (map {GameVariables.selectedMap}, {(EnemyPlaneData.Type == CharacterType.Avatar ? "over the link" : EnemyPlaneData.Mode.ToString())})");
        BattleLoading?.Invoke(scene);
        World.Scenes.LoadScene(scene);
    }

    private void SendStartAnalytics()
    {
        var analytics = GameSession.Of(World).Services.Analytics;
        analytics.LogEvent("game_start");
        analytics.LogEvent("selected_plane_" + ((int)PlayerPlaneData.PlaneNumber).ToString(CultureInfo.InvariantCulture));
        analytics.LogEvent("selected_map_" + GameVariables.selectedMap.ToString(CultureInfo.InvariantCulture));
        analytics.LogEvent(EnemyPlaneData.Type == CharacterType.Avatar ? "game_bluetooth_start"
            : EnemyPlaneData.Mode == BotMode.Tournament ? "game_tournament_start" : "game_training_start");
    }

    /// <summary>The selected map's scene; a map without one falls back to the first map.</summary>
    private int BattleScene()
    {
        var scene = GameVariables.selectedMap + 1;
        if (GameVariables.selectedMap >= 0 && World.Scenes.IsRegistered(scene))
        {
            return scene;
        }

        World.Log.Warning($"StartBattle: map {GameVariables.selectedMap} has no battle scene; map 0 is played.");
        GameVariables.selectedMap = 0;
        return 1;
    }

    private static bool IsOwned(bool[]? owned, PlanesNames plane) =>
        owned != null && (int)plane >= 0 && (int)plane < owned.Length && owned[(int)plane];

    private static void SetKey(UiText text, string key)
    {
        if (text.GetComponent<TextLocalizator>() is { } label)
        {
            label.SetKey(key);
        }
        else
        {
            text.Text = LocalizationLoader.GetTranslate(key);
        }
    }
}
