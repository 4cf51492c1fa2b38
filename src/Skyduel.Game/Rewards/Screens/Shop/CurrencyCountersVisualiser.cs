using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// Keeps a pair of counters in step with <see cref="CurrencyVisualiser"/>: shown, they write the values last shown;
/// each refresh counts a number to its new value (down plainly, up with the wobble) in the steps the model gives.
/// Counters that count the battle's reward start, after a training battle that paid coins, from the coins before it.
/// </summary>
public sealed class CurrencyCountersVisualiser : Behaviour
{
    /// <summary>Steps of the count of a training battle's coins.</summary>
    public const int REWARD_STEPS = 20;

    public const float PULSE_SCALE = 1.2f;
    public const float PULSE_SPEED = 1.5f;

    private CurrencyCountersView? _view;
    private CurrencyVisualiser? _model;
    private Action<CounterAnimation>? _count;
    private bool _countsBattleReward;

    public void Init(CurrencyCountersView view, CurrencyVisualiser model, bool countsBattleReward)
    {
        _view = view;
        _model = model;
        _countsBattleReward = countsBattleReward;
    }

    /// <summary>A flying icon landed on a counter: its number pulses.</summary>
    public void Pulse(CurencyType curency)
    {
        if (_view != null)
        {
            TextAnimator.ScaleText(_view.TextOf(curency), PULSE_SCALE, PULSE_SPEED);
        }
    }

    protected override void OnEnable()
    {
        if (_model == null || _view == null)
        {
            return;
        }

        _model.CounterUpdated += _count ??= Count;
        _view.Coins.Text = ShopLook.Whole(_model.ShowedCoins);
        _view.Gems.Text = ShopLook.Whole(_model.ShowedGems);
    }

    protected override void Start()
    {
        var reward = GameVariables.rewardCoins;
        if (_countsBattleReward && _view != null && _model != null && EnemyPlaneData.Mode == BotMode.Training && reward > 0)
        {
            var coins = _model.ShowedCoins;
            var from = (int)Math.Max((long)coins - reward, 0);
            _view.Coins.Text = ShopLook.Whole(from);
            TextAnimator.PinPongUpdateText(_view.Coins, from, coins, REWARD_STEPS);
        }
    }

    protected override void OnDisable()
    {
        if (_model != null)
        {
            _model.CounterUpdated -= _count;
        }
    }

    private void Count(CounterAnimation animation)
    {
        if (_view == null)
        {
            return;
        }

        var text = _view.TextOf(animation.Curency);
        if (animation.Rising)
        {
            TextAnimator.PinPongUpdateText(text, animation.From, animation.To, animation.Steps);
        }
        else
        {
            TextAnimator.SimpleUpdateText(text, animation.From, animation.To, animation.Steps);
        }
    }
}
