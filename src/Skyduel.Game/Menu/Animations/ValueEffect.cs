namespace Skyduel.Menu;

/// <summary>
/// One flying icon of a <see cref="ValuesEffectCreator"/>: it drifts toward a random point while it grows, then
/// flies to the target, ever faster, shrinking back to its size, and goes back to the pool when it arrives (or
/// when it is hidden early). Real time drives it; it allocates nothing per frame.
/// </summary>
public sealed class ValueEffect : Behaviour
{
    public const float MAX_START_DELAY = 0.5f;
    public const float DRIFT_TIME = 0.5f;
    public const int DRIFT_MIN = -10;
    public const int DRIFT_MAX = 10;
    public const float DRIFT_SPEED_MIN = 1.5f;
    public const float DRIFT_SPEED_MAX = 2.5f;
    public const float DRIFT_GROWTH = 1.2f;
    public const float FLIGHT_SPEED_MIN = 2f;
    public const float FLIGHT_SPEED_MAX = 3.5f;

    /// <summary>Speed gained every frame of the flight, in units per second.</summary>
    public const float FLIGHT_SPEED_GAIN = 1f;

    public const float ARRIVAL_DISTANCE = 0.05f;

    /// <summary>The icon's scale when it appears.</summary>
    public const float START_SCALE = 0.6f;

    private ValuesEffectCreator? _creator;
    private UiImage? _picture;
    private UiRect? _rect;
    private Vector2 _position;
    private Vector2 _drift;
    private Vector2 _target;
    private float _speed;
    private float _driftEnds;
    private float _elapsed;
    private float _flightScale;
    private float _flightDistance;
    private bool _flying;
    private bool _running;

    public bool IsRunning => _running;

    /// <summary>Where the icon is, in the creator's units.</summary>
    public Vector2 Position => _position;

    public UiImage? Picture => _picture;

    /// <summary>The icon shows a coin (else a gem).</summary>
    public bool IsCoin { get; private set; }

    public void Init(ValuesEffectCreator creator, UiImage picture)
    {
        _creator = creator;
        _picture = picture;
        _rect = GetComponent<UiRect>();
    }

    /// <summary>Starts the icon's flight from <paramref name="start"/> to <paramref name="target"/> (the creator's units).</summary>
    public void Launch(Vector2 start, Vector2 target, ValueIconLook look, bool coin)
    {
        IsCoin = coin;
        var random = World.Random;
        _position = start;
        _target = target;
        _driftEnds = random.Range(0f, MAX_START_DELAY) + DRIFT_TIME;
        _drift = start + new Vector2(random.Range(DRIFT_MIN, DRIFT_MAX), random.Range(DRIFT_MIN, DRIFT_MAX));
        _speed = random.Range(DRIFT_SPEED_MIN, DRIFT_SPEED_MAX);
        _elapsed = 0f;
        _flying = false;
        _running = true;
        if (_picture != null)
        {
            _picture.Color = look.Color;
            _picture.Shape = look.Shape;
            _picture.Sprite = look.Sprite;
        }

        Place(START_SCALE);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }

        var dt = World.Time.UnscaledDeltaTime;
        _elapsed += dt;
        var scale = _rect?.Scale.X ?? 1f;
        if (!_flying)
        {
            _position = MoveTowards(_position, _drift, _speed * dt);
            scale += DRIFT_GROWTH * dt;
            if (_elapsed >= _driftEnds)
            {
                _flying = true;
                _speed = World.Random.Range(FLIGHT_SPEED_MIN, FLIGHT_SPEED_MAX);
                _flightScale = scale;
                _flightDistance = MathF.Max(Vector2.Distance(_position, _target), ARRIVAL_DISTANCE);
            }

            Place(scale);
            return;
        }

        _position = MoveTowards(_position, _target, _speed * dt);
        _speed += FLIGHT_SPEED_GAIN;
        var left = Vector2.Distance(_position, _target);
        if (left < ARRIVAL_DISTANCE)
        {
            Place(1f);
            Arrive();
            return;
        }

        Place(1f + (_flightScale - 1f) * Math.Clamp(left / _flightDistance, 0f, 1f));
    }

    protected override void OnDisable()
    {
        // Hidden early (its screen closed): it still goes back to the pool.
        if (_running)
        {
            _running = false;
            Place(1f);
            _creator?.Return(this, arrived: false);
        }
    }

    private void Arrive()
    {
        _running = false;
        _creator?.Return(this, arrived: true);
        GameObject.SetActive(false);
    }

    private void Place(float scale)
    {
        if (_rect != null && _creator != null)
        {
            _rect.Position = _position * _creator.UnitSize;
            _rect.Scale = new Vector2(scale, scale);
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= step || distance == 0f ? to : from + offset / distance * step;
    }
}
