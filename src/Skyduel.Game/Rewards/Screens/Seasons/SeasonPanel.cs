using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Binds the season panel to <see cref="SeasonRewards"/>: shown while the model shows it, scrolled to the current
/// stage; each reward button takes its reward through the model (a free one at once, a video one after its video,
/// a blocked one shows the model's hint), which gives a reward once. Coins and gems won fly toward the counters
/// (<see cref="SeasonPanelView.CountersTarget"/>, which the hangar may move onto its counters) and the counters
/// count 1.5 s later; part pieces won show in a pop-up.
/// </summary>
public sealed class SeasonPanel : Behaviour, IRewardPanel<SeasonPanelView>
{
    public const float COUNTER_DELAY = 1.5f;
    public const int FLIGHT_ICONS = 10;

    // The pieces pop-up: the count starts as the slot has grown, the total pulses 0.5 s later, the back button at 2 s.
    public const float PIECES_COUNT_AT = 0.45f;
    public const float PIECES_PULSE_AT = 0.95f;
    public const float PIECES_UPDATE_AT = 1.083f;
    public const float PIECES_BACK_AT = 2f;

    private readonly double[] _lastTap = new double[SeasonStages.NUMBER_OF_REWARDS];
    private SeasonPanelView? _view;
    private ScreenStack? _stack;
    private Action? _onChanged;
    private Action<int, SeasonRewardForList, ChestPartReward?>? _onGiven;
    private Action<string>? _onHint;
    private ChestPartReward? _pieces;
    private string _piecesText = "";
    private float _piecesTime = -1f;
    private int _piecesStep;
    private float _counterIn = -1f;
    private bool _shown;
    private CurrencyCountersView? _counters;

    private SeasonRewards Rewards => RewardsState.Of(World).SeasonRewards;

    public void Init(SeasonPanelView view, ScreenStack stack)
    {
        _view = view;
        _stack = stack;
        for (var i = 0; i < view.Rewards.Count; i++)
        {
            var id = i;
            view.Rewards[i].Button.Clicked += () => Take(id);
            _lastTap[i] = double.NegativeInfinity;
        }

        view.Close.Clicked += Close;
        view.PiecesBack.Clicked += HidePieces;
        if (view.Screen != null)
        {
            view.Screen.BackAction = Back;
        }

        var rewards = Rewards;
        rewards.Changed += _onChanged ??= Apply;
        rewards.RewardGiven += _onGiven ??= OnGiven;
        rewards.HintShown += _onHint ??= ShowHint;
        RewardsState.Of(World).SeasonManager.Changed += _onChanged;
        LocalizationLoader.LanguageChanged += _onChanged;
        view.Root.SetActive(false);
        Apply();
    }

    /// <summary>The counters won coins and gems fly to, each to its own (the hangar's top bar); without them both fly to <see cref="SeasonPanelView.CountersTarget"/>.</summary>
    public void SetCounters(CurrencyCountersView? counters) => _counters = counters;

    /// <summary>The tap on reward <paramref name="id"/>; a repeated tap within <see cref="ChestSlotRow.REPEAT_GUARD"/> is dropped.</summary>
    public void Take(int id)
    {
        var now = World.Time.RealTime;
        if ((uint)id >= (uint)_lastTap.Length || now - _lastTap[id] < ChestSlotRow.REPEAT_GUARD)
        {
            return;
        }

        _lastTap[id] = now;
        new SeasonReward(Rewards, id).TryGetReward();
    }

    /// <summary>Writes the season into the panel: name, time left, points, bar, the reached stages and both tracks.</summary>
    public static void Fill(SeasonPanelView view, string seasonName, string timeLeft, int points, IReadOnlyList<SeasonRewardForList> rewards, Func<int, SeasonRewardState> stateOf)
    {
        view.Title.Text = seasonName;
        view.TimeLeft.Text = timeLeft;
        view.Points.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        view.Bar.SetFill(SeasonStages.PanelBarFill(points));
        for (var i = 0; i < view.StageMarkers.Count; i++)
        {
            var reached = SeasonStages.IsStageReached(i + 1, points);
            view.StageMarkers[i].Color = reached ? Color4.White : new Color4(0.5f, 0.52f, 0.6f, 1f);
            view.StageNumbers[i].Color = reached ? Content.UiKit.Gold : Content.UiKit.MutedText;
        }

        for (var id = 0; id < view.Rewards.Count; id++)
        {
            var reward = id < rewards.Count ? rewards[id] : default;
            SeasonRewardButtonLook.Apply(view.Rewards[id], reward, stateOf(id));
        }
    }

    /// <summary>Scrolls the strip so that the free reward of the stage at <paramref name="points"/> sits in the middle.</summary>
    public static void ScrollToCurrent(SeasonPanelView view, int points)
    {
        view.Root.World.Ui.UpdateLayout();
        var index = SeasonStages.CurrentRewardIndex(points);
        var column = SeasonPanelBuilder.COLUMN_WIDTH + SeasonPanelBuilder.COLUMN_GAP;
        var x = Content.UiKit.SpaceSmall + index * column + SeasonPanelBuilder.COLUMN_WIDTH * 0.5f - SeasonPanelBuilder.StripSize.X * 0.5f;
        view.Strip.ScrollTo(new Vector2(x, 0f));
    }

