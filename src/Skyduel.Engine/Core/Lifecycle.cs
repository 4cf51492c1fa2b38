/*
 * Tracks the world's objects in creation order and takes their components through waking,
 * enabling, starting, updating and destruction. Create and Attach register them, and changes of
 * object activity go through RefreshActivation, which walks the subtree and wakes or disables what
 * it finds. Enable queues the first Start, RunStarts drains that queue, and the update passes skip
 * what has not started or is switched off. Destruction is queued for RunDestructions, while
 * UnloadScene destroys at once; both end by compacting the lists.
 */
namespace Skyduel.Engine;

/// <summary>
/// Keeps the world's objects and behaviours and calls their lifecycle methods in the documented order.
/// Exceptions thrown by game callbacks are logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<GameObject> _objects = new(256);
    /// <summary>
    /// Disabled behaviours stay listed and keep their place in the order; Run checks their state
    /// instead.
    /// </summary>
    private readonly List<Behaviour> _updaters = new(256);
    private readonly List<Behaviour> _lateUpdaters = new(64);
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly List<(GameObject Obj, double At)> _delayedDestroys = new(16);
    private int _sequence;
    private bool _needsCompaction;

    public Lifecycle(World world) => _world = world;

    public int ObjectCount => _objects.Count;

    public GameObject Create(string name, Transform? parent, bool active)
    {
        var obj = new GameObject(_world, name);
        if (!active)
        {
            obj.SetActiveSelfSilently(false);
        }

        _objects.Add(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, false);
        }

        // ActiveInHierarchy starts false, so for a root this is the step that switches it on.
        RefreshActivation(obj);
        return obj;
    }

    public void Attach(Component component)
    {
        // Numbers rise in the order of attachment, starting at 1.
        component.Sequence = ++_sequence;
        if (component is Behaviour behaviour)
        {
            behaviour.Hooks = BehaviourHookCache.For(behaviour.GetType());
            if ((behaviour.Hooks & BehaviourHooks.Update) != 0)
            {
                _updaters.Add(behaviour);
            }

            if ((behaviour.Hooks & BehaviourHooks.LateUpdate) != 0)
            {
                _lateUpdaters.Add(behaviour);
            }

            if ((behaviour.Hooks & BehaviourHooks.Triggers) != 0)
            {
                (component.GameObject.TriggerReceivers ??= new List<Behaviour>(2)).Add(behaviour);
            }
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    public void RefreshActivation(GameObject obj)
    {
        // A root has no parent to hold it back and counts as under an active one.
        var parentActive = obj.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    private void Propagate(GameObject obj, bool parentActive)
    {
        var now = parentActive && obj.ActiveSelf && !obj.IsDestroyed;
        // Children depend on the outcome for this object, so if it stays the same the subtree
        // needs no visit.
        if (now == obj.ActiveInHierarchy)
        {
            return;
        }

        obj.ActiveInHierarchy = now;
        var components = obj.Components;
        if (now)
        {
            // Awake may deactivate the object, which ends the loop, or add a component, which
            // wakes inside AddComponent; reaching it again here does nothing, because Wake and
            // Enable check their flags.
            for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
            {
                Wake(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    Disable(b);
                    // Deactivating the object ends its routines; setting Enabled to false calls
                    // Disable alone, without this step.
                    _world.Routines.StopAll(b);
                }
            }
        }

        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            // Reads the flag afresh rather than using now, since a callback above may have
            // switched the object again.
            Propagate(t.GetChild(i).GameObject, obj.ActiveInHierarchy);
        }
    }

    private void Wake(Component component)
    {
        if (!component.Awoken)
        {
            // Set before the call so that a nested Wake cannot run Awake twice. An Awake that
            // throws is not retried, and the component still gets enabled.
            component.Awoken = true;
            try
            {
                component.Awake();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{component.GetType().Name}.Awake on '{component.GameObject.Name}'");
            }
        }

        // Checked after Awake, which may have switched off the behaviour or its object.
        if (component is Behaviour b && b.Enabled && component.GameObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    public void Enable(Behaviour b)
    {
        // EnabledState records what the behaviour was last told, so OnEnable and OnDisable
        // alternate even when calls repeat.
        if (b.EnabledState)
        {
            return;
        }

        b.EnabledState = true;
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }

        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"{b.GetType().Name}.OnEnable on '{b.GameObject.Name}'");
        }
    }

    public void Disable(Behaviour b)
    {
        if (!b.EnabledState)
        {
            return;
        }

        b.EnabledState = false;
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"{b.GetType().Name}.OnDisable on '{b.GameObject.Name}'");
        }
    }

    public void RunStarts()
    {
        // Starts that add behaviours queue more starts; those run in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared before the test: a behaviour skipped because it is off has not started, and
            // its next Enable must be able to queue it again.
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            // Set first, so a Start that throws is not repeated and the behaviour still receives
            // updates.
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{b.GetType().Name}.Start on '{b.GameObject.Name}'");
            }
        }

        _startQueue.Clear();
    }

    public void RunUpdates() => Run(_updaters, late: false);

    public void RunLateUpdates() => Run(_lateUpdaters, late: true);

    private void Run(List<Behaviour> list, bool late)
    {
        // The count is fixed up front, so behaviours attached during the pass wait for a later
        // one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // A queued object gets no more updates, even in the current pass. The flag is set on
            // that object only, so its children go on until the destruction runs.
            if (!b.Started || !b.EnabledState || b.GameObject.DestroyQueued)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    b.LateUpdate();
                }
                else
                {
                    b.Update();
                }
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{b.GetType().Name}.{(late ? "LateUpdate" : "Update")} on '{b.GameObject.Name}'");
            }
        }
    }

    public void QueueDestroy(GameObject obj, float delay)
    {
        if (delay > 0f)
        {
            // DestroyQueued stays unset here, so the object keeps updating until it is due. With
            // time 10 and delay 2.5 it goes in the first RunDestructions at 12.5 or later.
            _delayedDestroys.Add((obj, _world.Time.Time + delay));
            return;
        }

        if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            _destroyQueue.Add(obj);
        }
    }

    public void RunDestructions()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = _world.Time.Time;
            // Runs backwards because RemoveAt shifts later entries down; of two due together, the
            // one added last is queued first. Both are destroyed by the loop below in this same
            // call.
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now)
                {
                    var obj = _delayedDestroys[i].Obj;
                    _delayedDestroys.RemoveAt(i);
                    QueueDestroy(obj, 0f);
                }
            }
        }

        // Destroy callbacks may queue more destructions; they all happen now.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
        Compact();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var t = obj.Transform;
        // Children go completely before their parent's own callbacks, last child first, as each
        // detaches itself from the list being walked.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(t.GetChild(i).GameObject);
        }

        obj.DestroyQueued = true;

        // Index loops: a callback may add a component while the object goes, and a boxed enumerator would
        // both throw on that and allocate for every destroyed object.
        var components = obj.Components;
        if (obj.ActiveInHierarchy)
        {
            // Cleared before the callbacks, so a component added by one of them is not woken and
            // setting Enabled there calls nothing.
            obj.ActiveInHierarchy = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    Disable(b);
                }
            }
        }

        // A second loop, so OnDisable has reached all the behaviours before the first OnDestroy.
        // Components that never woke get no OnDestroy.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b)
            {
                _world.Routines.StopAll(b);
            }

            if (c.Awoken)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e)
                {
                    _world.Log.Exception(e, $"{c.GetType().Name}.OnDestroy on '{obj.Name}'");
                }
            }
        }

        // Set only after the callbacks, which therefore still see the object as alive.
        obj.IsDestroyed = true;
        t.DetachFromParent();
        // The lists are left alone here, since a caller may be walking them; Compact removes the
        // entries later.
        _needsCompaction = true;
    }

    public void UnloadScene()
    {
        // Roots are collected first because destroy callbacks may create objects, and changing
        // _objects during the foreach would throw. Only a root's Persistent flag counts: a child
        // shares the fate of its root.
        var roots = new List<GameObject>();
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.Transform.Parent == null && !obj.Persistent)
            {
                roots.Add(obj);
            }
        }

        foreach (var root in roots)
        {
            DestroyNow(root);
        }

        // Pending destructions of what survives the load (persistent objects and their children) still happen.
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _delayedDestroys.RemoveAll(static d => d.Obj.IsDestroyed);
        Compact();
    }

    private void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }

        _needsCompaction = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _updaters.RemoveAll(static b => b.GameObject.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.GameObject.IsDestroyed);
    }

    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            // Objects queued for destruction are still found until they are destroyed; among equal
            // names the oldest wins.
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object with exactly this name.</summary>
    public T? FindNamed<T>(string name) where T : class
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name && obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var obj in _objects)
        {
            // Unlike the single searches, this one includes inactive objects.
            if (!obj.IsDestroyed)
            {
                obj.GetComponents(list);
            }
        }

        return list;
    }
}
