namespace Skyduel.Engine.Rendering;

/// <summary>
/// Named states playing clips, switched by transitions on named booleans and triggers. Frames go to the
/// <see cref="SpriteRenderer"/> on the same object; clip events reach <see cref="EventFired"/> and named handlers.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = new();
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _eventHandlers = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private float _time;
    private bool _fromStart;
    private SpriteRenderer? _renderer;

    public string? CurrentState { get; private set; }

    public float StateTime => _time;

    /// <summary>Raised with the event name when the playing clip passes one of its events.</summary>
    public event Action<string>? EventFired;

    public Animator AddState(string name, AnimationClip clip)
    {
        _states[name] = clip;
        if (CurrentState == null)
        {
            Play(name);
        }

        return this;
    }

    /// <summary>
    /// A transition from <paramref name="from"/> (null: from any other state) to <paramref name="to"/> when the
    /// boolean <paramref name="parameter"/> equals <paramref name="value"/>, or when the trigger of that name is set
    /// (<paramref name="isTrigger"/>), or, with a null parameter, when a non-looping clip has ended.
    /// </summary>
    public Animator AddTransition(string? from, string to, string? parameter, bool value = true, bool isTrigger = false)
    {
        _transitions.Add(new Transition(from, to, parameter, value, isTrigger));
        return this;
    }

    public void OnEvent(string name, Action handler) => _eventHandlers[name] = handler;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            throw new KeyNotFoundException($"Animator on '{GameObject.Name}' has no state '{state}'; add it with AddState first.");
        }

        CurrentState = state;
        _clip = clip;
        _time = 0f;
        _fromStart = true;
        ApplyFrame();
    }


    protected internal override void Update()
    {
        if (_clip == null)
        {
            return;
        }

        EvaluateTransitions();
        var clip = _clip;
        // A clip that has just begun also fires its events at time 0 (later loops fire them on wrapping).
        var previous = _fromStart ? -1f : _time;
        _fromStart = false;
        _time += World.Time.DeltaTime;
        FireEvents(clip, previous, _time);
        if (clip.Loop && clip.Length > 0f && _time >= clip.Length)
        {
            _time %= clip.Length;
            FireEvents(clip, -1f, _time);
        }

        ApplyFrame();
    }

    private void EvaluateTransitions()
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            var tr = _transitions[i];
            if (tr.To == CurrentState || (tr.From != null && tr.From != CurrentState))
            {
                continue;
            }

            bool fire;
            if (tr.Parameter == null)
            {
                fire = _clip is { Loop: false } c && _time >= c.Length;
            }
            else if (tr.IsTrigger)
            {
                fire = _triggers.Remove(tr.Parameter);
            }
            else
            {
                fire = GetBool(tr.Parameter) == tr.Value;
            }

            if (fire)
            {
                Play(tr.To);
                return;
            }
        }
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (time, name) = events[i];
            if (time > from && time <= to)
            {
                if (_eventHandlers.TryGetValue(name, out var handler))
                {
                    handler();
                }

                EventFired?.Invoke(name);
            }
        }
    }

    private void ApplyFrame()
    {
        if (_clip == null)
        {
            return;
        }

        var time = _clip.Loop || _clip.Length <= 0f ? _time : MathF.Min(_time, _clip.Length);
        var frame = _clip.FrameAt(time);

        // Looked up when needed, so a renderer added after the animator still gets the frames.
        _renderer ??= GetComponent<SpriteRenderer>();
        if (frame != null && _renderer != null)
        {
            _renderer.Sprite = frame;
        }

        _clip.Curve?.Invoke(Transform, _clip.Length <= 0f ? 1f : Math.Clamp(time / _clip.Length, 0f, 1f));
    }

    private readonly record struct Transition(string? From, string To, string? Parameter, bool Value, bool IsTrigger);
}
