using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// Removes its object a fixed time after it wakes (one-off effects such as the pilot's death puff): back to its
/// pool when it came from one, each time it is handed out, otherwise destroyed.
/// </summary>
public sealed class TimedDestroy : Behaviour, IReusable
{
    private PooledObject? _pooled;
    private readonly Action<int> _release;

    // A release of an earlier showing carries an older number and is ignored.
    private int _life;

    public TimedDestroy() => _release = Release;

    public float Delay { get; set; } = 1f;

    public void ResetForReuse() => _life++;

    protected override void OnEnable()
    {
        _pooled ??= GetComponent<PooledObject>();
        if (_pooled?.Pool != null)
        {
            DelayedInvoker.TryInvoke(_release, _life, Delay);
        }
    }

    protected override void Start()
    {
        if (_pooled?.Pool == null)
        {
            World.Destroy(GameObject, Delay);
        }
    }

    private void Release(int life)
    {
        if (life == _life && GameObject.InPlay())
        {
            PooledObject.ReleaseOrDestroy(GameObject);
        }
    }
}
