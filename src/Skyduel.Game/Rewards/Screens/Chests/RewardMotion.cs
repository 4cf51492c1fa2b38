namespace Skyduel.Rewards.Screens;

/// <summary>
/// The small motions of the reward screens on one rectangle: a steady pulse for something ready to take, and a
/// pop-in for something that just arrived (grows from nothing past its size and settles). Real time, so a paused
/// game still shows them; nothing is allocated per frame.
/// </summary>
public sealed class RewardMotion : Behaviour
{
    public const float PULSE_AMPLITUDE = 0.06f;

    /// <summary>Pulses per second.</summary>
    public const float PULSE_RATE = 1.4f;

    public const float APPEAR_TIME = 0.45f;

    /// <summary>How long the appear look is kept before it switches off by itself.</summary>
    public const float APPEAR_HOLD = 2f;

    private UiRect? _rect;
    private bool _pulsing;
    private float _pulseTime;
    private float _appearTime = -1f;

    /// <summary>The pulse is on.</summary>
    public bool Pulsing
    {
        get => _pulsing;
        set
        {
            if (_pulsing == value)
            {
                return;
            }

            _pulsing = value;
            _pulseTime = 0f;
            if (!value && _appearTime < 0f)
            {
                Rest();
            }
        }
    }

    /// <summary>The pop-in is under way (for <see cref="APPEAR_HOLD"/> seconds after it starts).</summary>
    public bool Appearing => _appearTime >= 0f;

    /// <summary>Starts the pop-in from nothing.</summary>
    public void PlayAppear()
    {
        _appearTime = 0f;
        Apply(0f);
    }

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void OnDisable()
    {
        _appearTime = -1f;
        Rest();
    }

    protected override void Update()
    {
        if (_rect == null)
        {
            return;
        }

        var dt = World.Time.UnscaledDeltaTime;
        if (_appearTime >= 0f)
        {
            _appearTime += dt;
            var t = MathF.Min(_appearTime / APPEAR_TIME, 1f);

            // Past full size and back: 1 + overshoot that dies away.
            var s = t < 1f ? t * (1f + 0.35f * MathF.Sin(t * MathF.PI)) : 1f;
            Apply(s);
            if (_appearTime >= APPEAR_HOLD)
            {
                _appearTime = -1f;
            }

            if (_appearTime >= 0f && t < 1f)
            {
                return;
            }
        }

        if (_pulsing)
        {
            _pulseTime += dt;
            Apply(1f + PULSE_AMPLITUDE * MathF.Sin(_pulseTime * PULSE_RATE * 2f * MathF.PI));
        }
    }

    private void Rest() => Apply(1f);

    private void Apply(float s)
    {
        if (_rect != null)
        {
            _rect.Scale = new Vector2(s, s);
        }
    }
}
