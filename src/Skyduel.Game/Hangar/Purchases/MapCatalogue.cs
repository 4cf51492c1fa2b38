using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// The seven maps: their prices, which the player owns, and which can be played. A map is playable only once the
/// game has its battle scene (scene map + 1); until then it can be neither bought nor started, though a saved
/// record may well own it.
/// </summary>
public static class MapCatalogue
{
    public const int MAP_COUNT = 7;

    public static bool IsAvailable(World world, int mapID) => mapID >= 0 && mapID < MAP_COUNT && world.Scenes.IsRegistered(mapID + 1);

    public static bool IsOwned(Save record, int mapID) => mapID >= 0 && mapID < record.uLP.Length && record.uLP[mapID];

    /// <summary>Coins for the map (<c>pLP</c>); 0 when the tables have no price for it.</summary>
    public static int GetPrice(ConstantValues constants, int mapID) =>
        mapID >= 0 && mapID < constants.pLP.Length ? Math.Max(0, constants.pLP[mapID]) : 0;

    /// <summary>The maps that can be played now, in number order.</summary>
    public static List<int> AvailableMaps(World world)
    {
        var maps = new List<int>(MAP_COUNT);
        for (var map = 0; map < MAP_COUNT; map++)
        {
            if (IsAvailable(world, map))
            {
                maps.Add(map);
            }
        }

        return maps;
    }
}
