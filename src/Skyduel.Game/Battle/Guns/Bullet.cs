namespace Skyduel.Battle;

/// <summary>
/// A bullet flying in a straight line. Every frame it tests the segment it has just travelled; on the first
/// hittable object that is not its shooter it stops and lets the target choose how it is removed. Bullets of
/// spawned planes (shooter id above 9) go back to <see cref="BulletPool"/>; those of scene objects are only
/// switched off.
/// </summary>
public sealed class Bullet : Behaviour, IHit, IPooled
{
    public const float MIN_SPEED = 0.001f;

    // The world's bullets update one after another, so they share one buffer, the battle's.

    private Vector2 _previousPosition;
    private float _speed;
    private Vector2 _direction;
    private Vector2 _hitPoint;
    private TrailRenderer? _trailRenderer;
    private int _id;
    private float _damage;
    private PartType _effect;
    private bool _isHitted;
    private bool _inPool;

    public int ShooterId => _id;

    public float Damage => _damage;

    public PartType Effect => _effect;

    public float Speed => _speed;

    public Vector2 FlightDirection => _direction;

    /// <summary>It has struck something and no longer tests hits.</summary>
    public bool IsHitted => _isHitted;

    public Vector2 HitPoint => _hitPoint;

    bool IPooled.InPool
    {
        get => _inPool;
        set => _inPool = value;
    }

    /// <summary>Arms the bullet with the shot and switches it on where it stands.</summary>
    public void StartMoving(BulletData bulletData)
    {
        _speed = bulletData.Speed;
        _direction = bulletData.Direction;
        _id = bulletData.ShooterId;
        _damage = bulletData.Damage;
        _effect = bulletData.Effect;
        _isHitted = false;
        if (GameObject.ActiveSelf)
        {
            // Already on (a scene gun re-arming its bullet): start the segment and tracer afresh here.
            OnEnable();
        }
        else
        {
            GameObject.SetActive(true);
        }
    }

    public void SimpleDestroyHitObject() => Deactivate();

    public void DestroyHitObject() => DestroyHitObject(_hitPoint, Transform.Parent);

    public void DestroyHitObject(Transform parent) => DestroyHitObject(_hitPoint, parent);

    public void DestroyHitObject(Vector2 explosionPosition, Transform? parent)
    {
        var explosion = BulletExplosionPool.GetExplosion(_effect);
        var t = explosion.Transform;
        t.Position = new Vector3(explosionPosition, t.Position.Z);
        t.SetParent(parent is { } p && p.GameObject.IsAlive() ? p : null);
        explosion.SetActive(true);
        Deactivate();
    }

    protected override void OnEnable()
    {
        _trailRenderer ??= GetComponentInChildren<TrailRenderer>();
        _previousPosition = Transform.Position2D;
        _trailRenderer?.Clear();
    }

    protected override void Update()
    {
        if (_speed <= MIN_SPEED)
        {
            return;
        }

        var t = Transform;
        var step = _direction * (_speed * World.Time.DeltaTime);
        var p = t.Position;
        t.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        if (!_isHitted)
        {
            TestHit(new Vector2(p.X + step.X, p.Y + step.Y));
        }

        _previousPosition = t.Position2D;
    }

    private void TestHit(Vector2 position)
    {
        if (ProjectilePath.FirstHit(World, _previousPosition, position, _id, throughZones: false, out var point) is not { } target)
        {
            return;
        }

        var t = Transform;
        t.Position = new Vector3(point, t.Position.Z);
        _hitPoint = point;
        _isHitted = true;
        target.TakeHit(this);
        if (target is not EmptyArea)
        {
            AudioManager.Instance?.ExplosionBullet();
        }
    }

    private void Deactivate()
    {
        if (_id > 9)
        {
            BulletPool.ReturnBulletToPool(this, _effect);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
