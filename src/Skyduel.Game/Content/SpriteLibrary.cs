using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>The game's pixel art: every "Sprites/*.txt" resource of this assembly.</summary>
public static class SpriteLibrary
{
    private const string ResourcePrefix = "Sprites/";
    private const string ResourceSuffix = ".txt";

    /// <summary>Names of the embedded sprite texts, in a fixed order.</summary>
    public static IReadOnlyList<string> ResourceNames { get; } = Array.AsReadOnly(FindResources());

    /// <summary>
    /// Adds every sprite to the sheet and returns how many. A fault in the art, or one name used in two texts,
    /// throws a <see cref="FormatException"/> naming the text and line; the art ships inside the game, so the
    /// content tests catch it before a player could.
    /// </summary>
    public static int LoadInto(SpriteSheet sheet)
    {
        var assembly = typeof(SpriteLibrary).Assembly;
        var texts = new List<(string Source, string Text)>(ResourceNames.Count);
        foreach (var resource in ResourceNames)
        {
            using var stream = assembly.GetManifestResourceStream(resource)
                ?? throw new InvalidOperationException($"Embedded resource '{resource}' vanished.");
            using var reader = new StreamReader(stream);
            texts.Add((resource, reader.ReadToEnd()));
        }

        return LoadInto(sheet, texts);
    }

    /// <summary>Reads every text before touching the sheet, so a fault leaves it as it was.</summary>
    internal static int LoadInto(SpriteSheet sheet, IEnumerable<(string Source, string Text)> texts)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        var loaded = new List<Sprite>();
        foreach (var (source, text) in texts)
        {
            foreach (var sprite in TextSpriteReader.Read(text, source))
            {
                if (!sources.TryAdd(sprite.Name, source))
                {
                    throw new FormatException($"{source}: sprite '{sprite.Name}' is also defined in {sources[sprite.Name]}.");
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
    /// Where the propeller's centre goes on a plane sprite, in world units from the sprite's pivot, with the plane
    /// facing left as drawn. The pivot sits on the thrust line, so only the pusher, which turns its propeller
    /// behind the nacelle, differs from the nose point.
    /// </summary>
    public static Vector2 PropellerPoint(PlanesNames model) =>
        model == PlanesNames.AircoDH2 ? new Vector2(0.5f / 16f, 0f) : new Vector2(-11f / 16f, 0f);

    private static string[] FindResources()
    {
        var names = typeof(SpriteLibrary).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal) && name.EndsWith(ResourceSuffix, StringComparison.Ordinal))
            .ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
