namespace Skyduel.Engine;

/// <summary>A named node of a scene carrying a <see cref="Transform"/> and components. Features live in components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    /// <summary>Kept across scene loads (see <see cref="World.DontDestroyOnLoad"/>).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>True once the world has destroyed the object; such objects must no longer be used.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>The behaviours with trigger callbacks, in the order they were added; null until there is one. Contacts go only to these.</summary>
    internal List<Behaviour>? TriggerReceivers { get; set; }

    /// <summary>Shows or hides the object and its subtree; behaviours get OnEnable/OnDisable accordingly.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Transform.Parent?.NoteChildrenChanged();
        World.Lifecycle.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void SetActiveSelfSilently(bool active)
    {
        _activeSelf = active;
        Transform.Parent?.NoteChildrenChanged();
    }

    /// <summary>Adds a new component; on an active object its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a new component configured by <paramref name="setup"/> before it wakes: setup runs first (the component
    /// is already on the object), then, on an active object, Awake and OnEnable. Hand collaborators over here rather
    /// than in an Init called after the component has woken.
    /// </summary>
    public T AddComponent<T>(Action<T>? setup) where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        }

        var component = new T { GameObject = this };
        _components.Add(component);
        if (setup != null)
        {
            try
            {
                setup(component);
            }
            catch
            {
                // A component whose set-up failed never takes part in the frame.
                _components.Remove(component);
                throw;
            }
        }

        if (component is Physics.Collider)
        {
            Transform.ReserveColliderSlot();
        }

        World.Lifecycle.Attach(component);
        return component;
    }

    /// <summary>The component of type <typeparamref name="T"/> already on this object, or a new one added.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the order added, appended to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First match on this object, then depth-first through the children (inactive ones included).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
