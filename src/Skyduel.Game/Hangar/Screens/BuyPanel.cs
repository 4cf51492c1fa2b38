using Skyduel.Battle;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds a buy panel to its buyer: pays through the model (which never pays twice), closes on a purchase, opens
/// the missing-coins panel when the coins are short, and redraws when the coins change. What the panel shows is
/// the subclass's.
/// </summary>
public abstract class BuyPanel<TBuyer, TView> : Behaviour
    where TBuyer : class
    where TView : class, IBuyPanelView
{
    private TView? _view;
    private TuningHooks _hooks = new();
    private MenuScreen? _screen;
    private int _coins = -1;

    private protected BuyPanel()
    {
    }

    public TBuyer? Buyer { get; private set; }

    public PurchaseResult Pay()
    {
        if (Buyer == null)
        {
            return PurchaseResult.NotAvailable;
        }

        var price = PriceOf(Buyer);
        var result = _hooks.Answer("Buy", Buy(Buyer));
        if (TuningPanels.SettlePurchase(World, result, price, _hooks, Close))
        {
            OnBought();
        }

        return result;
    }

    public virtual void Close()
    {
        if (_screen != null)
        {
            TuningPanels.Close(_screen);
        }
    }

    public void Refresh()
    {
        if (_view is not { } view || Buyer is not { } buyer)
        {
            return;
        }

        _coins = GameSession.Of(World).Variables.Coins;
        Draw(view, buyer);
    }

    /// <summary>Puts the panel on <paramref name="stack"/> as a modal screen and binds it to <paramref name="buyer"/>.</summary>
    internal MenuScreen Attach(TView view, ScreenStack? stack, TBuyer buyer, TuningHooks hooks)
    {
        var screen = TuningPanels.Modal(GameObject, view.Focus, stack, Close);
        _view = view;
        Buyer = buyer;
        _hooks = hooks;
        _screen = screen;
        Bind(buyer);
        view.PayButton.Clicked += () => Pay();
        view.Close.Clicked += Close;
        return screen;
    }

    protected override void Update()
    {
        if (_coins != GameSession.Of(World).Variables.Coins)
        {
            Refresh();
        }
    }

    /// <summary>Shows the panel when <paramref name="offered"/>, drawn from the model.</summary>
    private protected void ShowIf(bool offered)
    {
        if (!offered || _screen == null)
        {
            return;
        }

        TuningPanels.Open(_screen);
        Refresh();
    }

    /// <summary>Listens to the buyer beyond the pay button (made once, when the panel is built).</summary>
    private protected virtual void Bind(TBuyer buyer)
    {
    }

    private protected abstract int PriceOf(TBuyer buyer);

    private protected abstract PurchaseResult Buy(TBuyer buyer);

    /// <summary>This panel's purchase bought the thing.</summary>
    private protected virtual void OnBought()
    {
    }

    private protected abstract void Draw(TView view, TBuyer buyer);
}
