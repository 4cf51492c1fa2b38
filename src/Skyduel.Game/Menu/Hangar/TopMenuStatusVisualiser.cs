using System.Collections;
using System.Globalization;
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// The top bar's readout: the player's name, the leaderboard rank while signed in (a first rank replaces the "-" at
/// once, a changed one pulses and is replaced 0.133 s later), and the parachutes. Fresh at start, after every save
/// and whenever a new leaderboard entry is loaded. The coins and gems are the rewards' counters, which alone write
/// their numbers (and count a training battle's pay up): after a save this only asks them to catch up, at once
/// for what was spent, <see cref="CURRENCY_CATCH_UP"/> seconds later for a gain that nothing counted meanwhile
/// (a shop's or a season's flight counts its own when its icons land, an open chest when it closes).
/// </summary>
public sealed class TopMenuStatusVisualiser : Behaviour
{
    public const string NO_RANK = "-";
    public const float RANK_PULSE_SCALE = 1.2f;
    public const float RANK_PULSE_SPEED = 1.5f;
    public const float RANK_REPLACE_DELAY = 0.133f;

    /// <summary>Longer than any reward's own wait before it counts (the icon flights take 1.5 s).</summary>
    public const float CURRENCY_CATCH_UP = 2.5f;

    private TopBarView? _view;
    private Action? _onSaved;
    private Action? _onScoreLoaded;
    private MyGPGS? _services;
    private Routine? _rankChange;
    private double _catchUpAt = -1;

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
        _view.Parachutes.Text = GameVariables.parachutes.ToString(CultureInfo.InvariantCulture);
        ShowRank(RankText());
        CatchUpCurrency(gains: false);
        _catchUpAt = World.Time.RealTime + CURRENCY_CATCH_UP;
    }

    protected override void Update()
    {
        // An open chest counts its coins and gems itself as it closes.
        if (_catchUpAt >= 0 && World.Time.RealTime >= _catchUpAt && !Rewards.RewardsState.Of(World).ChestOpener.IsOpen)
        {
            _catchUpAt = -1;
            CatchUpCurrency(gains: true);
        }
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

    /// <summary>Counts the counters to the amounts the player has where they show less (or, with <paramref name="gains"/>, more).</summary>
    private void CatchUpCurrency(bool gains)
    {
        var counters = Rewards.RewardsState.Of(World).CurrencyVisualiser;
        if (GameVariables.coins < counters.ShowedCoins || (gains && GameVariables.coins > counters.ShowedCoins))
        {
            counters.UpdateCoinsUnits();
        }

        if (GameVariables.gems < counters.ShowedGems || (gains && GameVariables.gems > counters.ShowedGems))
        {
            counters.UpdateGemsUnits();
        }
    }
}
