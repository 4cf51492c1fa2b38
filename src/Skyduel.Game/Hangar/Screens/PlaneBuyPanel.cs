using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the plane pay panel to <see cref="PlaneBuyer"/>: shows the selected plane, its ability and price (tinted
/// unless below the coins), pays through the model (which never pays twice) and closes on a purchase; short of
/// coins it opens the missing-coins panel.
/// </summary>
public sealed class PlaneBuyPanel : Behaviour
{
    private PlaneBuyPanelView? _view;
    private TuningHooks _hooks = new();
    private MenuScreen? _screen;
    private int _coins = -1;

    public PlaneBuyer? Buyer { get; private set; }

    /// <summary>A plane was bought: the tuning screen drops its block and shows the start.</summary>
    public event Action? Bought;

    internal void Init(PlaneBuyPanelView view, PlaneBuyer buyer, TuningHooks hooks, MenuScreen screen)
    {
        _view = view;
        Buyer = buyer;
        _hooks = hooks;
        _screen = screen;
        view.PayButton.Clicked += () => Pay();
        view.Close.Clicked += Close;
    }

    /// <summary>The block's buy button: the pay panel for the selected plane.</summary>
    public void Open()
    {
        if (Buyer is not { IsOwned: false } || _screen == null)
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
        var result = _hooks.Answer("Buy", Buyer.PayPlane());
        if (TuningPanels.SettlePurchase(World, result, price, _hooks, Close))
        {
            Bought?.Invoke();
        }

        return result;
    }

    public void Close()
    {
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
        var plane = buyer.Plane;
        TuningLook.SetSprite(view.Picture, Content.HangarSpriteNames.Plane(plane));
        view.Name.Text = LocalizationLoader.GetTranslate(plane.ToString());
        view.AbilityName.Text = LocalizationLoader.GetTranslate(buyer.Ability.NameKey);
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(buyer.Ability.DescriptionKey));
        TuningLook.ShowPrice(view.Price.Amount, buyer.Price, buyer.IsPriceTinted);
    }
}
