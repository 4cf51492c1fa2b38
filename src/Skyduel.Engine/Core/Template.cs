namespace Skyduel.Engine;

/// <summary>
/// A named factory for an object tree. <see cref="World.Instantiate(Template, System.Numerics.Vector3, float, Transform?)"/>
/// builds the tree under an inactive root, then activates it unless the template is inactive; nothing in the tree
/// wakes while the build (and the caller's set-up) runs.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build, bool active = true)
    {
        Name = name;
        _build = build;
        Active = active;
    }

    public string Name { get; }

    /// <summary>An inactive template yields inactive instances (pools rely on this).</summary>
    public bool Active { get; }

    internal void Build(GameObject root) => _build(root);
}
