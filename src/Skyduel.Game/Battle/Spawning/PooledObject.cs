namespace Skyduel.Battle;

/// <summary>
/// Added by <see cref="ObjectPool"/> to each object it makes: the pool it belongs to, and the object as it was
/// built (the poses and active flags of its parts, which behaviours were on, the first state of its animators).
/// Before each further life that is put back and every <see cref="IReusable"/> component is reset.
/// </summary>
public sealed class PooledObject : Component
{
    private readonly List<Part> _parts = new(16);
    private readonly List<Switch> _switches = new(32);
    private readonly List<FirstState> _animators = new(2);
    private readonly List<Behaviour> _behaviourBuffer = new(32);
    private readonly List<Animator> _animatorBuffer = new(2);
    private readonly List<IReusable> _reusables = new(16);

    /// <summary>The pool that made the object.</summary>
    public ObjectPool? Pool { get; internal set; }

    /// <summary>Waiting in its pool, not in play.</summary>
    public bool InPool { get; internal set; }

    /// <summary>Lives begun so far (1 during the first).</summary>
    public int Lives { get; private set; }

    /// <summary>The root's scale as built; every life starts with it.</summary>
    public Vector2 BuiltScale { get; private set; } = Vector2.One;

    /// <summary>Back to its pool when it has one that still exists, otherwise destroyed (at the end of the frame).</summary>
    public static void ReleaseOrDestroy(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var pooled = obj.GetComponent<PooledObject>();
        if (pooled?.Pool is { } pool && pool.Owns(pooled))
        {
            pool.Release(obj);
        }
        else
        {
            obj.World.Destroy(obj);
        }
    }

    /// <summary>Notes the object as built; called once, when the pool has made and assembled it.</summary>
    internal void RecordBuild()
    {
        BuiltScale = Transform.LocalScale;
        _parts.Clear();
        _switches.Clear();
        _animators.Clear();
        RecordParts(Transform);
        GameObject.GetComponents(_behaviourBuffer);
        RecordSwitches();
        for (var i = 0; i < _parts.Count; i++)
        {
            _parts[i].Transform.GameObject.GetComponents(_behaviourBuffer);
            RecordSwitches();
        }

        RecordAnimators(GameObject);
        for (var i = 0; i < _parts.Count; i++)
        {
            RecordAnimators(_parts[i].Transform.GameObject);
        }
    }

    /// <summary>The start of a life: from the second one on, the object is set back to how it was built.</summary>
    internal void BeginLife()
    {
        Lives++;
        if (Lives == 1)
        {
            return;
        }

        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            var t = part.Transform;
            if (t.GameObject.IsDestroyed)
            {
                continue;
            }

            t.LocalPosition = part.Position;
            t.LocalRotation = part.Rotation;
            t.LocalScale = part.Scale;
            t.GameObject.SetActive(part.Active);
        }

        for (var i = 0; i < _switches.Count; i++)
        {
            _switches[i].Behaviour.Enabled = _switches[i].Enabled;
        }

        for (var i = 0; i < _animators.Count; i++)
        {
            _animators[i].Animator.Play(_animators[i].State);
        }

        _reusables.Clear();
        Collect(Transform);
        for (var i = 0; i < _reusables.Count; i++)
        {
            _reusables[i].ResetForReuse();
        }

        _reusables.Clear();
    }

    private void RecordParts(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            _parts.Add(new Part(child, child.LocalPosition, child.LocalRotation, child.LocalScale, child.GameObject.ActiveSelf));
            RecordParts(child);
        }
    }

    private void RecordSwitches()
    {
        for (var i = 0; i < _behaviourBuffer.Count; i++)
        {
            _switches.Add(new Switch(_behaviourBuffer[i], _behaviourBuffer[i].Enabled));
        }

        _behaviourBuffer.Clear();
    }

    private void RecordAnimators(GameObject obj)
    {
        obj.GetComponents(_animatorBuffer);
        for (var i = 0; i < _animatorBuffer.Count; i++)
        {
            if (_animatorBuffer[i].CurrentState is { } state)
            {
                _animators.Add(new FirstState(_animatorBuffer[i], state));
            }
        }

        _animatorBuffer.Clear();
    }

    private void Collect(Transform t)
    {
        t.GameObject.GetComponents(_reusables);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i));
        }
    }

    private readonly record struct Part(Transform Transform, Vector3 Position, float Rotation, Vector2 Scale, bool Active);

    private readonly record struct Switch(Behaviour Behaviour, bool Enabled);

    private readonly record struct FirstState(Animator Animator, string State);
}
