using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// The stolen health seen flying from the hit plane to the thief: straight at its target, quicker the farther it
/// starts, then it lingers half a second and hides. A trail is reused: <see cref="Init"/> starts it again.
/// </summary>
public sealed class HealthTrail : Behaviour
{
    public const float MIN_SPEED = 4f;
    public const float MAX_SPEED = 15f;

    /// <summary>Closer than this the trail has arrived.</summary>
    public const float ARRIVED = 0.1f;

    public const float LINGER = 0.5f;

    private Transform? _target;
    private float _speed;
    private float _lingered = -1f;
    private TrailRenderer? _trail;

    /// <summary>Flying or lingering, not yet hidden.</summary>
    public bool IsShowing => GameObject.ActiveSelf && (_target != null || _lingered >= 0f);

    public float Speed => _speed;

    /// <summary>Starts the trail where it stands toward <paramref name="target"/>.</summary>
    public void Init(Transform? target)
    {
        _target = target;
        _lingered = -1f;
        var distance = target != null ? Vector2.Distance(Transform.Position2D, target.Position2D) : 0f;
        _speed = Math.Clamp(2f * distance, MIN_SPEED, MAX_SPEED);
        _trail ??= GetComponent<TrailRenderer>();
        _trail?.Clear();
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (_lingered >= 0f)
        {
            _lingered += dt;
            if (_lingered >= LINGER)
            {
                _lingered = -1f;
                GameObject.SetActive(false);
            }

            return;
        }

        var target = _target;
        if (target == null || !target.GameObject.InPlay())
        {
            Arrive();
            return;
        }

        var here = Transform.Position2D;
        var to = target.Position2D - here;
        var distance = to.Length();
        if (distance <= ARRIVED)
        {
            Arrive();
            return;
        }

        var step = MathF.Min(_speed * dt, distance);
        var p = here + to / distance * step;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    private void Arrive()
    {
        _target = null;
        _lingered = 0f;
    }
}
