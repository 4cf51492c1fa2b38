using System.Globalization;

namespace Skyduel.Battle;

/// <summary>Both sides' names, speed and health bars, and the score, during a battle.</summary>
public sealed class StatusBar : Behaviour
{
    /// <summary>The score is written this long after a loss, once the spawners have counted it.</summary>
    public const float SCORE_DELAY = 0.1f;

    /// <summary>Scores up to this many deaths a side (or the battle's limit, up to <see cref="MAX_PREPARED_SCORES"/>) are written without building a text.</summary>
    public const int PREPARED_SCORES = 9;

    /// <summary>The most deaths a side whose scores are made up front, for battles with a lifted limit (long test battles).</summary>
    public const int MAX_PREPARED_SCORES = 40;

    private StatusBarView? _view;
    private PlaneMover? _playerMover;
    private PlaneHealth? _playerHealth;
    private PlaneMover? _botMover;
    private PlaneHealth? _botHealth;
    private PlaneHealth? _avatarHealth;
    private Action<CharacterType, GameObject>? _onPlaneSpawned;
    private Action<CharacterType>? _onLoss;
    private Action? _writeScore;
    private string[] _scoreTexts = [];
    private int _scoreRow;

    /// <summary>The linked opponent's speed, written from every plane state the link receives.</summary>
    public static float CurrentAvatarSpeed
    {
        get => GameSession.Current.Sides.AvatarSpeed;
        set => GameSession.Current.Sides.AvatarSpeed = value;
    }

    public void Init(StatusBarView view) => _view = view;

    /// <summary>Bar fill for a speed: the share of the highest speed, within [0, 1]; 0 when the highest speed is 0.</summary>
    public static float SpeedFill(float speed, float maxSpeed) =>
        maxSpeed > 0f && float.IsFinite(speed) ? Math.Clamp(speed / maxSpeed, 0f, 1f) : 0f;

    public static float HealthFill(float health) =>
        float.IsFinite(health) ? Math.Clamp(health / PlaneHealth.MAX_HEALTH, 0f, 1f) : 0f;

    protected override void Start()
    {
        if (_view == null)
        {
            return;
        }

        _view.PlayerNameText.Text = PlayerPlaneData.Name ?? "";
        _view.EnemyNameText.Text = EnemyPlaneData.Name ?? "";
        PrepareScores();
        WriteScore();
    }

    protected override void OnEnable()
    {
        _onPlaneSpawned ??= PlaneSpawned;
        _onLoss ??= Loss;
        _writeScore ??= WriteScore;
        PlaneSpawner.PlaneSpawned += _onPlaneSpawned;
        LossEvents.Subscribe(_onLoss);
    }

    protected override void OnDisable()
    {
        PlaneSpawner.PlaneSpawned -= _onPlaneSpawned;
        LossEvents.Unsubscribe(_onLoss);
    }

    protected override void Update()
    {
        if (_view == null)
        {
            return;
        }

        if (Flying(_playerHealth) && _playerMover.IsAlive())
        {
            SetFill(_view.PlayerSpeed, SpeedFill(_playerMover.CurrentSpeed, PlayerPlaneData.MaxSpeed));
            SetFill(_view.PlayerHealth, HealthFill(_playerHealth!.Health));
        }

        if (Flying(_botHealth) && _botMover.IsAlive())
        {
            SetFill(_view.EnemySpeed, SpeedFill(_botMover.CurrentSpeed, EnemyPlaneData.MaxSpeed));
            SetFill(_view.EnemyHealth, HealthFill(_botHealth!.Health));
        }
        else if (Flying(_avatarHealth))
        {
            SetFill(_view.EnemySpeed, SpeedFill(CurrentAvatarSpeed, EnemyPlaneData.MaxSpeed));
            SetFill(_view.EnemyHealth, HealthFill(_avatarHealth!.Health));
        }
    }

    private void PlaneSpawned(CharacterType side, GameObject plane)
    {
        switch (side)
        {
            case CharacterType.Player:
                _playerMover = plane.GetComponent<PlaneMover>();
                _playerHealth = plane.GetComponent<PlaneHealth>();
                break;
            case CharacterType.Bot:
                _botMover = plane.GetComponent<PlaneMover>();
                _botHealth = plane.GetComponent<PlaneHealth>();
                break;
            case CharacterType.Avatar:
                _avatarHealth = plane.GetComponent<PlaneHealth>();
                break;
        }
    }

    private void Loss(CharacterType side)
    {
        if (_view != null)
        {
            if (side == CharacterType.Player)
            {
                SetFill(_view.PlayerSpeed, 0f);
                SetFill(_view.PlayerHealth, 0f);
            }
            else if (side is CharacterType.Bot or CharacterType.Avatar)
            {
                SetFill(_view.EnemySpeed, 0f);
                SetFill(_view.EnemyHealth, 0f);
            }
        }

        DelayedInvoker.TryInvoke(_writeScore!, SCORE_DELAY);
    }

    private void WriteScore()
    {
        if (_view != null && !GameObject.IsDestroyed)
        {
            _view.ScoreText.Text = ScoreText(BattleData.NumberEnemyDeath, BattleData.NumberPlayerDeath);
        }
    }

    // A loss must not build a text in the middle of the battle: the scores a battle can reach are made up front.
    private void PrepareScores()
    {
        _scoreRow = Math.Clamp(GameVariables.numberDeathForEnd, PREPARED_SCORES, MAX_PREPARED_SCORES) + 1;
        _scoreTexts = new string[_scoreRow * _scoreRow];
        for (var i = 0; i < _scoreTexts.Length; i++)
        {
            _scoreTexts[i] = FormatScore(i / _scoreRow, i % _scoreRow);
        }
    }

    private string ScoreText(int enemyDeaths, int playerDeaths) =>
        enemyDeaths >= 0 && playerDeaths >= 0 && enemyDeaths < _scoreRow && playerDeaths < _scoreRow
            ? _scoreTexts[enemyDeaths * _scoreRow + playerDeaths]
            : FormatScore(enemyDeaths, playerDeaths);

    private static string FormatScore(int enemyDeaths, int playerDeaths) =>
        enemyDeaths.ToString(CultureInfo.InvariantCulture) + ":" + playerDeaths.ToString(CultureInfo.InvariantCulture);

    private static bool Flying(PlaneHealth? health) => health.IsAlive() && !health.IsDestroyed;

    private static void SetFill(UiRect bar, float fill) => bar.Scale = new Vector2(fill, 1f);
}
