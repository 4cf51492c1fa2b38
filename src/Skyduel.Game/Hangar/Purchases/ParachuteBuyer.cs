using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>The parachute panel: choose an amount at <see cref="PRICE"/> coins each and pay for it (saved at once).</summary>
public sealed class ParachuteBuyer
{
    public const int PRICE = 1000;

    private readonly World _world;
    private int _count;
    private bool _payed;

    public ParachuteBuyer(World world) => _world = world;

    /// <summary>The amount chosen, 0 or more.</summary>
    public int Count => _count;

    public int Total => (int)Math.Min((long)_count * PRICE, int.MaxValue);

    public bool IsPriceTinted => !(Total < GameSession.Of(_world).Variables.Coins);

    /// <summary>Parachutes in stock.</summary>
    public int Parachutes => GameSession.Of(_world).Variables.Parachutes;

    /// <summary>Something was bought while the panel was open; the hangar's count refreshes on closing.</summary>
    public bool Payed => _payed;

    /// <summary>Raised when the panel closes after a purchase: the hangar's parachute and coin displays refresh.</summary>
    public event Action? ParachutesBought;

    public void Increase()
    {
        if (_count < int.MaxValue / PRICE)
        {
            _count++;
        }
    }

    public void Decrease() => _count = Math.Max(0, _count - 1);

    /// <summary>The pay button; the amount returns to 0 after paying, so a second tap pays nothing.</summary>
    public PurchaseResult Pay()
    {
        if (_count <= 0)
        {
            return PurchaseResult.NothingToPay;
        }

        var run = GameSession.Of(_world).Variables;
        var total = Total;
        if (run.Coins < total)
        {
            return PurchaseResult.MissingCoins;
        }

        var count = _count;
        var before = run.Parachutes;
        run.Coins -= total;
        run.Parachutes = (int)Math.Min((long)run.Parachutes + count, int.MaxValue);
        if (!CommonDataSaver.SaveData(true))
        {
            run.Coins += total;
            run.Parachutes = before;
            return PurchaseResult.SaveFailed;
        }

        _payed = true;
        _count = 0;
        return PurchaseResult.Done;
    }

    public void ClosePanel()
    {
        if (_payed)
        {
            _payed = false;
            ParachutesBought?.Invoke();
        }

        _count = 0;
    }
}
