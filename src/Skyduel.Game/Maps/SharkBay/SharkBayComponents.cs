using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The shark bay's kinds. The hazards start switched off; the bay's configurator, on an object above them, switches
/// on the form this device needs. "SharkMover" reads "waypoints" as a flat list x0, y0, x1, y1, ...
/// </summary>
public static class SharkBayComponents
{
    public static IEnumerable<IMapComponentKind> All() =>
    [
        new MapComponentKind("SharkParadiseConfigurator", static (obj, _) => obj.AddComponent<SharkParadiseConfigurator>()),
        new MapComponentKind("SharkMover", AddShark),
        new MapComponentKind("Jaws", static (obj, _) => obj.AddComponent<Jaws>()),
        new MapComponentKind("SkyDiverDetectorInWater", static (obj, _) => obj.AddComponent<SkyDiverDetectorInWater>().Enabled = false),
        new MapComponentKind("HostBonusSpawner", static (obj, _) => obj.AddComponent<HostBonusSpawner>().Enabled = false),
        new MapComponentKind("AvatarBonusSpawner", static (obj, _) => obj.AddComponent<AvatarBonusSpawner>().Enabled = false),
    ];

    private static void AddShark(GameObject obj, MapComponentParameters parameters)
    {
        var shark = obj.AddComponent<SharkMover>();
        shark.Enabled = false;
        shark.SetWaypoints(Waypoints(parameters.Floats("waypoints", [])));

        // The registry takes the writer on the master and the remote mover on the client.
        obj.AddComponent<SimpleState>();
        obj.AddComponent<RemoteObjectMover>().Enabled = false;
        obj.AddComponent<SharkUpright>();
    }

    private static Vector2[] Waypoints(float[] values)
    {
        var points = new Vector2[values.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(values[2 * i], values[2 * i + 1]);
        }

        return points;
    }
}
