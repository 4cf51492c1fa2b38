namespace Skyduel.Maps;

/// <summary>
/// One kind of component a map's data can name: the map builder adds it to an object with the object's
/// parameters. Hazards, configurators and surfaces are kinds; adding one is registering it, not editing the builder.
/// </summary>
public interface IMapComponentKind
{
    /// <summary>The name map files use in an object's "components".</summary>
    string Name { get; }

    /// <summary>Adds the component to <paramref name="obj"/>, before the object first updates.</summary>
    void Add(GameObject obj, MapComponentParameters parameters);
}
