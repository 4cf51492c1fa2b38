/*
 * Turns a map's JSON into live objects in a world. Load opens the embedded data and hands it to
 * Parse; Build then walks the result depth first through BuildObject, which makes each object
 * before its children. One list, indexed by id, travels through the recursion and is filled by
 * Share. Unreadable JSON or an unknown component throws, while a missing sprite, a bad tint or an
 * unusable id only logs a warning and the object stays.
 */
using System.Reflection;
using System.Text.Json;
using Skyduel.Battle;
using Skyduel.Maps;
using Skyduel.Network;

namespace Skyduel.Content;

/// <summary>Builds a map's objects from its data file (embedded as "Maps/map{n}.json").</summary>
public static class MapBuilder
{
    /// <summary>Reads the embedded data of map <paramref name="mapNumber"/>.</summary>
    public static MapData Load(int mapNumber)
    {
        var name = $"Maps/map{mapNumber}.json";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Map {mapNumber} has no data ({name} is not embedded).");
        return Parse(stream, name);
    }

    /// <summary>
    /// The caller keeps ownership of the stream and closes it; the source name serves only the
    /// error messages.
    /// </summary>
    public static MapData Parse(Stream json, string sourceName)
    {
        try
        {
            // Deserialize gives null for the JSON literal null; a stream with no bytes raises
            // JsonException instead and is rewrapped below.
            return JsonSerializer.Deserialize(json, MapJsonContext.Default.MapData) ?? throw new FormatException($"{sourceName} is empty.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{sourceName}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Creates every object of the map under a "Map" root; the objects with an id are the map's shared objects,
    /// returned by their id for the registry. An id out of range or already taken is logged and left unshared.
    /// </summary>
    public static BuiltMap Build(World world, MapData map, MapComponentRegistry? kinds = null)
    {
        kinds ??= MapComponentRegistry.Default();
        var root = world.CreateObject("Map");
        var shared = new List<GameObject?>();
        foreach (var item in map.Objects)
        {
            BuildObject(world, item, root.Transform, shared, kinds);
        }

        // A background that does not parse leaves the camera's colour as it was, without a
        // warning.
        if (world.MainCamera != null && Color4.TryParseHex(map.Background, out var background))
        {
            world.MainCamera.Background = background;
        }

        return new BuiltMap(root, shared);
    }

    private static void BuildObject(World world, MapObjectData item, Transform parent, List<GameObject?> shared, MapComponentRegistry kinds)
    {
        var obj = world.CreateObject(item.Name, parent);
        // The position is relative to the parent, so moving an object in the data carries its
        // children along.
        obj.Transform.LocalPosition = new Vector3(item.X, item.Y, 0f);
        if (item.Tag != null)
        {
            obj.Tag = item.Tag;
        }

        if (item.Sprite != null)
        {
            var renderer = obj.AddComponent<SpriteRenderer>();
            if (world.Sprites.TryGet(item.Sprite, out var sprite))
            {
                renderer.Sprite = sprite;
            }
            else
            {
                world.Log.Warning($"Map object '{item.Name}': no sprite '{item.Sprite}'.");
            }

            renderer.SortingOrder = item.Order;
            if (item.Color != null)
            {
                if (Color4.TryParseHex(item.Color, out var tint))
                {
                    renderer.Color = tint;
                }
                else
                {
                    world.Log.Warning($"Map object '{item.Name}': colour '{item.Color}' is not #rrggbb or #rrggbbaa.");
                }
            }

            // Only a list of exactly two numbers matches; null or another length leaves the draw
            // size untouched.
            if (item.Size is [var w, var h])
            {
                renderer.DrawSize = new Vector2(w, h);
            }

            renderer.DrawMode = item.Mode == "Tile" ? SpriteDrawMode.Tile : SpriteDrawMode.Stretch;
        }

        if (item.Box is [var bw, var bh])
        {
            obj.AddComponent<BoxCollider>().Size = new Vector2(bw, bh);
        }

        var parameters = new MapComponentParameters(world, item.Name, item.Params, item.Id ?? 0);
        // Components are added in the data's order, after the renderer and collider, so those
        // already exist when a kind is added.
        foreach (var component in item.Components)
        {
            if (!kinds.TryGet(component, out var kind))
            {
                throw new FormatException($"Map object '{obj.Name}': unknown component '{component}'.");
            }

            kind.Add(obj, parameters);
        }

        // Sharing comes before the children are built, so when ids clash the parent, or whichever
        // object stands earlier in the data, keeps the id.
        if (item.Id is { } id)
        {
            Share(world, obj, id, shared);
        }

        foreach (var child in item.Children)
        {
            BuildObject(world, child, obj.Transform, shared, kinds);
        }
    }

    private static void Share(World world, GameObject obj, int id, List<GameObject?> shared)
    {
        // This check must come first: a negative id would break the indexing below, and a huge one
        // would grow the list without need.
        if (id < 0 || id >= ObjectRegistry.MAX_COMMON_OBJECTS)
        {
            world.Log.Warning($"Map object '{obj.Name}': id {id} is outside the shared ids 0 to {ObjectRegistry.MAX_COMMON_OBJECTS - 1}; not shared.");
            return;
        }

        // Pads with nulls up to the id: a first id of 3 makes four entries, and 0 to 2 stay null
        // unless later objects claim them.
        while (shared.Count <= id)
        {
            shared.Add(null);
        }

        if (shared[id] is { } taken)
        {
            world.Log.Warning($"Map object '{obj.Name}': id {id} already belongs to '{taken.Name}'; not shared.");
            return;
        }

        shared[id] = obj;
    }
}
