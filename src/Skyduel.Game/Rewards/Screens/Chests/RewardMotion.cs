using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The small motions of the reward screens on one rectangle: a steady pulse for something ready to take, a pop-in
/// for something that just arrived (grows from nothing past its size and settles), and the one pulse and the wobble
/// of a changed or counting number, as <see cref="TextAnimator"/> moves them (same rates), without a routine each. Real time, so a paused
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
    private float _popScale;
    private float _popSpeed;
    private bool _popGrowing;
    private float _wobbleLeft;
    private bool _wobbleRising;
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

    /// <summary>One pulse, as a changed value gets: grows to <paramref name="scale"/> and back to 1 at <paramref name="speed"/> per second.</summary>
    public void PlayPulse(float scale, float speed)
    {
        _popScale = scale;
        _popSpeed = speed;
        _popGrowing = true;
        Apply(1f);
    }

    /// <summary>A slight wobble for <paramref name="seconds"/>, as a number that counts up gets.</summary>
    public void PlayWobble(float seconds)
    {
        _wobbleLeft = seconds;
        _wobbleRising = true;
    }

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void OnDisable()
    {
        _appearTime = -1f;
        _popSpeed = 0f;
        _wobbleLeft = 0f;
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

        if (_popSpeed > 0f)
        {
            var s = _rect.Scale.X + (_popGrowing ? _popSpeed : -_popSpeed) * dt;
            if (_popGrowing && s >= _popScale)
            {
                s = _popScale;
                _popGrowing = false;
            }
            else if (!_popGrowing && s <= 1f)
            {
                s = 1f;
                _popSpeed = 0f;
            }

            Apply(s);
            return;
        }

        if (_wobbleLeft > 0f)
        {
            _wobbleLeft -= dt;
            var s = _rect.Scale.X + (_wobbleRising ? TextAnimator.WOBBLE_SPEED : -TextAnimator.WOBBLE_SPEED) * dt;
            if (_wobbleRising && s >= TextAnimator.WOBBLE_HIGH)
            {
                s = TextAnimator.WOBBLE_HIGH;
                _wobbleRising = false;
            }
            else if (!_wobbleRising && s <= TextAnimator.WOBBLE_LOW)
            {
                s = TextAnimator.WOBBLE_LOW;
                _wobbleRising = true;
            }

            Apply(_wobbleLeft > 0f ? s : 1f);
            return;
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
