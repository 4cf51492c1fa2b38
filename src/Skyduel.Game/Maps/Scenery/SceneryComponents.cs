/*
 * Ties the kind names "Parallax" and "Clouds" to delegates that add the matching behaviour to an
 * object and copy the map's parameters onto it.
 */
namespace Skyduel.Maps.Scenery;

/// <summary>The kinds of a map's background: parallax layers and drifting clouds.</summary>
public static class SceneryComponents
{
    public static IEnumerable<IMapComponentKind> All() =>
    [
        new MapComponentKind("Parallax", static (obj, parameters) => obj.AddComponent<Parallax>().OwnFactor = parameters.Float("factor", float.NaN)),
        new MapComponentKind("Clouds", static (obj, parameters) => obj.AddComponent<Clouds>(clouds =>
        {
            clouds.HeightOffset = parameters.Float("heightOffset", 0f);
            // A null or unparsable tint leaves Clouds.Tint at its default white.
            if (parameters.Text("tint") is { } tint && Color4.TryParseHex(tint, out var color))
            {
                clouds.Tint = color;
            }
        })),
    ];
}
