namespace Skyduel.Maps;

/// <summary>
/// The grotto's kinds. "GrotteConfigurator" goes on the object whose children are the "BatGenerator"s
/// (params "bats": the copies the client keeps, all generators' bats together); a generator takes "bats" and
/// "height" (its band); "WaterDropCreater" marks a drip point.
/// </summary>
public static class GrottoComponents
{
    public static IEnumerable<IMapComponentKind> All() =>
    [
        new MapComponentKind("GrotteConfigurator", static (obj, p) =>
        {
            var remote = obj.AddComponent<RemoteBatCreator>(c =>
            {
                c.Enabled = false;
                c.BatCount = Math.Clamp(p.Int("bats", 6), 0, 64);
            });
            obj.AddComponent<GrotteConfigurator>().RemoteBatCreator = remote;
        }),
        new MapComponentKind("BatGenerator", static (obj, p) => obj.AddComponent<HostBatCreator>(c =>
        {
            c.Enabled = false;
            c.BatCount = Math.Clamp(p.Int("bats", 3), 0, 32);
            c.BandHeight = Math.Clamp(p.Float("height", 4f), 0f, 40f);
        })),
        new MapComponentKind("WaterDropCreater", static (obj, _) => obj.AddComponent<WaterDropCreater>()),
    ];
}
