using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Maps;

/// <summary>The kinds every map is made of: surfaces that stop bullets (with the object's id), the sky, walls and teleports.</summary>
public static class SurfaceComponents
{
    public static IEnumerable<IMapComponentKind> All() =>
    [
        Surface<Ground>("Ground"),
        Surface<Water>("Water"),
        Surface<Battle.Hangar>("Hangar"),
        Surface<EmptyArea>("EmptyArea"),
        Plain<Sky>("Sky"),
        Plain<SolidObject>("SolidObject"),
        Plain<FallTrigger>("FallTrigger"),
        Plain<Teleport>("Teleport"),
        Plain<TeleportEffect>("TeleportEffect"),
        Plain<ClampSkyDiver>("ClampSkyDiver"),
    ];

    private static MapComponentKind Surface<T>(string name) where T : HitSurface, new() =>
        new(name, static (obj, parameters) => obj.AddComponent<T>().Id = parameters.Id);

    private static MapComponentKind Plain<T>(string name) where T : Component, new() =>
        new(name, static (obj, _) => obj.AddComponent<T>());
}
