using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>One map's card in the training map list: locked with its price until owned; a tap plays or offers it.</summary>
public sealed class MapPanel
{
    private readonly World _world;

    public MapPanel(World world, int mapID)
    {
        _world = world;
        MapID = mapID;
    }

    public int MapID { get; }

    public bool IsOwned => MapCatalogue.IsOwned(GameSession.Of(_world).Save.Data, MapID);

    /// <summary>The map has its battle scene; a map without one shows as coming later and does nothing.</summary>
    public bool IsAvailable => MapCatalogue.IsAvailable(_world, MapID);

    /// <summary>The lock panel shows while the map is not owned (or cannot be played yet).</summary>
    public bool IsLocked => !IsOwned || !IsAvailable;

    public int Price => MapCatalogue.GetPrice(GameSession.Of(_world).Save.Constants, MapID);

    public bool IsPriceTinted => GameSession.Of(_world).Variables.Coins < Price;

    /// <summary>
    /// A tap: an owned, playable map becomes the selected map (<see cref="PurchaseResult.Done"/>: go to the tuning
    /// screen); one not owned is offered (<see cref="PurchaseResult.Offered"/>: open <paramref name="buyer"/>, which
    /// this prepares); a map without its scene gives <see cref="PurchaseResult.NotAvailable"/>.
    /// </summary>
    public PurchaseResult Click(MapBuyer buyer)
    {
        if (!IsAvailable)
        {
            return PurchaseResult.NotAvailable;
        }

        if (IsOwned)
        {
            GameSession.Of(_world).Variables.SelectedMap = MapID;
            return PurchaseResult.Done;
        }

        buyer.OpenPayPanel(MapID);
        return PurchaseResult.Offered;
    }
}
