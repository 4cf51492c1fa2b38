/*
 * Keeps a row of map cards in step with the player's maps and coins, and routes taps on them. Init
 * creates one MapPanel per card at the same index, so a card's index finds both its state and its
 * widgets. Refresh redraws them all after a save, a purchase, a coin change or an enable. Click
 * lets the MapPanel decide the outcome, then raises the chosen map, opens the buy panel or fades
 * in the hint.
 */
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the map cards to their <see cref="MapPanel"/>s: owned maps unlocked, the others locked with their price
/// (tinted when the coins are short) or marked as coming later; redrawn when shown and whenever the record is
/// written. A tap plays, offers, or says the map comes later.
/// </summary>
public sealed class MapCards : Behaviour
{
    public const float HINT_FADE_DELAY = 1.5f;

    private MapCardsView? _view;
    private MapPanel[] _panels = [];
    private MapBuyPanel? _buyPanel;
    private TuningHooks _hooks = new();
    private Action? _onSaved;
    /// <summary>
    /// Coin count at the last redraw; -1 differs from any real balance, so the first Update after
    /// Init redraws if nothing has yet.
    /// </summary>
    private int _coins = -1;

    internal void Init(MapCardsView view, MapBuyPanel buyPanel, TuningHooks hooks)
    {
        _view = view;
        _buyPanel = buyPanel;
        _hooks = hooks;
        _panels = new MapPanel[view.Cards.Count];
        for (var i = 0; i < _panels.Length; i++)
        {
            _panels[i] = new MapPanel(World, view.Cards[i].MapID);
            // Each handler needs its own copy: the loop variable is shared, and after the loop it
            // equals the array length, which Click rejects.
            var index = i;
            view.Cards[i].Button.Clicked += () => Click(index);
        }

        buyPanel.Bought += _ => Refresh();
        // OnEnable can run before Init, when Refresh returns early for lack of a view, so an
        // active behaviour draws here.
        if (IsActiveAndEnabled)
        {
            Refresh();
        }
    }

    /// <summary>A tap on card <paramref name="index"/>.</summary>
    public PurchaseResult Click(int index)
    {
        if (_buyPanel?.Buyer is not { } buyer || index < 0 || index >= _panels.Length || _view == null)
        {
            return PurchaseResult.NotAvailable;
        }

        // The switch acts on what the hooks return; a result without a case is passed back with no
        // further action.
        var result = _hooks.Answer(MapLook.NameKey(_panels[index].MapID), _panels[index].Click(buyer));
        switch (result)
        {
            case PurchaseResult.Done:
                _hooks.RaiseMapChosen(_panels[index].MapID);
                break;
            case PurchaseResult.Offered:
                _buyPanel.Show();
                break;
            case PurchaseResult.NotAvailable:
                _view.Hint.GameObject.SetActive(true);
                Menu.TextAnimator.FadeText(_view.Hint, HINT_FADE_DELAY);
                break;
        }

        return result;
    }

    protected override void OnEnable()
    {
        CommonDataSaver.Saved += _onSaved ??= Refresh;
        Refresh();
    }

    protected override void OnDisable() => CommonDataSaver.Saved -= _onSaved;

    protected override void Update()
    {
        if (_coins != GameSession.Of(World).Variables.Coins)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        if (_view == null)
        {
            return;
        }

        _coins = GameSession.Of(World).Variables.Coins;
        for (var i = 0; i < _panels.Length; i++)
        {
            var panel = _panels[i];
            var card = _view.Cards[i];
            TuningLook.Show(card.Lock, panel.IsLocked);
            // An unavailable map shows the coming-later text, an available unowned one its price,
            // and an available owned one neither.
            var forSale = panel.IsAvailable && !panel.IsOwned;
            TuningLook.Show(card.Price.Root, forSale);
            TuningLook.Show(card.Soon, !panel.IsAvailable);
            if (forSale)
            {
                TuningLook.ShowPrice(card.Price.Amount, panel.Price, panel.IsPriceTinted);
            }
        }
    }
}
