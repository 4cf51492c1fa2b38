using System.Globalization;
using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>The map purchase panel: the offered map, its price, and paying for it (saved at once, never twice).</summary>
public sealed class MapBuyer
{
    public const string PAY_EVENT = "pay_map_";

    private readonly World _world;
    private Action? _afterBuying;

    public MapBuyer(World world) => _world = world;

    /// <summary>Raised after a map was bought, with its number (the card hides its lock).</summary>
    public event Action<int>? MapBought;

    public bool IsOpen { get; private set; }

    public int MapID { get; private set; } = -1;

    public int Price => MapCatalogue.GetPrice(GameSession.Of(_world).Save.Constants, MapID);

    public bool IsPriceTinted => GameSession.Of(_world).Variables.Coins < Price;

    /// <summary>Offers <paramref name="mapID"/>; <paramref name="afterBuying"/> runs once it is bought.</summary>
    public void OpenPayPanel(int mapID, Action? afterBuying = null)
    {
        MapID = mapID;
        _afterBuying = afterBuying;
        IsOpen = true;
    }

    public void ClosePanel()
    {
        IsOpen = false;
        _afterBuying = null;
    }

    /// <summary>The pay button. Buying a map leaves the tournament coefficient alone.</summary>
    public PurchaseResult PayMap()
    {
        var session = GameSession.Of(_world);
        var record = session.Save.Data;
        var map = MapID;
        if (!IsOpen || !MapCatalogue.IsAvailable(_world, map) || map >= session.Save.Constants.pLP.Length)
        {
            return PurchaseResult.NotAvailable;
        }

        if (MapCatalogue.IsOwned(record, map))
        {
            return PurchaseResult.AlreadyDone;
        }

        var price = Price;
        var run = session.Variables;
        if (run.Coins < price)
        {
            return PurchaseResult.MissingCoins;
        }

        var owned = record.uLP;
        var grown = new bool[Math.Max(owned.Length, map + 1)];
        owned.CopyTo(grown, 0);
        grown[map] = true;
        record.uLP = grown;
        run.Coins -= price;
        if (!CommonDataSaver.SaveData(true))
        {
            record.uLP = owned;
            run.Coins += price;
            return PurchaseResult.SaveFailed;
        }

        session.Services.Analytics.LogEvent(PAY_EVENT + map.ToString(CultureInfo.InvariantCulture));
        var after = _afterBuying;
        ClosePanel();
        after?.Invoke();
        MapBought?.Invoke(map);
        return PurchaseResult.Done;
    }
}
