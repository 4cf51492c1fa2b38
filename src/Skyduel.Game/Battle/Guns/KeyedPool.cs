namespace Skyduel.Battle;

/// <summary>
/// Clones kept per bullet effect in first-in first-out queues under one holder object; an empty queue grows by a
/// fixed number of clones. The battle's pools on the session wrap one each.
/// </summary>
internal sealed class KeyedPool<T> where T : Component, IPooled, new()
{
    private readonly Dictionary<PartType, Template> _templates = new();
    private readonly Dictionary<PartType, Queue<T>> _poolContainer = new();
    private readonly Dictionary<PartType, Action<T>> _prepare = new();
    private readonly Dictionary<PartType, int> _created = new();
    private readonly string _holderName;
    private readonly int _initialCount;
    private readonly int _growCount;
    private GameObject? _holder;

    public KeyedPool(string holderName, int initialCount, int growCount)
    {
        _holderName = holderName;
        _initialCount = initialCount;
        _growCount = growCount;
    }

    public bool IsBuilt => _holder.IsAlive();

    public GameObject? Holder => _holder;

    /// <summary>Starts the pool over in <paramref name="world"/>: a new holder and the first clones of every key.</summary>
    public void Build(World world, ReadOnlySpan<(PartType Key, Template Template)> templates, Func<PartType, Action<T>?>? prepare = null)
    {
        Reset();
        _holder = world.CreateObject(_holderName);
        foreach (var (key, template) in templates)
        {
            var extra = prepare?.Invoke(key);
            Action<T> onCreated = clone =>
            {
                clone.InPool = true;
                extra?.Invoke(clone);
            };
            _templates[key] = template;
            _prepare[key] = onCreated;
            _poolContainer[key] = PoolQueueFactory.CreateQueue(template, _holder.Transform, _initialCount, onCreated);
            _created[key] = _initialCount;
        }
    }

    public T Get(PartType key)
    {
        if (!_holder.IsAlive())
        {
            throw new InvalidOperationException(
                $"The {_holderName} is not built: the battle scene needs its pool component, which builds the pool when it starts.");
        }

        if (!_poolContainer.TryGetValue(key, out var queue))
        {
            throw new KeyNotFoundException($"The {_holderName} has no clones of kind {key}; only Standard, FireBullet and FreezingBullet exist.");
        }

        while (true)
        {
            if (queue.Count == 0)
            {
                PoolQueueFactory.ExpandQueue(queue, _templates[key], _holder.Transform, _growCount, _prepare[key]);
                _created[key] += _growCount;
            }

            var item = queue.Dequeue();

            // A clone left attached to an object that was destroyed went with it; the pool makes up for it later.
            if (item.IsAlive())
            {
                item.InPool = false;
                return item;
            }
        }
    }

    public void Return(T item, PartType key)
    {
        if (!item.IsAlive() || item.InPool)
        {
            return;
        }

        item.GameObject.SetActive(false);
        if (!_holder.IsAlive() || !_poolContainer.TryGetValue(key, out var queue))
        {
            return;
        }

        item.Transform.SetParent(_holder.Transform);
        item.InPool = true;
        queue.Enqueue(item);
    }

    /// <summary>Clones waiting in the queue of <paramref name="key"/>.</summary>
    public int AvailableCount(PartType key) => _poolContainer.TryGetValue(key, out var queue) ? queue.Count : 0;

    /// <summary>Clones ever made for <paramref name="key"/> since the pool was built.</summary>
    public int CreatedCount(PartType key) => _created.TryGetValue(key, out var count) ? count : 0;

    /// <summary>Forgets every clone; the holder stays with its scene.</summary>
    public void Reset()
    {
        _templates.Clear();
        _poolContainer.Clear();
        _prepare.Clear();
        _created.Clear();
        _holder = null;
    }
}
