using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// The maps: their prices, which the player owns, and which can be played. A map is playable only once the
/// game has its battle scene (scene map + 1); until then it can be neither bought nor started, though a saved
/// record may well own it.
/// </summary>
public static class MapCatalogue
{
    /// <summary>The maps the game carries: its data files "Maps/map0.json", "Maps/map1.json", ... without a gap.</summary>
    public static readonly int MAP_COUNT = CountMapFiles();

    public static bool IsAvailable(World world, int mapID) => mapID >= 0 && mapID < MAP_COUNT && world.Scenes.IsRegistered(mapID + 1);

    public static bool IsOwned(Save record, int mapID) => mapID >= 0 && mapID < record.uLP.Length && record.uLP[mapID];

    /// <summary>Coins for the map (<c>pLP</c>); 0 when the tables have no price for it.</summary>
    public static int GetPrice(ConstantValues constants, int mapID) =>
        mapID >= 0 && mapID < constants.pLP.Length ? Math.Max(0, constants.pLP[mapID]) : 0;

    private static int CountMapFiles()
    {
        var names = new HashSet<string>(typeof(MapCatalogue).Assembly.GetManifestResourceNames(), StringComparer.Ordinal);
        var count = 0;
        while (names.Contains($"Maps/map{count}.json"))
        {
            count++;
        }

        return count;
    }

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
