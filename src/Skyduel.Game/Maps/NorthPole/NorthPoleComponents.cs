namespace Skyduel.Maps;

/// <summary>
/// The north pole's kinds. "NorthPoleConfigurator" brings the snow and both wind managers (params "snowWidth",
/// "snowTop", "snowBottom": the band above and below the view's centre where flakes fall).
/// </summary>
public static class NorthPoleComponents
{
    public static IEnumerable<IMapComponentKind> All() =>
    [
        new MapComponentKind("NorthPoleConfigurator", static (obj, p) =>
        {
            var snow = obj.AddComponent<SnowGenerator>(s =>
            {
                s.Width = Math.Clamp(p.Float("snowWidth", 24f), 1f, 200f);
                s.Top = Math.Clamp(p.Float("snowTop", 7f), -50f, 50f);
                s.Bottom = Math.Clamp(p.Float("snowBottom", -6f), -50f, 50f);
            });
            var host = obj.AddComponent<HostWindManager>(m =>
            {
                m.Enabled = false;
                m.SnowGenerator = snow;
            });
            var remote = obj.AddComponent<RemoteWindManager>(m =>
            {
                m.Enabled = false;
                m.SnowGenerator = snow;
            });
            obj.AddComponent<NorthPoleConfigurator>(c =>
            {
                c.HostWindManager = host;
                c.RemoteWindManager = remote;
            });
        }),
    ];
}
