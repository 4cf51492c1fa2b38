using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the plane pay panel to <see cref="PlaneBuyer"/>: shows the selected plane, its ability and price (tinted
/// unless below the coins), pays through the model (which never pays twice) and closes on a purchase; short of
/// coins it opens the missing-coins panel.
/// </summary>
public sealed class PlaneBuyPanel : BuyPanel<PlaneBuyer, PlaneBuyPanelView>
{
    /// <summary>A plane was bought: the tuning screen drops its block and shows the start.</summary>
    public event Action? Bought;

    /// <summary>The block's buy button: the pay panel for the selected plane.</summary>
    public void Open() => ShowIf(Buyer is { IsOwned: false });

    private protected override int PriceOf(PlaneBuyer buyer) => buyer.Price;

    private protected override PurchaseResult Buy(PlaneBuyer buyer) => buyer.PayPlane();

    private protected override void OnBought() => Bought?.Invoke();

    private protected override void Draw(PlaneBuyPanelView view, PlaneBuyer buyer)
    {
        var plane = buyer.Plane;
        TuningLook.SetSprite(view.Picture, Content.HangarSpriteNames.Plane(plane));
        view.Name.Text = LocalizationLoader.GetTranslate(plane.ToString());
        view.AbilityName.Text = LocalizationLoader.GetTranslate(buyer.Ability.NameKey);
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(buyer.Ability.DescriptionKey));
        TuningLook.ShowPrice(view.Price.Amount, buyer.Price, buyer.IsPriceTinted);
    }
}
