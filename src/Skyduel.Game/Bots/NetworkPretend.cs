using System.Collections;
using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Bots;

/// <summary>
/// Keeps up the tournament bot's appearance of an online player: now and then it freezes as if its connection
/// lagged, stops steering for a few seconds, or very rarely gives up. When this computer goes offline the
/// opponent freezes under a reconnection notice, and after 5 s offline the battle ends. It is also the one end of
/// every battle: it stops the planes and opens the result panel.
/// </summary>
public sealed class NetworkPretend : Behaviour, IBattleEnder
{
    public const float SURRENDER_CHANCE = 0.0003f;
    public const float SURRENDER_CHANCE_BEHIND = 0.0007f;
    public const float LAG_CHANCE = 0.025f;
    public const float LOSS_CONTROL_CHANCE = 0.01f;
    public const float RECONNECTION_TIME = 5f;

    private TournamentBattleStatistics? _battleStatistics;
    private BotSkyDiverSpawner? _botSkyDiverSpawner;
    private GameObject? _reconnectionText;
    private TournamentBotAI? _botAI;
    private Behaviour? _botPilot;
    private BotPlaneMover? _botPlaneMover;
    private BotSkyDiverMover? _botSkyDiverMover;
    private PlayerPlaneMover? _playerPlaneMover;
    private bool _endPanelOpened;
    private bool _noticeShown;
    private bool _listening;

    private Action<CharacterType, GameObject>? _onPlaneSpawned;
    private Action<CharacterType, GameObject>? _onSkyDiverSpawned;
    private Action<bool>? _onNetworkStatusChanged;
    private Action? _lagOver;
    private Action? _controlBack;
    private Action? _checkReconnection;

    public bool EndPanelOpened => _endPanelOpened;

    /// <summary>The reason the battle ended with, once it has.</summary>
    public EndingGameReason? EndReason { get; private set; }

    /// <summary>Percent chances per frame of the simulated troubles (tuning and tests).</summary>
    public float SurrenderChance { get; set; } = SURRENDER_CHANCE;

    public float SurrenderChanceBehind { get; set; } = SURRENDER_CHANCE_BEHIND;

    public float LagChance { get; set; } = LAG_CHANCE;

    public float LossControlChance { get; set; } = LOSS_CONTROL_CHANCE;

    public bool ReconnectionNoticeShown => _noticeShown;

    /// <summary>The notice shown while this computer is offline; set before the component wakes, which hides it.</summary>
    public GameObject? ReconnectionText
    {
        get => _reconnectionText;
        set => _reconnectionText = value;
    }

    /// <summary>The scene's bot pilot spawner; set before the component wakes.</summary>
    public BotSkyDiverSpawner? BotSkyDiverSpawner
    {
        get => _botSkyDiverSpawner;
        set => _botSkyDiverSpawner = value;
    }

    /// <summary>The result panel the battle ends at; set before the component wakes.</summary>
    public TournamentBattleStatistics? Panel
    {
        get => _battleStatistics;
        set => _battleStatistics = value;
    }

    /// <summary>Ends the battle once: stops both sides' movers and the bot's pilot, and opens the result panel.</summary>
    public void EndGame(EndingGameReason reason)
    {
        if (_endPanelOpened)
        {
            return;
        }

        _endPanelOpened = true;
        EndReason = reason;
        SwitchOff(_botSkyDiverMover);
        SwitchOff(_botPlaneMover);
        SwitchOff(_botPilot);
        SwitchOff(_playerPlaneMover);
        World.Time.TimeScale = 1f;
        _battleStatistics?.OpenEndGamePanel(reason);
    }

    protected override void Awake() => _reconnectionText?.SetActive(false);

    protected override void OnEnable()
    {
        if (EnemyPlaneData.Type != CharacterType.Bot)
        {
            return;
        }

        _onPlaneSpawned ??= OnPlaneSpawned;
        _onSkyDiverSpawned ??= OnSkyDiverSpawned;
        _onNetworkStatusChanged ??= NetworkStatusChanged;
        PlaneSpawner.PlaneSpawned += _onPlaneSpawned;
        SkyDiverSpawner.SkyDiverSpawned += _onSkyDiverSpawned;
        ConnectionChecker.NetworkStatusChanged += _onNetworkStatusChanged;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening)
        {
            return;
        }

