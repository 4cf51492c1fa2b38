namespace Skyduel.Maps;

/// <summary>A kind made of its name and what adding it does.</summary>
public sealed class MapComponentKind(string name, Action<GameObject, MapComponentParameters> add) : IMapComponentKind
{
    public string Name { get; } = name;

    public void Add(GameObject obj, MapComponentParameters parameters) => add(obj, parameters);
}
