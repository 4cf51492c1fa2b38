namespace Skyduel.Rewards;

/// <summary>
/// Shows the coin-pack panel while <see cref="CoinsBuyer"/> offers a pack and passes its buttons on. Paying is the
/// model's alone: the buy button only asks <see cref="CoinsBuyer.BuyCoins"/>, which pays once per offer, so a
/// double click, or Enter pressed twice, buys one pack.
/// </summary>
public sealed class CoinsBuyerPanelVisualiser : Behaviour
{
    private CoinsBuyerPanelView? _view;
    private CoinsBuyer? _buyer;
    private Action? _sync;

    public void Init(CoinsBuyerPanelView view, CoinsBuyer buyer)
    {
        _view = view;
        _buyer = buyer;
        view.Buy.Clicked += Buy;
        view.Back.Clicked += Close;
    }

    public void Buy() => _buyer?.BuyCoins();

    public void Close() => _buyer?.ClosePanel();

    protected override void OnEnable()
    {
        if (_buyer != null)
        {
            _buyer.Changed += _sync ??= Sync;
        }

        Sync();
    }

    protected override void OnDisable()
    {
        if (_buyer != null)
        {
            _buyer.Changed -= _sync;
        }
    }

    private void Sync()
    {
        if (_view == null || _buyer == null || !_view.Root.IsAlive())
        {
            return;
        }

        if (_buyer.IsOpen)
        {
            ShopLook.SetNumber(_view.Amount, ShopLook.Amount(_buyer.CoinsCount));
            ShopLook.SetNumber(_view.Price, ShopLook.Whole(_buyer.Price));
            _view.Price.Color = ShopLook.PriceColor(_buyer.Price);
        }

        if (_view.Root.ActiveSelf != _buyer.IsOpen)
        {
            _view.Root.SetActive(_buyer.IsOpen);
        }
    }
}
