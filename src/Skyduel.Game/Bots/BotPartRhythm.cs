using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Bots;

/// <summary>
/// The tournament pilot's use of parts: every 2 to 7 whole seconds of game time it asks the plane's part handlers
/// to act, the first and the second in turn. A request is only a request: a handler still cooling down loses its
/// turn, and a plane with one part has every second request go to nobody. It keeps asking while the pilot is
/// switched off by the simulated network and after he bailed out, as long as the plane flies. A plane without parts
/// draws no random numbers at all, so the battles of such bots play as they did before parts.
/// </summary>
public sealed class BotPartRhythm : Behaviour, IReusable
{
    /// <summary>The shortest and the longest wait between two requests, in whole seconds.</summary>
    public const int MIN_WAIT = 2;
    public const int MAX_WAIT = 7;

    private readonly List<IBotPartHandler> _found = new(4);
    private IBotPartHandler? _first;
    private IBotPartHandler? _second;
    private float _wait;
    private bool _secondsTurn;
    private bool _running;

    /// <summary>Requests made in this life of the plane, answered or not.</summary>
    public int Requests { get; private set; }

    /// <summary>Seconds until the next request; meaningless while <see cref="IsRunning"/> is false.</summary>
    public float NextRequestIn => _wait;

    /// <summary>False on a plane without parts: nothing is ever asked.</summary>
    public bool IsRunning => _running;

    /// <summary>A pooled plane flies again: the routine starts over, first part first.</summary>
    public void ResetForReuse() => Begin();

    protected override void Start() => Begin();

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }

        _wait -= World.Time.DeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        var handler = _secondsTurn ? _second : _first;
        _secondsTurn = !_secondsTurn;
        _wait = DrawWait();
        Requests++;
        handler?.Activate();
    }

    // The handlers in the order the plane got them: its first slot's part, then its second's.
    private void Begin()
    {
        _found.Clear();
        GameObject.GetComponents(_found);
        _first = _found.Count > 0 ? _found[0] : null;
        _second = _found.Count > 1 ? _found[1] : null;
        _found.Clear();
        _secondsTurn = false;
        Requests = 0;
        _running = _first != null;
        if (_running)
        {
            _wait = DrawWait();
        }
    }

    private float DrawWait() => World.Random.Range(MIN_WAIT, MAX_WAIT + 1);
}
