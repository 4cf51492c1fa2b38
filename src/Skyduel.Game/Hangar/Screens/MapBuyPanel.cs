using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the map buy panel to <see cref="MapBuyer"/>: the offered map, its price (tinted when unaffordable), paying
/// through the model (saved once, never twice) and the missing-coins panel when the coins are short.
/// </summary>
public sealed class MapBuyPanel : Behaviour
{
    private MapBuyPanelView? _view;
    private TuningHooks _hooks = new();
    private MenuScreen? _screen;
    private int _coins = -1;

    public MapBuyer? Buyer { get; private set; }

    /// <summary>The map bought: its card drops the lock.</summary>
    public event Action<int>? Bought;

    internal void Init(MapBuyPanelView view, MapBuyer buyer, TuningHooks hooks, MenuScreen screen)
    {
        _view = view;
        Buyer = buyer;
        _hooks = hooks;
        _screen = screen;
        buyer.MapBought += map => Bought?.Invoke(map);
        view.PayButton.Clicked += () => Pay();
        view.Close.Clicked += Close;
    }

    /// <summary>Shows the map the buyer was given (<see cref="MapPanel.Click"/> prepared it).</summary>
    public void Show()
    {
        if (Buyer is not { IsOpen: true } || _screen == null)
        {
            return;
        }

        TuningPanels.Open(_screen);
        Refresh();
    }

    public PurchaseResult Pay()
    {
        if (Buyer == null)
        {
            return PurchaseResult.NotAvailable;
        }

        var price = Buyer.Price;
        var result = _hooks.Answer("Buy", Buyer.PayMap());
        TuningPanels.SettlePurchase(World, result, price, _hooks, Close);
        return result;
    }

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
        if (_coins != GameSession.Of(World).Variables.Coins)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        if (_view is not { } view || Buyer is not { } buyer)
        {
            return;
        }

        _coins = GameSession.Of(World).Variables.Coins;
        view.Picture.Color = MapLook.Color(buyer.MapID);
        view.Name.Text = LocalizationLoader.GetTranslate(MapLook.NameKey(buyer.MapID));
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(MapLook.DescriptionKey(buyer.MapID)));
        TuningLook.ShowPrice(view.Price.Amount, buyer.Price, buyer.IsPriceTinted);
    }
}
