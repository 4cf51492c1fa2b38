namespace Skyduel.Engine.Rendering;

/// <summary>All sprites the game knows, by name.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> All => _sprites.Values;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name; a missing name throws with the names that exist.</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        throw new KeyNotFoundException($"No sprite named '{name}'. Known sprites: {string.Join(", ", _sprites.Keys.Order())}.");
    }
}