        PlaneSpawner.PlaneSpawned -= _onPlaneSpawned;
        SkyDiverSpawner.SkyDiverSpawned -= _onSkyDiverSpawned;
        ConnectionChecker.NetworkStatusChanged -= _onNetworkStatusChanged;
        _listening = false;
    }

    protected override void Start()
    {
        _lagOver = () => ChangeBotStatus(true);
        _controlBack = () => ChangeBotPalneAIStatus(true);
        _checkReconnection = CheckReconnection;
        if (!IsSimulating)
        {
            return;
        }

        StartRoutine(TrySurrender());
        StartRoutine(TryPretendLag());
        StartRoutine(TryLossControl());
    }

    /// <summary>A tournament battle against a bot, for a player who has finished the menu tutorial.</summary>
    private static bool IsSimulating =>
        EnemyPlaneData.Type == CharacterType.Bot
        && EnemyPlaneData.Mode == BotMode.Tournament
        && MenuTutorial.TutorialFinished;

    private IEnumerator TrySurrender()
    {
        while (!_endPanelOpened)
        {
            var chance = BattleData.NumberEnemyDeath - BattleData.NumberPlayerDeath > 2 ? SurrenderChanceBehind : SurrenderChance;
            if (World.Random.Range(0f, 100f) < chance)
            {
                EndGame(EndingGameReason.EnemySurrendered);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator TryPretendLag()
    {
        while (!_endPanelOpened)
        {
            if (World.Random.Range(0f, 100f) < LagChance)
            {
                ChangeBotStatus(false);
                DelayedInvoker.TryInvoke(_lagOver!, World.Random.Range(0f, 0.2f));
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator TryLossControl()
    {
        while (!_endPanelOpened)
        {
            if (World.Random.Range(0f, 100f) < LossControlChance)
            {
                ChangeBotPalneAIStatus(false);
                DelayedInvoker.TryInvoke(_controlBack!, World.Random.Range(1f, 4f));
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Freezes the opponent: the pilot under his parachute if he is out, else the plane and its pilot. Freeing
    /// frees all of them, since the pilot may have bailed out of a frozen plane meanwhile.
    /// </summary>
    private void ChangeBotStatus(bool on)
    {
        if (_endPanelOpened)
        {
            return;
        }

        if (on)
        {
            SetEnabled(_botSkyDiverMover, true);
            if (InPlay(_botAI))
            {
                SetEnabled(_botAI, true);
                SetEnabled(_botPlaneMover, true);
            }

            return;
        }

        if (InPlay(_botSkyDiverMover))
        {
            _botSkyDiverMover!.Enabled = false;
            return;
        }

        if (InPlay(_botAI))
        {
            _botAI!.Enabled = false;
            SetEnabled(_botPlaneMover, false);
        }
    }

    /// <summary>Switches only the bot's pilot: the plane flies on toward its last heading.</summary>
    private void ChangeBotPalneAIStatus(bool on)
    {
        if (!_endPanelOpened)
        {
            SetEnabled(_botAI, on);
        }
    }

    private void NetworkStatusChanged(bool isConnected)
    {
        if (_endPanelOpened || !IsSimulating)
        {
            return;
        }

        _noticeShown = !isConnected;
        _reconnectionText?.SetActive(_noticeShown);
        ChangeBotStatus(isConnected);
        if (!isConnected)
        {
            DelayedInvoker.TryInvoke(_checkReconnection ??= CheckReconnection, RECONNECTION_TIME);
        }
    }

    private void CheckReconnection()
    {
        if (_noticeShown && !_endPanelOpened)
        {
            EndGame(EndingGameReason.PlayerDisconnected);
        }
    }

    private void OnPlaneSpawned(CharacterType side, GameObject plane)
    {
        if (side == CharacterType.Player)
        {
            _playerPlaneMover = plane.GetComponent<PlayerPlaneMover>();
        }
        else if (side == CharacterType.Bot)
        {
            _botPlaneMover = plane.GetComponent<BotPlaneMover>();
            _botAI = EnemyPlaneData.Mode == BotMode.Tournament ? plane.GetComponent<TournamentBotAI>() : null;
            _botPilot = (Behaviour?)plane.GetComponent<TournamentBotAI>() ?? plane.GetComponent<TrainingBotAI>();
        }
    }

    private void OnSkyDiverSpawned(CharacterType side, GameObject skyDiver)
    {
        if (side == CharacterType.Bot)
        {
            _botSkyDiverMover = skyDiver.GetComponent<BotSkyDiverMover>();
        }
    }

    private static void SwitchOff(Behaviour? behaviour) => SetEnabled(behaviour, false);

    // The bot's planes and pilots are pooled: one that waits for its next life still exists, but is out of play.
    private static bool InPlay(Behaviour? behaviour) => behaviour != null && behaviour.GameObject.InPlay();

    private static void SetEnabled(Behaviour? behaviour, bool on)
    {
        if (behaviour.IsAlive())
        {
            behaviour.Enabled = on;
        }
    }
}
