using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Network;

namespace Skyduel.Parts;

/// <summary>
/// A homing missile: flies at a constant speed, turns toward its target at a limited rate and strikes the first
/// hittable object its whole path of the frame crosses, its shooter, the sky boundary and the wrap-around zones
/// aside; at the end of its life time it explodes where it is. The target decides how it goes, as with a bullet,
/// and every way ends its flight: with an explosion, or quietly when it only left the play area.
/// </summary>
public sealed class Missile : Behaviour, IHit, IReusable
{
    public const float ROTATION_SPEED = 270f;

    private MissileDestroyer? _destroyer;
    private Transform? _target;
    private float _speed = MissileDescription.Speed;
    private float _rotationSpeed = ROTATION_SPEED;
    private Vector2 _previousPosition;
    private Vector2 _hitPoint;
    private int _sideDirection = 1;
    private int _id;
    private float _lifeLeft;
    private bool _flying;

    public int ShooterId { get; private set; }

    /// <summary>What the victim's health is handed: the level's damage plus the victim's armour, which it takes off again.</summary>
    public float Damage { get; private set; }

    /// <summary>A missile starts no part effect.</summary>
    public PartType Effect => PartType.Standard;

    public bool IsFlying => _flying;

    public Vector2 HitPoint => _hitPoint;

    /// <summary>+1 or −1: the nose is the right axis times this.</summary>
    public int SideDirection => _sideDirection;

    /// <summary>The registry id reported over the link (0 for a missile the other device is not told about).</summary>
    public int Id => _id;

    public Transform? Target => _target;

    /// <summary>Seconds of flight left before it explodes on its own.</summary>
    public float LifeLeft => _lifeLeft;

    /// <summary>Arms the missile where it stands and lets it fly.</summary>
    public void Init(Transform? target, int level, int shooterId, int sideDirection, int id, float damage)
    {
        _target = target;
        ShooterId = shooterId;
        _sideDirection = sideDirection < 0 ? -1 : 1;
        _id = id;
        Damage = damage;
        _speed = MissileDescription.Speed;
        _rotationSpeed = ROTATION_SPEED;
        _lifeLeft = LevelTable.At(MissileDescription.LifeTime, level);
        var t = Transform;
        var scale = t.LocalScale;
        t.LocalScale = new Vector2(scale.X * -_sideDirection, scale.Y);
        _previousPosition = t.Position2D;
        _destroyer ??= GameObject.GetOrAddComponent<MissileDestroyer>();
        _flying = true;
        GameObject.SetActive(true);
    }

    /// <summary>Off the play area (an empty area): the missile just goes, without an explosion.</summary>
    public void SimpleDestroyHitObject() => End(explode: false);

    public void DestroyHitObject() => End(explode: true);

    // The explosion belongs to the missile, so it shows where the missile struck whatever it would stick to.
    public void DestroyHitObject(Transform parent) => End(explode: true);

    public void DestroyHitObject(Vector2 explosionPosition, Transform? parent) => End(explode: true);

    /// <summary>A missile handed out again starts disarmed: no target, no flight.</summary>
    public void ResetForReuse()
    {
        _flying = false;
        _target = null;
        _hitPoint = Vector2.Zero;
    }

    protected override void Update()
    {
        if (!_flying)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        var t = Transform;
        t.Rotation = HostPlaneMover.TurnToward(t.Rotation, Heading(t), _rotationSpeed * dt);
        var step = t.Right * (_sideDirection * _speed * dt);
        var p = t.Position;
        t.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        TestHit(t.Position2D);
        if (!_flying)
        {
            return;
        }

        _previousPosition = t.Position2D;
        _lifeLeft -= dt;
        if (_lifeLeft <= 0f)
        {
            End(explode: true);
        }
    }

    /// <summary>The rotation that points the nose at the target; the present one (straight on) without a target.</summary>
    private float Heading(Transform t)
    {
        if (_target == null)
        {
            return t.Rotation;
        }

        // A plane gone from play does not come back as the same target, even when its object flies again.
        if (!_target.GameObject.InPlay())
        {
            _target = null;
            return t.Rotation;
        }

        var s = _sideDirection;
        var to = _target.Position2D - t.Position2D;
        return MathF.Atan2(to.Y * -s, to.X * -s) * Angles.Rad2Deg - 180f;
    }

    private void TestHit(Vector2 position)
    {
        if (ProjectilePath.FirstHit(World, _previousPosition, position, ShooterId, throughZones: true, out var point) is not { } target)
        {
            return;
        }

        var t = Transform;
        t.Position = new Vector3(point, t.Position.Z);
        _hitPoint = point;
        target.TakeHit(this);
        if (target is not EmptyArea)
        {
            AudioManager.Instance?.ExplosionBullet();
        }

        // A target that ignored the hit (a pilot already falling) still ends the missile here.
        End(explode: true);
    }

    private void End(bool explode)
    {
        if (!_flying)
        {
            return;
        }

        _flying = false;
        _destroyer?.Destroy(explode);
        if (_id != 0)
        {
            DataSender.SendEvent(MessageType.Destroy, ObjectType.Missile, _id);
        }
    }
}
