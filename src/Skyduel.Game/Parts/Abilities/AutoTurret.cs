using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// A rear gun: whenever a plane other than its own is within reach behind it, it fires a standard bullet
/// backward through the plane's single shot with the plane's own gun damage, then rests two seconds. It looks
/// from two units behind the plane so that its own fuselage never counts, and skips its own id besides.
/// </summary>
public sealed class AutoTurret : Behaviour
{
    public const float COOLDOWN = 2f;

    /// <summary>How far behind the plane the look-out starts.</summary>
    public const float LOOK_BEHIND = 2f;

    /// <summary>How long the muzzle flash shows after a shot.</summary>
    public const float FLASH_TIME = 0.08f;

    /// <summary>The child that draws the turret; its child the muzzle flash.</summary>
    public const string TURRET_NAME = "Auto Turret";

    public const string FLASH_NAME = "Muzzle Flash";

    private readonly List<RaycastHit> _hits = new(16);
    private bool _shotAllowed = true;
    private float _restLeft;
    private SingleHostShot? _currentShotVariant;
    private int _planeID;
    private int _direction = 1;
    private float _bulletSpeed;
    private float _damage;
    private readonly float _cooldown = COOLDOWN;
    private float _distance;
    private GameObject? _muzzleFlash;
    private float _flashLeft;

    public bool ShotAllowed => _shotAllowed;

    public float Distance => _distance;

    /// <summary>Shots fired in this life.</summary>
    public int Shots { get; private set; }

    /// <summary>Puts the turret's look, from <paramref name="turret"/>, on the plane's tail, once.</summary>
    public void Prepare(Template? turret)
    {
        if (turret == null || Transform.Find(TURRET_NAME) != null)
        {
            return;
        }

        // Drawn facing left, a plane's tail is its local +x end.
        var tail = GetComponent<BoxCollider>()?.Size.X * 0.5f ?? 0.5f;
        var obj = World.Instantiate(turret, Vector3.Zero, 0f, Transform);
        obj.Name = TURRET_NAME;
        obj.Transform.LocalPosition = new Vector3(tail * 0.85f, 0.06f, 0f);
    }

    /// <summary>Every life: the plane's id, its gun's direction sign, bullet speed and damage, and the level's reach.</summary>
    public void Init(int id, int direction, float bulletSpeed, float damage, float distance)
    {
        _planeID = id;
        _direction = direction < 0 ? -1 : 1;
        _bulletSpeed = bulletSpeed;
        _damage = damage;
        _distance = distance;
        _shotAllowed = true;
        _restLeft = 0f;
        _flashLeft = 0f;
        Shots = 0;
        _currentShotVariant = GameObject.GetOrAddComponent<SingleHostShot>();
        _muzzleFlash = Transform.Find(TURRET_NAME)?.Find(FLASH_NAME)?.GameObject;
        _muzzleFlash?.SetActive(false);
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f)
            {
                _muzzleFlash?.SetActive(false);
            }
        }

        if (!_shotAllowed)
        {
            _restLeft -= dt;
            if (_restLeft > 0f)
            {
                return;
            }

            _shotAllowed = true;
        }

        if (RearOccupied())
        {
            Fire();
        }
    }

    /// <summary>Along −right × direction, from <see cref="LOOK_BEHIND"/> units back and <see cref="Distance"/> further.</summary>
    private Vector2 Backward => -Transform.Right * _direction;

    private bool RearOccupied()
    {
        if (_distance <= 0f || _currentShotVariant == null)
        {
            return false;
        }

        var back = Backward;
        World.Physics.RaycastAll(Transform.Position2D + back * LOOK_BEHIND, back, _distance, _hits);
        var found = false;
        for (var i = 0; i < _hits.Count; i++)
        {
            var health = _hits[i].Collider.GetComponent<PlaneHealth>();
            if (health != null && health.Id != _planeID)
            {
                found = true;
                break;
            }
        }

        _hits.Clear();
        return found;
    }

    private void Fire()
    {
        var back = Backward;
        _currentShotVariant!.Shot(new BulletData(back.X, back.Y, _bulletSpeed, _planeID, (int)_damage, PartType.Standard));
        Shots++;
        _shotAllowed = false;
        _restLeft = _cooldown;
        if (_muzzleFlash != null)
        {
            _muzzleFlash.SetActive(true);
            _flashLeft = FLASH_TIME;
        }
    }
}
