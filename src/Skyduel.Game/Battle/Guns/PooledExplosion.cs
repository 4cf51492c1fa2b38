namespace Skyduel.Battle;

/// <summary>
/// Added by the explosion pools to every clone: when the clone is switched on it plays its particles (every
/// <see cref="ParticleEmitter"/> on it or below) and restarts its <see cref="Animator"/> from the first state,
/// then returns itself to its pool after <see cref="Lifetime"/> seconds of game time.
/// </summary>
public sealed class PooledExplosion : Behaviour, IPooled
{
    private readonly Action _returnWhenDue;
    private readonly List<ParticleEmitter> _emitters = new(2);
    private Action<PooledExplosion>? _returnToPool;
    private Transform? _home;
    private Animator? _animator;
    private string? _firstState;
    private bool _partsFound;
    private bool _inPool;
    private double _dueAt;

    public PooledExplosion() => _returnWhenDue = ReturnWhenDue;

    /// <summary>Seconds from being switched on to going back to the pool.</summary>
    public float Lifetime { get; private set; } = 1f;

    /// <summary>The bullet effect whose queue this clone belongs to.</summary>
    public PartType Kind { get; private set; }

    bool IPooled.InPool
    {
        get => _inPool;
        set => _inPool = value;
    }

    /// <summary>Back to the pool now (or just off, when it has no pool).</summary>
    public void ReturnToPool()
    {
        if (_returnToPool != null)
        {
            _returnToPool(this);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Moves the clone back under its pool's holder where it is, so it outlives an object it was attached to.</summary>
    public void Detach()
    {
        if (_home != null && _home.GameObject.IsAlive() && Transform.Parent != _home)
        {
            Transform.SetParent(_home);
        }
    }

    internal void Bind(float lifetime, PartType kind, Transform home, Action<PooledExplosion> returnToPool)
    {
        Lifetime = lifetime;
        Kind = kind;
        _home = home;
        _returnToPool = returnToPool;
    }

    /// <summary>Hands every pooled explosion on <paramref name="root"/> or below back to its holder.</summary>
    public static void DetachAll(Transform root)
    {
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i);
            DetachAll(child);
            child.GameObject.GetComponent<PooledExplosion>()?.Detach();
        }
    }

    protected override void OnEnable()
    {
        FindParts();
        for (var i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Play();
        }

        if (_animator != null)
        {
            _firstState ??= _animator.CurrentState;
            if (_firstState != null)
            {
                _animator.Play(_firstState);
            }
        }

        _dueAt = World.Time.Time + Lifetime;
        DelayedInvoker.TryInvoke(_returnWhenDue, Lifetime);
    }

    private void FindParts()
    {
        if (_partsFound)
        {
            return;
        }

        _partsFound = true;
        _animator = GetComponent<Animator>();
        Collect(Transform);
    }

    private void Collect(Transform t)
    {
        t.GameObject.GetComponents(_emitters);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i));
        }
    }

    private void ReturnWhenDue()
    {
        // A delayed return cannot be cancelled: ignore the ones of an earlier showing.
        if (!this.IsAlive() || _inPool || !GameObject.ActiveSelf || World.Time.Time + 1e-6 < _dueAt)
        {
            return;
        }

        ReturnToPool();
    }
}
