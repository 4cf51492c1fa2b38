namespace Skyduel.Battle;

/// <summary>
/// Reusable instances of one template, for objects that come and go during a battle (planes, pilots, puffs).
/// Instances wait switched off under an inactive holder object, so making them ahead (<see cref="Prewarm"/>)
/// wakes nothing. <see cref="Get"/> hands one out for a new life (set back to how it was built, reset, fitted for
/// the life by its owner, switched on; a new one is made only when none waits); <see cref="Release"/> takes it out of play at once and keeps it.
/// The pool belongs to the scene: its holder, and every instance, go with the scene.
/// </summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Template _template;
    private readonly Action<GameObject>? _assemble;
    private readonly GameObject _holder;
    private readonly List<PooledObject> _free = new(4);
    private readonly string _name;
    private readonly int _childRoom;

    /// <summary>
    /// A pool of <paramref name="template"/> under a new holder named <paramref name="holderName"/>;
    /// <paramref name="assemble"/> fits each new instance once, before it first wakes (components its owner adds).
    /// Each instance's root keeps room for <paramref name="childRoom"/> more children, for what may be attached to
    /// it in play (the explosions of hits stick to a plane), so attaching them does not grow its list of children.
    /// </summary>
    public ObjectPool(World world, string holderName, Template template, Action<GameObject>? assemble = null, int childRoom = 0)
    {
        _world = world;
        _template = template;
        _assemble = assemble;
        _name = holderName;
        _childRoom = childRoom;
        _holder = world.CreateInactiveObject(holderName);
    }

    public Template Template => _template;

    /// <summary>Instances made so far, in play or waiting.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Instances waiting for a new life.</summary>
    public int AvailableCount => _free.Count;

    /// <summary>Makes instances until <paramref name="count"/> exist.</summary>
    public void Prewarm(int count)
    {
        while (CreatedCount < count && _holder.IsAlive())
        {
            _free.Add(Create());
        }
    }

    /// <summary>
    /// An instance switched on at <paramref name="position"/> (world, or local to <paramref name="parent"/>) for a
    /// new life. <paramref name="fit"/> sets it up for the life while it is still switched off, so its components
    /// wake (or come back on) already configured; pass a delegate made once, not a new lambda per life.
    /// </summary>
    public GameObject Get(Vector3 position, float rotation = 0f, Transform? parent = null, Action<GameObject>? fit = null)
    {
        if (!_holder.IsAlive())
        {
            throw new InvalidOperationException($"The pool '{_name}' belongs to a scene that is gone; make a new pool in the new scene.");
        }

        PooledObject? item = null;
        while (item == null && _free.Count > 0)
        {
            var last = _free[^1];
            _free.RemoveAt(_free.Count - 1);

            // An instance destroyed with an object it was attached to is lost; another takes its place.
            if (last.IsAlive())
            {
                item = last;
            }
        }

        item ??= Create();
        item.InPool = false;
        var t = item.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = item.BuiltScale;
        item.BeginLife();
        fit?.Invoke(item.GameObject);
        item.GameObject.SetActive(true);
        return item.GameObject;
    }

    /// <summary>Takes the instance out of play now (its behaviours stop, its contacts end) and keeps it for a later life.</summary>
    public void Release(GameObject obj)
    {
        var item = obj.IsAlive() ? obj.GetComponent<PooledObject>() : null;
        if (item == null || item.InPool || !Owns(item))
        {
            return;
        }

        item.InPool = true;
        obj.SetActive(false);
        if (!_holder.IsAlive())
        {
            _world.Destroy(obj);
            return;
        }

        obj.Transform.SetParent(_holder.Transform, false);
        _free.Add(item);
    }

    internal bool Owns(PooledObject item) => item.Pool == this;

    // Stand-ins attached and taken away again leave their room in the root's list of children.
    private void MakeChildRoom(Transform root)
    {
        var built = root.ChildCount;
        for (var i = 0; i < _childRoom; i++)
        {
            _world.CreateInactiveObject("Room", root);
        }

        while (root.ChildCount > built)
        {
            var standIn = root.GetChild(root.ChildCount - 1);
            standIn.SetParent(_holder.Transform, false);
            _world.Destroy(standIn.GameObject);
        }
    }

    private PooledObject Create()
    {
        var obj = _world.Instantiate(_template, Vector3.Zero, 0f, _holder.Transform);
        obj.SetActive(false);
        _assemble?.Invoke(obj);
        MakeChildRoom(obj.Transform);
        var item = obj.GetOrAddComponent<PooledObject>();
        item.Pool = this;
        item.InPool = true;
        item.RecordBuild();
        CreatedCount++;
        return item;
    }
}
