using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// Flies coin and gem icons to the counters over every screen, from pooled icons. A bought coin pack flies from its
/// card to the coin counter, which counts the new coins when the icons have had time to land
/// (<see cref="CoinsBuyer.COINS_COUNTER_DELAY"/>); each icon that lands pulses its counter. Other reward places fly
/// their own amounts with <see cref="Fly(Vector2, CurencyType, int)"/>. Nothing is allocated per frame.
/// </summary>
public sealed class CurrencyFlights : Behaviour
{
    private ValuesEffectCreator? _creator;
    private UiRect? _area;
    private RewardsState? _rewards;
    private CurrencyCountersView? _target;
    private Action<CoinsBuyer>? _onCoinsBought;
    private Action<bool>? _onArrived;
    private double _coinsDueAt = -1;

    /// <summary>The counters the icons fly to (the top bar's).</summary>
    public CurrencyCountersView? Target => _target;

    public ValuesEffectCreator? Creator => _creator;

    /// <summary>The coin counter waits for the flight to land before it counts.</summary>
    public bool CoinsCountPending => _coinsDueAt >= 0;

    public void Init(ValuesEffectCreator creator, RewardsState rewards, CurrencyCountersView? target)
    {
        _creator = creator;
        _area = creator.GetComponent<UiRect>();
        _rewards = rewards;
        _target = target;
    }

    /// <summary>Sets the counters the icons fly to, once the top bar is built.</summary>
    public void SetTarget(CurrencyCountersView? target) => _target = target;

    /// <summary>Flies up to 10 icons of <paramref name="curency"/> from <paramref name="from"/> (canvas units) to its counter.</summary>
    public void Fly(Vector2 from, CurencyType curency, int count)
    {
        if (_creator == null || _area == null || _target == null || !_target.Root.IsAlive())
        {
            return;
        }

        World.Ui.UpdateLayout();
        var origin = _area.CanvasRect;
        var to = _target.IconOf(curency).GetComponent<UiRect>()!.CanvasRect.Center;
        var unit = _creator.UnitSize;
        _creator.CreateEffect((from.X - origin.X) / unit, (from.Y - origin.Y) / unit, (to.X - origin.X) / unit, (to.Y - origin.Y) / unit, count,
            curency == CurencyType.Coins ? ValuesEffectCreator.COINS : "gems");
    }

    /// <summary>Flies icons from the centre of <paramref name="from"/>.</summary>
    public void Fly(UiRect from, CurencyType curency, int count) => Fly(from.CanvasRect.Center, curency, count);

    protected override void OnEnable()
    {
        if (_rewards != null)
        {
            _rewards.CoinsBuyer.CoinsBought += _onCoinsBought ??= OnCoinsBought;
        }

        if (_creator != null)
        {
            _creator.IconArrived += _onArrived ??= OnArrived;
        }
    }

    protected override void OnDisable()
    {
        if (_rewards != null)
        {
            _rewards.CoinsBuyer.CoinsBought -= _onCoinsBought;
        }

        if (_creator != null)
        {
            _creator.IconArrived -= _onArrived;
        }

        // Leaving before the flight lands: the counters' shown value must not stay behind the coins.
        CountCoinsNow();
    }

    protected override void Update()
    {
        if (_coinsDueAt >= 0 && World.Time.RealTime >= _coinsDueAt)
        {
            CountCoinsNow();
        }
    }

    private void OnCoinsBought(CoinsBuyer buyer)
    {
        // The count passed is the gem price, as the pack's panel has always flown it (at most 10 icons).
        Fly(new Vector2(buyer.StartX, buyer.StartY), CurencyType.Coins, buyer.Price);
        _coinsDueAt = World.Time.RealTime + CoinsBuyer.COINS_COUNTER_DELAY;
    }

    private void CountCoinsNow()
    {
        if (_coinsDueAt < 0)
        {
            return;
        }

        _coinsDueAt = -1;
        _rewards?.CurrencyVisualiser.UpdateCoinsUnits();
    }

    private void OnArrived(bool coin) => _target?.Visualiser?.Pulse(coin ? CurencyType.Coins : CurencyType.Gems);
}
