using System.Reflection;
using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>The game's pixel art: every "Sprites/*.txt" resource of this assembly.</summary>
public static class SpriteLibrary
{
    private const string ResourcePrefix = "Sprites/";
    private const string ResourceSuffix = ".txt";

    /// <summary>Names of the embedded sprite texts, in a fixed order.</summary>
    public static IReadOnlyList<string> ResourceNames { get; } = FindResources();

    /// <summary>
    /// Adds every sprite to the sheet and returns how many. A fault in the art, or one name used in two texts,
    /// throws a <see cref="FormatException"/> naming the text and line; the art ships inside the game, so the
    /// content tests catch it before a player could.
    /// </summary>
    public static int LoadInto(SpriteSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        var assembly = typeof(SpriteLibrary).Assembly;
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        var loaded = new List<Sprite>();
        foreach (var resource in ResourceNames)
        {
            using var stream = assembly.GetManifestResourceStream(resource)
                ?? throw new InvalidOperationException($"Embedded resource '{resource}' vanished.");
            using var reader = new StreamReader(stream);
            foreach (var sprite in TextSpriteReader.Read(reader.ReadToEnd(), resource))
            {
                if (!sources.TryAdd(sprite.Name, resource))
                {
                    throw new FormatException($"{resource}: sprite '{sprite.Name}' is also defined in {sources[sprite.Name]}.");
                }

                loaded.Add(sprite);
            }
        }

        foreach (var sprite in loaded)
        {
            sheet.Add(sprite);
        }

        return loaded.Count;
    }

    /// <summary>
    /// Where the propeller turns on a plane sprite, in world units from the sprite's pivot, with the plane facing
    /// left as drawn. The pusher carries it behind its nacelle; every other model at the nose.
    /// </summary>
    public static Vector2 PropellerPoint(PlanesNames model) => model switch
    {
        PlanesNames.AircoDH2 => new Vector2(-1f / 16f, 1f / 16f),
        _ => new Vector2(-11f / 16f, 0f),
    };

    private static string[] FindResources()
    {
        var names = typeof(SpriteLibrary).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal) && name.EndsWith(ResourceSuffix, StringComparison.Ordinal))
            .ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
