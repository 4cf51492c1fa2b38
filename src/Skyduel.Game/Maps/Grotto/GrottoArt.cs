using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>Looks up the grotto's frames once; a sheet without them (a bare test world) gives empty frames, not a fault.</summary>
public static class GrottoArt
{
    public const int BAT_ORDER = 9;
    public const int BURST_ORDER = 20;
    public const int DROP_ORDER = 4;

    public static Sprite?[] Frames(World world, IReadOnlyList<string> names)
    {
        var frames = new Sprite?[names.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = world.Sprites.TryGet(names[i], out var sprite) ? sprite : null;
        }

        return frames;
    }

    public static Sprite? One(World world, string name) => world.Sprites.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>An inactive bat: its picture, its body for contacts and hits, its wings.</summary>
    public static GameObject Bat(World world, Transform parent, string name)
    {
        var bat = world.CreateInactiveObject(name, parent);
        var frames = Frames(world, GrottoSpriteNames.BatFrames);
        var renderer = bat.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames[0];
        renderer.SortingOrder = BAT_ORDER;
        bat.AddComponent<CircleCollider>().Radius = 0.3f;
        bat.AddComponent<BatFlap>().Init(frames);
        return bat;
    }
}
