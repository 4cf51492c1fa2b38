namespace Skyduel.Battle;

/// <summary>
/// Runs an action once after a delay of game time, on the main thread. Nothing can be cancelled, so every action
/// checks its owner's state when it runs; errors inside an action are swallowed. Pending actions belong to the
/// invoker's object and are dropped with it. Entries live in a reused list, so scheduling does not allocate.
/// The scene's invoker is a world service: the last one created serves, until it is destroyed.
/// </summary>
public sealed class DelayedInvoker : Behaviour
{
    private readonly List<Pending> _pending = new(64);
    private readonly List<Pending> _due = new(16);

    /// <summary>Schedules <paramref name="action"/> <paramref name="delay"/> seconds from now; it never runs inside this call.</summary>
    public static void TryInvoke(Action action, float delay) => Schedule(action, null, 0, delay);

    /// <summary>
    /// Schedules <paramref name="action"/> with <paramref name="token"/>, for owners that are reused (a pooled plane
    /// or pilot): the owner passes the number of its current life and ignores actions of an earlier one.
    /// </summary>
    public static void TryInvoke(Action<int> action, int token, float delay) => Schedule(null, action, token, delay);

    /// <summary>Number of actions waiting (for tests and diagnostics).</summary>
    public int PendingCount => _pending.Count;

    protected override void Awake() => World.Services.Set(this);

    protected override void OnDestroy()
    {
        World.Services.Remove(this);
        _pending.Clear();
    }

    protected override void Update()
    {
        var now = World.Time.Time;
        var frame = World.Time.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.At <= now && p.Frame < frame)
            {
                _due.Add(p);
                _pending.RemoveAt(i--);
            }
        }

        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i].Run();
            }
            catch (Exception)
            {
                // A failing action must not disturb the caller or the other actions.
            }
        }

        _due.Clear();
    }

    private static void Schedule(Action? action, Action<int>? withToken, int token, float delay)
    {
        var invoker = World.HasCurrent ? World.Current.Services.Find<DelayedInvoker>() : null;
        if (!invoker.IsAlive())
        {
            // Every scene that schedules actions holds an invoker; without one the action has nowhere to wait.
            if (World.HasCurrent)
            {
                var name = action?.Method.Name ?? withToken?.Method.Name;
                World.Current.Log.Warning($"DelayedInvoker: no invoker in the scene, action dropped ({name}).");
            }

            return;
        }

        invoker._pending.Add(new Pending(action, withToken, token, invoker.World.Time.Time + delay, invoker.World.Time.FrameCount));
    }

    private readonly record struct Pending(Action? Action, Action<int>? WithToken, int Token, double At, long Frame)
    {
        public void Run()
        {
            if (Action != null)
            {
                Action();
            }
            else
            {
                WithToken?.Invoke(Token);
            }
        }
    }
}
