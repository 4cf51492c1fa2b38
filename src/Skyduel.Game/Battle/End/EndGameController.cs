namespace Skyduel.Battle;

/// <summary>
/// Watches for the end of a battle (a side's deaths at the limit, leaving from the pause panel, a broken link)
/// and owns the pause panel. A battle ends once: through the simulated network's end routine, or straight at
/// the result panel when the scene has none.
/// </summary>
public sealed class EndGameController : Behaviour
{
    /// <summary>Seconds between a loss and the end check, so the spawners count the death first.</summary>
    public const float END_CHECK_DELAY = 1f;

    private GameObject? _pausePanel;
    private GameObject? _pauseButton;
    private TournamentBattleStatistics? _statistics;
    private IBattleEnder? _networkPretend;
    private bool _endPanelOpened;
    private Action<CharacterType>? _onLoss;
    private Action<CharacterType, GameObject>? _onPlaneSpawned;
    private Action? _checkEnd;

    /// <summary>The battle has ended (here or by the end routine on its own); nothing can end it again.</summary>
    public bool EndPanelOpened => _endPanelOpened || (_statistics.IsAlive() && _statistics.IsOpen);

    public bool IsPaused => _pausePanel.IsAlive() && _pausePanel.ActiveSelf;

    /// <summary>The end routine the battle ends through (the simulated network of the scene).</summary>
    public IBattleEnder? BattleEnder
    {
        get => _networkPretend;
        set => _networkPretend = value;
    }

    /// <summary>Pausing a training battle against the bot stops the world; any other battle goes on around the player.</summary>
    public static bool IsBotTraining =>
        EnemyPlaneData.Type == CharacterType.Bot && EnemyPlaneData.Mode == BotMode.Training;

    /// <summary>The pause panel (hidden here), the pause button (hidden at the end) and the result panel.</summary>
    public void Init(GameObject pausePanel, GameObject? pauseButton, TournamentBattleStatistics? statistics)
    {
        _pausePanel = pausePanel;
        _pauseButton = pauseButton;
        _statistics = statistics;
        _pausePanel.SetActive(false);
    }

    public void Pause()
    {
        if (EndPanelOpened || !_pausePanel.IsAlive() || _pausePanel.ActiveSelf)
        {
            return;
        }

        _pausePanel.SetActive(true);
        if (IsBotTraining)
        {
            World.Time.TimeScale = 0f;
        }
        else
        {
            SetPlayerMover(false);
        }
    }

    public void Return()
    {
        if (!IsPaused || EndPanelOpened)
        {
            return;
        }

        _pausePanel!.SetActive(false);
        if (IsBotTraining)
        {
            World.Time.TimeScale = 1f;
        }
        else
        {
            SetPlayerMover(true);
        }
    }

    public void Exit()
    {
        if (IsPaused)
        {
            _pausePanel!.SetActive(false);
        }

        OpenStatics(EndingGameReason.EarlyCompletion);
    }

    /// <summary>Ends the battle with <paramref name="reason"/>, once.</summary>
    public void OpenStatics(EndingGameReason reason)
    {
        if (EndPanelOpened)
        {
            CloseForEnd();
            return;
        }

        CloseForEnd();
        if (_networkPretend != null)
        {
            _networkPretend.EndGame(reason);
        }
        else
        {
            EndWithoutNetwork(reason);
        }
    }

    /// <summary>The link reports that this device's adapter was switched off.</summary>
    public void OnBtAdapterDisabled()
    {
        if (LinkLossMayEnd())
        {
            OpenStatics(EndingGameReason.PlayerDisconnected);
        }
    }

    /// <summary>The link reports that the other device disconnected.</summary>
    public void OnDeviceDisconnected()
    {
        if (LinkLossMayEnd())
        {
            OpenStatics(EndingGameReason.EnemySurrendered);
        }
    }

    protected override void Update()
    {
        // The end routine may end the battle on its own (a surrender); the pause controls go with it.
        if (!_endPanelOpened && EndPanelOpened)
        {
            CloseForEnd();
        }

        // A player who looks away must not lose a life meanwhile; a battle that cannot stop goes on (the input
        // state has already let go of the held keys), and one already stopped (the tutorial) stays as it is.
        if (World.Input.WasFocusLost && IsBotTraining && World.Time.TimeScale > 0f)
        {
            Pause();
        }
    }

    protected override void OnEnable()
    {
        _onLoss ??= ScheduleEndCheck;
        _onPlaneSpawned ??= PlaneSpawned;
        _checkEnd ??= CheckEnd;
        LossEvents.Subscribe(_onLoss);
        PlaneSpawner.PlaneSpawned += _onPlaneSpawned;
    }

    protected override void OnDisable()
    {
        LossEvents.Unsubscribe(_onLoss);
        PlaneSpawner.PlaneSpawned -= _onPlaneSpawned;
    }

    private void ScheduleEndCheck(CharacterType side)
    {
        DelayedInvoker.TryInvoke(_checkEnd!, END_CHECK_DELAY);
    }

    private void CheckEnd()
    {
        if (GameObject.IsDestroyed || EndPanelOpened)
        {
            return;
        }

        if (EndRule.TryDecide(BattleData.NumberPlayerDeath, BattleData.NumberEnemyDeath, GameVariables.numberDeathForEnd, out var reason))
        {
            OpenStatics(reason);
        }
    }

    private bool LinkLossMayEnd()
    {
        var limit = GameVariables.numberDeathForEnd;
        return !EndPanelOpened && BattleData.NumberPlayerDeath <= limit && BattleData.NumberEnemyDeath <= limit;
    }

    private void PlaneSpawned(CharacterType side, GameObject plane)
    {
        // A plane that appears while the player looks at the pause panel must wait where it is too.
        if (side == CharacterType.Player && IsPaused && !IsBotTraining && plane.GetComponent<PlaneMover>() is { } mover)
        {
            mover.Enabled = false;
        }
    }

    private static void SetPlayerMover(bool enabled)
    {
        if (PlayerPlaneSpawner.Plane.IsAlive() && PlayerPlaneSpawner.Plane.GetComponent<PlaneMover>() is { } mover)
        {
            mover.Enabled = enabled;
        }
    }

    private void CloseForEnd()
    {
        _endPanelOpened = true;
        if (_pausePanel.IsAlive())
        {
            _pausePanel.SetActive(false);
        }

        if (_pauseButton.IsAlive())
        {
            _pauseButton.SetActive(false);
        }
    }

    private void EndWithoutNetwork(EndingGameReason reason)
    {
        World.Log.Warning($"EndGameController: no simulated network in the scene; the battle ends at the result panel ({reason}).");
        SetPlayerMover(false);
        World.Time.TimeScale = 1f;
        if (_statistics.IsAlive())
        {
            _statistics.OpenEndGamePanel(reason);
        }
    }
}
