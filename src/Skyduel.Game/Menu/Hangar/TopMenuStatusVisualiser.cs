using System.Collections;
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// The top bar's readout: the player's name, the leaderboard rank while signed in (a first rank replaces the "-" at
/// once, a changed one pulses and is replaced 0.133 s later), and the coins, gems and parachutes. Fresh at start,
/// after every save and whenever a new leaderboard entry is loaded. Back from a training battle, the pay counts up
/// into the coins.
/// </summary>
public sealed class TopMenuStatusVisualiser : Behaviour
{
    public const string NO_RANK = "-";
    public const float RANK_PULSE_SCALE = 1.2f;
    public const float RANK_PULSE_SPEED = 1.5f;
    public const float RANK_REPLACE_DELAY = 0.133f;
    private const int COINS_COUNT_STEPS = 10;

    private TopBarView? _view;
    private Action? _onSaved;
    private Action? _onScoreLoaded;
    private MyGPGS? _services;
    private Routine? _rankChange;

    public void Init(TopBarView view) => _view = view;

    /// <summary>The rank as shown: its number while signed in with an entry, else "-".</summary>
    public static string RankText() =>
        MyGPGS.Instance is { IsConnected: true } && MyGPGS.GetRank() is var rank and >= 0 ? rank.ToString(CultureInfo.InvariantCulture) : NO_RANK;

    public void Refresh()
    {
        if (_view == null)
        {
            return;
        }

        _view.Name.Text = CommonDataSaver.Data.playerName ?? "";
        _view.Coins.Text = GameVariables.coins.ToString(CultureInfo.InvariantCulture);
        _view.Gems.Text = GameVariables.gems.ToString(CultureInfo.InvariantCulture);
        _view.Parachutes.Text = GameVariables.parachutes.ToString(CultureInfo.InvariantCulture);
        ShowRank(RankText());
    }

    protected override void Start()
    {
        CommonDataSaver.Saved += _onSaved ??= Refresh;
        _services = MyGPGS.Instance;
        if (_services != null)
        {
            _services.NewScoreLoaded += _onScoreLoaded ??= Refresh;
            _services.GPGSAuthenticated += _onScoreLoaded;
        }

        Refresh();
        CountUpTheBattlesPay();
    }

    protected override void OnDestroy()
    {
        CommonDataSaver.Saved -= _onSaved;
        if (_services != null)
        {
            _services.NewScoreLoaded -= _onScoreLoaded;
            _services.GPGSAuthenticated -= _onScoreLoaded;
        }
    }

    private void ShowRank(string rank)
    {
        var text = _view!.Rank;
        if (text.Text == rank || _rankChange != null)
        {
            return;
        }

        if (text.Text == NO_RANK || rank == NO_RANK)
        {
            text.Text = rank;
            return;
        }

        TextAnimator.ScaleText(text, RANK_PULSE_SCALE, RANK_PULSE_SPEED);
        _rankChange = StartRoutine(ReplaceRankLater(text));
    }

    private IEnumerator ReplaceRankLater(UiText text)
    {
        yield return new WaitForSeconds(RANK_REPLACE_DELAY);
        _rankChange = null;
        text.Text = RankText();
    }

    private void CountUpTheBattlesPay()
    {
        var coins = GameVariables.coins;
        var reward = GameVariables.rewardCoins;
        if (reward > 0 && GameVariables.numberMatchesBySession > 0 && EnemyPlaneData.Mode == BotMode.Training)
        {
            _view!.Coins.Text = (coins - reward).ToString(CultureInfo.InvariantCulture);
            TextAnimator.SimpleUpdateText(_view.Coins, coins - reward, coins, COINS_COUNT_STEPS);
        }
    }
}
