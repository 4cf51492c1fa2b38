using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// The shield's switch and its look. <see cref="Activate"/> turns the collider on at once, so projectiles explode
/// on the shield from that frame, while the picture fades in at <see cref="FADE_SPEED"/> a second;
/// <see cref="Deactivate"/> turns it off at once and fades the picture out.
/// </summary>
public sealed class ForceFieldEffect : Behaviour, IReusable
{
    /// <summary>Opacity a second: the picture takes half a second to come or go.</summary>
    public const float FADE_SPEED = 2f;

    public const float FADE_TOLERANCE = 0.001f;

    private SpriteRenderer? _sprite;
    private Collider? _circleCollider;
    private float _goal;

    /// <summary>The collider is on: projectiles stop here.</summary>
    public bool IsRaised { get; private set; }

    /// <summary>Lives of the shield's plane begun since it was built; a timer of an earlier life leaves a later one alone.</summary>
    public int Life { get; private set; }

    public float Opacity => _sprite?.Color.A ?? 0f;

    public void Activate()
    {
        Find();
        IsRaised = true;
        _goal = 1f;
        if (_circleCollider != null)
        {
            _circleCollider.Enabled = true;
        }
    }

    public void Deactivate()
    {
        Find();
        IsRaised = false;
        _goal = 0f;
        if (_circleCollider != null)
        {
            _circleCollider.Enabled = false;
        }
    }

    /// <summary>A new life of the plane: the shield down and unseen.</summary>
    public void ResetForReuse()
    {
        Life++;
        Lower();
    }

    protected override void Awake() => Find();

    protected override void Update()
    {
        if (_sprite == null)
        {
            return;
        }

        var alpha = _sprite.Color.A;
        if (MathF.Abs(alpha - _goal) <= FADE_TOLERANCE)
        {
            return;
        }

        var step = FADE_SPEED * World.Time.DeltaTime;
        var next = alpha < _goal ? MathF.Min(alpha + step, _goal) : MathF.Max(alpha - step, _goal);
        _sprite.Color = Color4.White.WithAlpha(next);
    }

    private void Lower()
    {
        Find();
        IsRaised = false;
        _goal = 0f;
        if (_circleCollider != null)
        {
            _circleCollider.Enabled = false;
        }

        if (_sprite != null)
        {
            _sprite.Color = Color4.White.WithAlpha(0f);
        }
    }

    private void Find()
    {
        _sprite ??= GetComponent<SpriteRenderer>();
        _circleCollider ??= GetComponent<Collider>();
    }
}