    protected override void OnDestroy()
    {
        var rewards = Rewards;
        rewards.Changed -= _onChanged;
        rewards.RewardGiven -= _onGiven;
        rewards.HintShown -= _onHint;
        RewardsState.Of(World).SeasonManager.Changed -= _onChanged;
        LocalizationLoader.LanguageChanged -= _onChanged;
    }

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (_counterIn >= 0f)
        {
            _counterIn -= dt;
            if (_counterIn < 0f)
            {
                RewardsState.Of(World).CurrencyVisualiser.UpdateCurencyUnits();
            }
        }

        if (_piecesTime < 0f || _view == null || _pieces == null)
        {
            return;
        }

        _piecesTime += dt;
        switch (_piecesStep)
        {
            case 0 when _piecesTime >= PIECES_COUNT_AT:
                var count = _pieces.Count;
                TextAnimator.PinPongUpdateText(_view.Pieces.NewPieces, 0, count, count == 0 ? 1 : Math.Min(count, 10));
                _piecesStep = 1;
                break;
            case 1 when _piecesTime >= PIECES_PULSE_AT:
                TextAnimator.ScaleText(_view.Pieces.Pieces, 1.2f, 1.5f);
                _piecesStep = 2;
                break;
            case 2 when _piecesTime >= PIECES_UPDATE_AT:
                ChestPartSlotLook.ShowPieces(_view.Pieces, _pieces.NewCount, _pieces.PartsCountForNextLevel, _piecesText);
                _piecesStep = 3;
                break;
            case 3 when _piecesTime >= PIECES_BACK_AT:
                _view.PiecesBack.GameObject.SetActive(true);
                _view.Focus.Focus(_view.PiecesBack);
                _piecesTime = -1f;
                break;
        }
    }

    private void Apply()
    {
        if (_view == null || _stack == null || _view.Screen == null)
        {
            return;
        }

        var rewards = Rewards;
        if (!rewards.IsShown)
        {
            _shown = false;
            HidePieces();
            _stack.Close(_view.Screen);
            return;
        }

        var opening = !_shown;
        _shown = true;
        if (opening)
        {
            _stack.Open(_view.Screen);
        }

        Fill(_view, rewards.SeasonName, rewards.TimeLeftText, SeasonManager.SeasonPoints, rewards.Rewards, rewards.GetRewardState);
        if (opening)
        {
            // The keys start where the strip opens: the free reward of the current stage.
            ScrollToCurrent(_view, SeasonManager.SeasonPoints);
            _view.Focus.Focus(_view.Rewards[SeasonStages.CurrentRewardIndex(SeasonManager.SeasonPoints)].Button, scrollIntoView: false);
        }
    }

    private void OnGiven(int id, SeasonRewardForList reward, ChestPartReward? pieces)
    {
        if (_view == null || (uint)id >= (uint)_view.Rewards.Count)
        {
            return;
        }

        if (reward.Type is SeasonRewardType.Coins or SeasonRewardType.Gems)
        {
            Fly(_view.Rewards[id].Button.GetComponent<UiRect>()!, reward.Type == SeasonRewardType.Coins);
            _counterIn = COUNTER_DELAY;
        }
        else if (pieces != null)
        {
            ShowPieces(pieces);
        }
    }

    private void Fly(UiRect from, bool coins)
    {
        var view = _view!;
        World.Ui.UpdateLayout();
        var origin = view.Flights.GetComponent<UiRect>()!.CanvasRect;
        var corner = new Vector2(origin.X, origin.Y);
        var start = (from.CanvasRect.Center - corner) / view.Flights.UnitSize;
        var to = _counters is { } counters && counters.Root.IsAlive()
            ? counters.IconOf(coins ? CurencyType.Coins : CurencyType.Gems).GetComponent<UiRect>()!
            : view.CountersTarget;
        var target = (to.CanvasRect.Center - corner) / view.Flights.UnitSize;
        view.Flights.CreateEffect(start.X, start.Y, target.X, target.Y, FLIGHT_ICONS, coins ? ValuesEffectCreator.COINS : "gems");
    }

    private void ShowPieces(ChestPartReward pieces)
    {
        var view = _view!;
        _pieces = pieces;
        _piecesText = ChestPartSlotLook.PiecesText(pieces.NewCount, pieces.PartsCountForNextLevel);
        ChestPartSlotLook.Fill(view.Pieces, pieces);
        view.PiecesPopup.SetActive(true);
        view.PiecesBack.GameObject.SetActive(false);
        view.Pieces.Root.GetComponent<RewardMotion>()!.PlayAppear();
        _piecesTime = 0f;
        _piecesStep = 0;
    }

    private void HidePieces()
    {
        _piecesTime = -1f;
        _pieces = null;
        if (_view != null && _view.PiecesPopup.ActiveSelf)
        {
            _view.PiecesPopup.SetActive(false);
        }
    }

    private void ShowHint(string key)
    {
        if (_view == null)
        {
            return;
        }

        _view.HintText.Text = LocalizationLoader.GetTranslate(key);
        _view.Hint.Show();
    }

    private void Back()
    {
        if (_view != null && _view.PiecesPopup.ActiveSelf)
        {
            if (_view.PiecesBack.GameObject.ActiveSelf)
            {
                HidePieces();
            }

            return;
        }

        Close();
    }

    private void Close() => Rewards.ClosePanel();
}
