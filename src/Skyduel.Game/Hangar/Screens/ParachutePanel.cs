using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the parachute panel to <see cref="ParachuteBuyer"/>: the stock, the chosen amount and its total (tinted
/// unless below the coins); paying goes through the model, which resets the amount so a second tap pays nothing.
/// </summary>
public sealed class ParachutePanel : Behaviour
{
    public const float COUNT_DELAY = 0.133f;

    private ParachutePanelView? _view;
    private TuningHooks _hooks = new();
    private MenuScreen? _screen;
    private double _countAt = double.PositiveInfinity;
    private int _coins = -1;

    public ParachuteBuyer? Buyer { get; private set; }

    internal void Init(ParachutePanelView view, ParachuteBuyer buyer, TuningHooks hooks, MenuScreen screen)
    {
        _view = view;
        Buyer = buyer;
        _hooks = hooks;
        _screen = screen;
        view.Increase.Clicked += () =>
        {
            buyer.Increase();
            Refresh(true);
        };
        view.Decrease.Clicked += () =>
        {
            buyer.Decrease();
            Refresh(true);
        };
        view.PayButton.Clicked += () => Pay();
        view.Close.Clicked += Close;
    }

    public void Open()
    {
        if (_screen == null)
        {
            return;
        }

        TuningPanels.Open(_screen);
        Refresh(true);
    }

    public PurchaseResult Pay()
    {
        if (Buyer == null || _view == null)
        {
            return PurchaseResult.NotAvailable;
        }

        var total = Buyer.Total;
        var result = _hooks.Answer("Buy", Buyer.Pay());
        if (result == PurchaseResult.Done)
        {
            TextAnimator.ScaleText(_view.Current, 1.2f, 1.5f);
            _countAt = World.Time.RealTime + COUNT_DELAY;
            Refresh(false);
        }
        else if (result == PurchaseResult.MissingCoins)
        {
            TuningPanels.OfferCoins(World, total, _hooks, Close);
        }

        return result;
    }

    /// <summary>Back: the hangar's counts refresh when something was bought; the amount returns to 0.</summary>
    public void Close()
    {
        Buyer?.ClosePanel();
        if (_screen != null)
        {
            TuningPanels.Close(_screen);
        }
    }

    protected override void Update()
    {
        if (World.Time.RealTime >= _countAt)
        {
            _countAt = double.PositiveInfinity;
            Refresh(true);
        }
        else if (_coins != GameSession.Of(World).Variables.Coins)
        {
            Refresh(_countAt == double.PositiveInfinity);
        }
    }

    /// <param name="withCount">The stock too; held back for a moment after a purchase while it pulses.</param>
    public void Refresh(bool withCount)
    {
        if (_view is not { } view || Buyer is not { } buyer)
        {
            return;
        }

        _coins = GameSession.Of(World).Variables.Coins;
        if (withCount)
        {
            view.Current.Text = TuningLook.Number(buyer.Parachutes);
        }

        view.Amount.Text = TuningLook.Number(buyer.Count);
        TuningLook.ShowPrice(view.Total.Amount, buyer.Total, buyer.IsPriceTinted);
        view.Decrease.Interactable = buyer.Count > 0;
    }
}
