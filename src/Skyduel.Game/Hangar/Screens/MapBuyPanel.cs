using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the map buy panel to <see cref="MapBuyer"/>: the offered map, its price (tinted when unaffordable), paying
/// through the model (saved once, never twice) and the missing-coins panel when the coins are short.
/// </summary>
public sealed class MapBuyPanel : BuyPanel<MapBuyer, MapBuyPanelView>
{
    /// <summary>The map bought: its card drops the lock.</summary>
    public event Action<int>? Bought;

    /// <summary>Shows the map the buyer was given (<see cref="MapPanel.Click"/> prepared it).</summary>
    public void Show() => ShowIf(Buyer is { IsOpen: true });

    public override void Close()
    {
        Buyer?.ClosePanel();
        base.Close();
    }

    private protected override void Bind(MapBuyer buyer) => buyer.MapBought += map => Bought?.Invoke(map);

    private protected override int PriceOf(MapBuyer buyer) => buyer.Price;

    private protected override PurchaseResult Buy(MapBuyer buyer) => buyer.PayMap();

    private protected override void Draw(MapBuyPanelView view, MapBuyer buyer)
    {
        view.Picture.Color = MapLook.Color(buyer.MapID);
        view.Name.Text = LocalizationLoader.GetTranslate(MapLook.NameKey(buyer.MapID));
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(MapLook.DescriptionKey(buyer.MapID)));
        TuningLook.ShowPrice(view.Price.Amount, buyer.Price, buyer.IsPriceTinted);
    }
}
