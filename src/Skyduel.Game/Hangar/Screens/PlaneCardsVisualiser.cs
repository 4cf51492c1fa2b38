/*
 * Keeps the carousel cards' price badges current by polling. Update compares the coins and a bit
 * mask of the owned planes with those of the last Refresh and redraws on a difference, so card i
 * must be plane i.
 */
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>The carousel cards' price badges: shown on the planes not owned, tinted when the coins are short; kept in step with the coins and purchases.</summary>
public sealed class PlaneCardsVisualiser : Behaviour
{
    private PlaneCarouselView? _view;
    private int _coins = -1;
    private int _owned = -1;

    internal void Init(PlaneCarouselView view) => _view = view;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var session = GameSession.Of(World);
        if (_coins != session.Variables.Coins || _owned != OwnedMask(session.Save.Data))
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        // May run on enabling, before Init. Leaving here keeps _owned at -1, which no mask equals,
        // so the first Update after Init draws the cards.
        if (_view == null)
        {
            return;
        }

        var session = GameSession.Of(World);
        var record = session.Save.Data;
        _coins = session.Variables.Coins;
        _owned = OwnedMask(record);
        for (var i = 0; i < _view.Cards.Count; i++)
        {
            var card = _view.Cards[i];
            var plane = (PlanesNames)i;
            var owned = PlaneBuyer.IsPlaneOwned(record, plane);
            TuningLook.Show(card.Lock, !owned);
            if (!owned)
            {
                var price = PlaneBuyer.GetPrice(session.Save.Constants, plane);
                TuningLook.ShowPrice(card.Price.Amount, price, !(price < _coins));
            }
        }
    }

    /// <summary>
    /// Bit i stands for plane i: owning planes 0 and 2 gives 1 + 4 = 5. The limit of 31 keeps the
    /// mask from going negative.
    /// </summary>
    private static int OwnedMask(Save record)
    {
        var mask = 0;
        for (var i = 0; i < record.uPP.Length && i < 31; i++)
        {
            mask |= record.uPP[i] ? 1 << i : 0;
        }

        return mask;
    }
}
