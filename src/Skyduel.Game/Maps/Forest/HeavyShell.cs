using Skyduel.Battle;

namespace Skyduel.Maps;

/// <summary>
/// A ground gun's shell: flies straight, tests the segment it travelled each frame and strikes the first hittable
/// object that is not its gun. It comes from its gun's pool and goes back there when it hits, bursting in a
/// heavy cloud of its own, or when it has flown too long.
/// </summary>
public sealed class HeavyShell : Behaviour, IHit, IReusable
{
    /// <summary>Long enough to cross any map; a shell that somehow hits nothing is taken back.</summary>
    public const float MAX_LIFE = 6f;

    private Vector2 _previousPosition;
    private Vector2 _direction;
    private Vector2 _hitPoint;
    private float _speed;
    private float _damage;
    private float _age;
    private int _shooterId;
    private bool _isHitted;

    /// <summary>Where its bursts come from; set by the launcher that made it.</summary>
    public ObjectPool? Bursts { get; set; }

    public int ShooterId => _shooterId;

    public float Damage => _damage;

    public PartType Effect => PartType.Standard;

    public float Speed => _speed;

    public Vector2 FlightDirection => _direction;

    public bool IsHitted => _isHitted;

    public Vector2 HitPoint => _hitPoint;

    /// <summary>Arms the shell for one flight from where it stands (called while it is still switched off).</summary>
    public void Arm(Vector2 direction, float speed, int shooterId, float damage)
    {
        _direction = direction;
        _speed = speed;
        _shooterId = shooterId;
        _damage = damage;
        Transform.LocalRotation = MathF.Atan2(direction.Y, direction.X) * Angles.Rad2Deg;
    }

    public void ResetForReuse()
    {
        _isHitted = false;
        _age = 0f;
    }

    public void SimpleDestroyHitObject() => PooledObject.ReleaseOrDestroy(GameObject);

    public void DestroyHitObject() => DestroyHitObject(_hitPoint, null);

    public void DestroyHitObject(Transform parent) => DestroyHitObject(_hitPoint, parent);

    // The burst stays where the shell struck rather than riding on the target: it is brief, and a plane keeps
    // its room for children for its own hits.
    public void DestroyHitObject(Vector2 explosionPosition, Transform? parent)
    {
        Bursts?.Get(new Vector3(explosionPosition, 0f));
        PooledObject.ReleaseOrDestroy(GameObject);
    }

    protected override void OnEnable()
    {
        _previousPosition = Transform.Position2D;
        _isHitted = false;
        _age = 0f;
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        _age += dt;
        if (_age > MAX_LIFE)
        {
            SimpleDestroyHitObject();
            return;
        }

        var t = Transform;
        var p = t.Position;
        var next = new Vector2(p.X, p.Y) + _direction * (_speed * dt);
        t.Position = new Vector3(next, p.Z);
        if (!_isHitted && ProjectilePath.FirstHit(World, _previousPosition, next, _shooterId, throughZones: false, out var point) is { } target)
        {
            t.Position = new Vector3(point, p.Z);
            _hitPoint = point;
            _isHitted = true;
            target.TakeHit(this);
            if (target is not EmptyArea)
            {
                AudioManager.Instance?.ExplosionBullet();
            }

            return;
        }

        _previousPosition = next;
    }
}
