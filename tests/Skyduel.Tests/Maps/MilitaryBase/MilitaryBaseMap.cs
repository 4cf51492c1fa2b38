using System.Text;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Maps;

namespace Skyduel.Tests.Maps.MilitaryBase;

/// <summary>The military base's hazard object as map2.json carries it, built into a running battle through the registry.</summary>
internal static class MilitaryBaseMap
{
    public static string Json(string side) =>
        $$"""
        { "name": "Military base test", "objects": [
          { "name": "Military Base", "components": ["MilitaryBaseConfigurator"], "params": { "side": "{{side}}" } }
        ] }
        """;

    /// <summary>Builds the object into <paramref name="world"/>'s scene and returns its spawners.</summary>
    public static (HelperHostPlaneSpawner Host, HelperAvatarPlaneSpawner Avatar) Add(World world, string side)
    {
        var map = MapBuilder.Parse(new MemoryStream(Encoding.UTF8.GetBytes(Json(side))), "military base test");
        var built = MapBuilder.Build(world, map, MapComponentRegistry.Default());
        var obj = built.Root.Transform.Find("Military Base")!.GameObject;
        return (obj.GetComponent<HelperHostPlaneSpawner>()!, obj.GetComponent<HelperAvatarPlaneSpawner>()!);
    }
}
