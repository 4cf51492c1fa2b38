namespace Skyduel.Maps;

/// <summary>
/// The component kinds map files can name. <see cref="Default"/> holds every kind the game has; each family of
/// kinds (surfaces, and each map's hazards) lists its own.
/// </summary>
public sealed class MapComponentRegistry
{
    private readonly Dictionary<string, IMapComponentKind> _kinds = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _kinds.Keys;

    /// <summary>Every kind of the game.</summary>
    public static MapComponentRegistry Default()
    {
        var registry = new MapComponentRegistry();
        registry.RegisterAll(SurfaceComponents.All());
        registry.RegisterAll(ForestComponents.All());
        registry.RegisterAll(GrottoComponents.All());
        registry.RegisterAll(NorthPoleComponents.All());
        registry.RegisterAll(MilitaryBaseComponents.All());
        registry.RegisterAll(SharkBayComponents.All());
        registry.RegisterAll(Scenery.SceneryComponents.All());
        return registry;
    }

    /// <summary>Adds a kind; a second kind of the same name is a programming error.</summary>
    public void Register(IMapComponentKind kind)
    {
        if (!_kinds.TryAdd(kind.Name, kind))
        {
            throw new InvalidOperationException($"Map component '{kind.Name}' is registered twice.");
        }
    }

    public void RegisterAll(IEnumerable<IMapComponentKind> kinds)
    {
        foreach (var kind in kinds)
        {
            Register(kind);
        }
    }

    public bool TryGet(string name, out IMapComponentKind kind) => _kinds.TryGetValue(name, out kind!);
}
